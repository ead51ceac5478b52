/*
 * Runs the add-user command if named first; otherwise prepares the database, then serves.
 */
using Tethervale.PlatformServer.Hosting;

if (args.Length > 0 && args[0] == AddUserCommand.Name)
{
    return await AddUserCommand.RunAsync(args[1..], Terminal.Console);
}
var app = PlatformServerHost.Build(args);
await PlatformServerHost.PrepareDatabaseAsync(app);
await app.RunAsync();
return 0;
