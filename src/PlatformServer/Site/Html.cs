using System.Text;
using System.Text.Encodings.Web;
using Microsoft.AspNetCore.Antiforgery;

namespace Tethervale.PlatformServer.Site;

/// <summary>Small pieces of the profile site's HTML; every text from outside goes through <see cref="E"/>.</summary>
internal static class Html
{
    private const string Style = """
        body{font-family:system-ui,sans-serif;margin:0;background:#f3f5f8;color:#1d2733}
        header{background:#17324d;color:#fff;padding:14px 20px;font-size:20px;font-weight:600}
        main{max-width:640px;margin:20px auto;padding:0 16px}
        .card{background:#fff;border-radius:10px;padding:18px 20px;margin-bottom:16px;box-shadow:0 1px 3px #0002}
        label{display:block;margin:10px 0 4px;font-weight:600}
        input{width:100%;box-sizing:border-box;padding:9px;border:1px solid #9aa7b4;border-radius:6px;font-size:16px}
        button{margin-top:16px;padding:10px 18px;border:0;border-radius:6px;background:#1f6feb;color:#fff;font-size:16px}
        .error{background:#fde8e8;color:#8a1c1c;border-radius:6px;padding:10px 12px;margin-bottom:12px}
        .ok{background:#e6f6ea;color:#1d5f2e;border-radius:6px;padding:10px 12px;margin-bottom:12px}
        .badge{display:flex;gap:14px;align-items:center;margin:10px 0}.badge img{width:72px;height:72px}
        .locked img{filter:grayscale(1);opacity:.4}
        """;

    /// <summary>Encodes a text for HTML content and attribute values.</summary>
    public static string E(string? text) => HtmlEncoder.Default.Encode(text ?? "");

    public static string Page(string title, string body) => $"""
        <!DOCTYPE html>
        <html lang="en"><head><meta charset="utf-8"><meta name="viewport" content="width=device-width, initial-scale=1">
        <title>{E(title)} · Pelloran</title><style>{Style}</style></head>
        <body><header>Pelloran</header><main>{body}</main></body></html>
        """;

    public static string Card(string heading, string content) => $"<section class=\"card\"><h2>{E(heading)}</h2>{content}</section>";

    public static string Error(string? message) => message is null ? "" : $"<p class=\"error\" role=\"alert\">{E(message)}</p>";

    public static string Notice(string message) => $"<p class=\"ok\">{E(message)}</p>";

    public static string Field(string label, string name, string type = "text", string? value = null, string autocomplete = "off") =>
        $"<label for=\"{name}\">{E(label)}</label><input id=\"{name}\" name=\"{name}\" type=\"{type}\" value=\"{E(value)}\" autocomplete=\"{autocomplete}\" required>";

    public static string Form(string action, AntiforgeryTokenSet tokens, string fields, string button)
    {
        var form = new StringBuilder();
        form.Append($"<form method=\"post\" action=\"{E(action)}\">");
        form.Append($"<input type=\"hidden\" name=\"{E(tokens.FormFieldName)}\" value=\"{E(tokens.RequestToken)}\">");
        form.Append(fields);
        form.Append($"<button type=\"submit\">{E(button)}</button></form>");
        return form.ToString();
    }
}
