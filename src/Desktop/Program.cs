// Passes the process arguments on and returns the game's exit code.
return GameCommandLine.Run(args);
