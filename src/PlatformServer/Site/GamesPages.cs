/*
 * Builds the front page, the games list and the sponsor page from records that SiteApi has already
 * loaded and sorted. Texts from the database are encoded here, since Card and Page insert their
 * content as it is.
 */
using System.Text;
using Tethervale.PlatformServer.Data.Entities;
using static Tethervale.PlatformServer.Site.Html;

namespace Tethervale.PlatformServer.Site;

/// <summary>The games page, the site's front page and the sponsors' pages.</summary>
internal static class GamesPages
{
    public const string GamesPath = "/games";

    public static string Games(IReadOnlyList<Game> games)
    {
        var list = new StringBuilder();
        foreach (var game in games)
        {
            list.Append($"<section class=\"card\"><h2>{E(game.Title)}</h2><p>{E(game.Description)}</p></section>");
        }
        // No games means an empty builder, which is replaced by a card saying so.
        return Page("Games", list.Length == 0 ? Card("Games", "<p>No games yet.</p>") : list.ToString());
    }

    public static string Home() => Page("Welcome", Card("Welcome to Pelloran",
        $"<p><a href=\"{AccountPages.SignupPath}\">Create an account</a></p>"
        + $"<p><a href=\"{AccountPages.ChangePasswordPath}\">Change your password</a></p>"
        + $"<p><a href=\"{GamesPath}\">Our games</a></p>"));

    /// <summary>
    /// SiteApi answers 404 when there are no ads, so the list holds at least one here.
    /// </summary>
    public static string Sponsor(IReadOnlyList<AdRecord> ads) => Page("Sponsor", Card("Our sponsor",
        string.Concat(ads.Select(a => $"<p>{E(a.Text)}</p><img src=\"/media/{E(a.MainImageFile)}\" alt=\"\">"))));
}
