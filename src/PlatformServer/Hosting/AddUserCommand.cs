/*
 * Creates one account in the configured database, using the server's own services without starting
 * the server. RunAsync parses the four account options and hands the remaining tokens to
 * PlatformServerHost.Build as configuration. It then reads the password, migrates the database and
 * lets AccountService create the account. The exit code is 2 for bad arguments, 1 when the
 * configuration or the account is refused, and 0 on success; errors and the prompt go to the error
 * writer, so standard output carries just the success line.
 */
using System.CommandLine;
using System.Text;
using Microsoft.Extensions.DependencyInjection;
using Tethervale.PlatformServer.Accounts;
using Tethervale.PlatformServer.Site;

namespace Tethervale.PlatformServer.Hosting;

/// <summary>Where a command reads and writes: the console, or texts in tests.</summary>
internal sealed record Terminal(TextReader In, TextWriter Out, TextWriter Error, bool Interactive)
{
    /// <summary>
    /// An interactive terminal has its password read from the real console's keys, not from In, so
    /// a terminal over texts must pass false.
    /// </summary>
    public static Terminal Console => new(System.Console.In, System.Console.Out, System.Console.Error, !System.Console.IsInputRedirected);
}

/// <summary>
/// "add-user": creates an account in the configured database and exits. The password is read from standard
/// input, or asked for without echo, so that it stands in no command line or shell history.
/// </summary>
internal static class AddUserCommand
{
    public const string Name = "add-user";

    public static async Task<int> RunAsync(string[] args, Terminal terminal)
    {
        var email = new Option<string>("--email") { Description = "E-mail address (the sign-in name)", Required = true };
        var first = new Option<string>("--first") { Description = "First name", Required = true };
        var last = new Option<string>("--last") { Description = "Last name", Required = true };
        var zip = new Option<string>("--zip") { Description = "Postal code", Required = true };
        var command = new RootCommand("Adds a platform account; the password is read from standard input.") { email, first, last, zip };
        // Lets a token such as "--Platform:DataFolder=x" through to UnmatchedTokens; a misspelled
        // required option is still caught, because the real one is then missing.
        command.TreatUnmatchedTokensAsErrors = false;
        var parsed = command.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var error in parsed.Errors)
            {
                await terminal.Error.WriteLineAsync(error.Message);
            }
            await terminal.Error.WriteLineAsync(
                $"Usage: {Name} --email E --first F --last L --zip Z [configuration settings], with the password on standard input");
            return 2;
        }

        Microsoft.AspNetCore.Builder.WebApplication app;
        try
        {
            // Settings that are not options of the command (a connection string, a data folder) configure the store.
            app = PlatformServerHost.Build([.. parsed.UnmatchedTokens]);
        }
        catch (InvalidOperationException e)
        {
            // A missing or too short API key ends up here, since building the server checks it for
            // this command as well.
            await terminal.Error.WriteLineAsync(e.Message);
            return 1;
        }
        await using (app)
        {
            var password = await ReadPasswordAsync(terminal);
            // A new database has no tables until this has run, so it must come before CreateAsync.
            await PlatformServerHost.PrepareDatabaseAsync(app);
            // AccountService is registered as scoped and there is no request to supply a scope, so
            // the command opens its own.
            await using var scope = app.Services.CreateAsyncScope();
            var outcome = await scope.ServiceProvider.GetRequiredService<AccountService>().CreateAsync(
                parsed.GetValue(email)!, password, parsed.GetValue(first)!, parsed.GetValue(last)!,
                parsed.GetValue(zip)!, CancellationToken.None);
            if (outcome != AccountChange.Done)
            {
                await terminal.Error.WriteLineAsync(AccountPages.MessageOf(outcome));
                return 1;
            }
        }
        await terminal.Out.WriteLineAsync($"Account {parsed.GetValue(email)!.Trim()} added.");
        return 0;
    }

    private static async Task<string> ReadPasswordAsync(Terminal terminal)
    {
        // Takes the first line only; input that ends at once gives an empty password, which goes
        // on to CreateAsync.
        if (!terminal.Interactive) return await terminal.In.ReadLineAsync() ?? "";
        await terminal.Error.WriteAsync("Password: ");
        var password = new StringBuilder();
        // Keys a, b, Backspace, c, Enter give "ac"; arrow keys carry the control character '\0'
        // and add nothing.
        for (var key = System.Console.ReadKey(intercept: true); key.Key != ConsoleKey.Enter; key = System.Console.ReadKey(intercept: true))
        {
            if (key.Key == ConsoleKey.Backspace)
            {
                if (password.Length > 0) password.Length--;
            }
            else if (!char.IsControl(key.KeyChar))
            {
                password.Append(key.KeyChar);
            }
        }
        await terminal.Error.WriteLineAsync();
        return password.ToString();
    }
}
