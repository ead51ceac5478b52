/*
 * Builds the profile page with its edit form and games list, the badge page of one game, and the
 * error pages for a bad link or game. SiteApi resolves the access token and loads the records,
 * then passes them in; the methods here only turn them into text. The posted field names must
 * match the keys SiteApi reads.
 */
using System.Globalization;
using System.Text;
using Microsoft.AspNetCore.Antiforgery;
using Tethervale.PlatformServer.Data.Entities;
using static Tethervale.PlatformServer.Site.Html;

namespace Tethervale.PlatformServer.Site;

/// <summary>The player's profile and badge pages, reached with the access token in the path.</summary>
internal static class ProfilePages
{
    public const string PathPrefix = "/profile/";

    /// <summary>One badge of a game and whether the player has it.</summary>
    public sealed record BadgeView(BadgeRecord Badge, bool Earned);

    /// <summary>
    /// The e-mail address is shown as text, not as an input, because the update does not change it.
    /// Notice and error are both optional and leave nothing behind when null.
    /// </summary>
    public static string Profile(string action, AntiforgeryTokenSet tokens, Account account, IReadOnlyList<GameRegistration> games,
        string? error, string? notice)
    {
        var details = (notice is null ? "" : Notice(notice)) + Error(error) + Form(action, tokens,
            $"<p class=\"account\">{E(account.Email)}</p>"
            + Field("First name", "firstName", value: account.FirstName, autocomplete: "given-name")
            + Field("Last name", "lastName", value: account.LastName, autocomplete: "family-name")
            + Field("Postal code", "zipCode", value: account.ZipCode, autocomplete: "postal-code"),
            "Save");
        return Page("Profile", Card($"{account.FirstName} {account.LastName}", details) + Card("Your games", GameList(games)));
    }

    /// <summary>
    /// The flag switches the badge texts, the state label and the heading's last word; the page
    /// title and the text for an empty list stay English.
    /// </summary>
    public static string Badges(Game game, IReadOnlyList<BadgeView> badges, bool spanish)
    {
        var list = new StringBuilder();
        foreach (var (badge, earned) in badges)
        {
            var title = spanish ? badge.TitleSp : badge.Title;
            var description = spanish ? badge.DescriptionSp : badge.Description;
            // An earned badge gets no label in either language.
            var state = earned ? "" : spanish ? " (aún no conseguida)" : " (not earned yet)";
            // The state is a constant but is encoded too, which turns its accented letters into
            // character references that browsers show as the letters.
            list.Append(CultureInfo.InvariantCulture,
                $"<div class=\"badge{(earned ? "" : " locked")}\"><img src=\"/media/{E(badge.ImageFile)}\" alt=\"\"><div><strong>{E(title)}</strong>{E(state)}<br>{E(description)}</div></div>");
        }
        if (badges.Count == 0) list.Append("<p>This game has no badges.</p>");
        return Page("Badges", Card($"{game.Title}: {(spanish ? "insignias" : "badges")}", list.ToString()));
    }

    public static string InvalidLink() => Page("Profile", Card("This link is no longer valid",
        Error("Sign in again in the game and open your profile from there.")));

    public static string UnknownGame() => Page("Badges", Card("Unknown game", Error("There is no game with this name.")));

    private static string GameList(IReadOnlyList<GameRegistration> games)
    {
        if (games.Count == 0) return "<p>You have not played any game yet.</p>";
        var list = new StringBuilder("<ul>");
        foreach (var registration in games)
        {
            // A registration without a score shows the title alone, while a score of 0 is shown as
            // a score.
            var best = registration.BestScore is { } score
                ? string.Create(CultureInfo.InvariantCulture, $": best score {score}, best rating {registration.BestRating}")
                : "";
            list.Append(CultureInfo.InvariantCulture, $"<li>{E(registration.Game?.Title)}{E(best)}</li>");
        }
        return list.Append("</ul>").ToString();
    }
}
