// Hands the arguments to GameCommandLine, whose result becomes the exit code.
return GameCommandLine.Run(args);
