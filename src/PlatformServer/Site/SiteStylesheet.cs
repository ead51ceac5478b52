/*
 * Serves a fixed style sheet at a single route and offers an address for it that changes whenever
 * the text changes. At type initialisation the CSS text becomes one UTF-8 byte array, which is
 * both hashed for the address and sent as the response body, so the two cannot disagree.
 * MapSiteStylesheet has to be called on the route builder at start-up before the address leads
 * anywhere. A page should link to Href rather than Path, because the response may be cached for a
 * year.
 */
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Tethervale.PlatformServer.Site;

/// <summary>
/// The site's one style sheet, served from its own address so that the pages' policy can refuse every inline style;
/// the colours are the game's: slate plates, orange accent, near-white text.
/// </summary>
internal static class SiteStylesheet
{
    /// <summary>
    /// Only the bare path is routed; the version query in Href plays no part in matching, so a
    /// request with an old or missing hash still gets the current bytes.
    /// </summary>
    public const string Path = "/site.css";

    /// <summary>
    /// The raw literal drops the closing delimiter's indentation from each line and leaves
    /// backslashes alone, so \2713 reaches the browser as a CSS escape. Line breaks come from the
    /// source as saved, so changing them from LF to CRLF also changes the hash.
    /// </summary>
    private const string Css = """
        :root{--ground:#12151b;--plate:#1a1f29;--plate-edge:#2d3441;--field:#0e1116;--text:#f4f5f7;--soft:#c9ccd6;
        --accent:#f29e1a;--accent-press:#f28c1a;--ink:#14171d;--good:#33994d;--bad:#c7332a}
        *{box-sizing:border-box}
        html{-webkit-text-size-adjust:100%;text-size-adjust:100%}
        body{margin:0;min-height:100vh;background:var(--ground);color:var(--text);
        font:17px/1.5 system-ui,-apple-system,"Segoe UI",Roboto,"Noto Sans","DejaVu Sans",sans-serif}
        header{background:var(--plate);border-bottom:4px solid var(--accent);padding:12px 20px;display:flex;flex-wrap:wrap;
        align-items:center;justify-content:space-between;gap:8px 20px}
        .brand{color:var(--text);font-size:22px;font-weight:800;letter-spacing:.06em;text-decoration:none;text-transform:uppercase}
        .brand::before{content:"";display:inline-block;width:.7em;height:.7em;margin-right:.45em;background:var(--accent);
        border-radius:2px;transform:rotate(45deg) translateY(-.08em)}
        nav{display:flex;flex-wrap:wrap;gap:4px 18px;font-size:15px}
        nav a{color:var(--soft);text-decoration:none;font-weight:600}
        nav a:hover,nav a:focus-visible{color:var(--accent)}
        main{max-width:640px;margin:28px auto;padding:0 16px}
        .card{background:var(--plate);border:1px solid var(--plate-edge);border-radius:6px;padding:20px 24px;margin-bottom:18px;
        box-shadow:0 6px 18px #0006}
        h2{margin:0 0 14px;color:var(--accent);font-size:25px;line-height:1.25;font-weight:700;overflow-wrap:anywhere}
        p{margin:10px 0;overflow-wrap:anywhere}
        a{color:var(--accent)}
        a:focus-visible,input:focus-visible,button:focus-visible{outline:3px solid var(--accent);outline-offset:2px}
        ul{margin:8px 0;padding-left:22px}
        li{margin:6px 0}
        label{display:block;margin:14px 0 6px;font-weight:650;color:var(--soft)}
        input{width:100%;padding:11px 12px;border:1px solid #465063;border-radius:4px;background:var(--field);color:var(--text);
        font:inherit;font-size:17px}
        input:focus{border-color:var(--accent)}
        button{margin-top:20px;min-height:48px;padding:12px 26px;border:0;border-radius:4px;background:var(--accent-press);
        color:var(--ink);font:inherit;font-weight:800;letter-spacing:.02em;cursor:pointer}
        button:hover{background:var(--accent)}
        .account{font-weight:650;color:var(--soft)}
        .error,.ok{border-radius:8px;padding:12px 14px 12px 44px;margin:0 0 14px;position:relative}
        .error::before,.ok::before{position:absolute;left:14px;top:11px;font-weight:900;width:20px;text-align:center}
        .error{background:#3b1714;border-left:5px solid var(--bad);color:#ffdcd7}
        .error::before{content:"!";color:#ff8f84}
        .ok{background:#14301d;border-left:5px solid var(--good);color:#d5f5dd}
        .ok::before{content:"\2713";color:#7fdc96}
        .badge{display:flex;gap:16px;align-items:center;margin:14px 0;padding:10px;border-radius:10px;background:#222835}
        .badge img{width:72px;height:72px;flex:none}
        .badge strong{font-size:18px}
        .locked{background:transparent;border:1px dashed #465063}
        .locked img{filter:grayscale(1);opacity:.4}
        .locked strong{color:var(--soft)}
        img{max-width:100%;height:auto}
        @media (max-width:480px){
        header{padding:10px 14px}
        main{margin:16px auto;padding:0 10px}
        .card{padding:16px}
        h2{font-size:21px}
        button{width:100%}
        }
        """;

    /// <summary>
    /// Must stay above Href: static initialisers run in textual order, and hashing a null array
    /// would throw and leave the type unusable.
    /// </summary>
    private static readonly byte[] Bytes = Encoding.UTF8.GetBytes(Css);

    /// <summary>The sheet's address with its content's hash, so a browser may keep it until the sheet changes.</summary>
    public static readonly string Href = Path + "?v=" + Convert.ToHexStringLower(SHA256.HashData(Bytes))[..12];

    /// <summary>
    /// The handler closes over nothing and sends the same array each time, so that array must not
    /// be modified after start-up.
    /// </summary>
    public static void MapSiteStylesheet(this IEndpointRouteBuilder app) =>
        app.MapGet(Path, (HttpContext context) =>
        {
            // Stops the browser guessing a type from the content; the sheet is then applied only
            // because the response is declared as text/css.
            context.Response.Headers.XContentTypeOptions = "nosniff";
            // 31536000 seconds is 365 days, and immutable tells the browser not to revalidate even
            // on reload. That works only because edited CSS gets a new address through its hash.
            context.Response.Headers.CacheControl = "public, max-age=31536000, immutable";
            return TypedResults.Bytes(Bytes, "text/css; charset=utf-8");
        });
}
