using System.CommandLine;
using Microsoft.Extensions.DependencyInjection;
using Tethervale.PlatformServer.Accounts;
using Tethervale.PlatformServer.Site;

namespace Tethervale.PlatformServer.Hosting;

/// <summary>"add-user": creates an account in the configured database and exits.</summary>
internal static class AddUserCommand
{
    public const string Name = "add-user";

    public static async Task<int> RunAsync(string[] args)
    {
        var email = new Option<string>("--email") { Description = "E-mail address (the sign-in name)", Required = true };
        var password = new Option<string>("--password") { Description = "Password, at least 8 characters", Required = true };
        var first = new Option<string>("--first") { Description = "First name", Required = true };
        var last = new Option<string>("--last") { Description = "Last name", Required = true };
        var zip = new Option<string>("--zip") { Description = "Postal code", Required = true };
        var command = new RootCommand("Adds a platform account.") { email, password, first, last, zip };
        command.TreatUnmatchedTokensAsErrors = false;
        var parsed = command.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var error in parsed.Errors)
            {
                await Console.Error.WriteLineAsync(error.Message);
            }
            await Console.Error.WriteLineAsync(
                $"Usage: {Name} --email E --password P --first F --last L --zip Z [configuration settings]");
            return 2;
        }

        // Settings that are not options of the command (a connection string, a data folder) configure the store.
        await using var app = PlatformServerHost.Build([.. parsed.UnmatchedTokens]);
        await PlatformServerHost.PrepareDatabaseAsync(app);
        await using var scope = app.Services.CreateAsyncScope();
        var outcome = await scope.ServiceProvider.GetRequiredService<AccountService>().CreateAsync(
            parsed.GetValue(email)!, parsed.GetValue(password)!, parsed.GetValue(first)!, parsed.GetValue(last)!,
            parsed.GetValue(zip)!, CancellationToken.None);
        if (outcome != AccountChange.Done)
        {
            await Console.Error.WriteLineAsync(AccountPages.MessageOf(outcome));
            return 1;
        }
        await Console.Out.WriteLineAsync($"Account {parsed.GetValue(email)!.Trim()} added.");
        return 0;
    }
}
