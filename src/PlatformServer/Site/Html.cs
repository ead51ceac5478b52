/*
 * Supplies the building blocks from which the page classes put together their HTML: fields go into
 * a form, the form into a card, and cards into a page. Each helper encodes its plain-text
 * arguments, such as titles, headings, labels and values, but inserts ready markup unchanged, so
 * callers must encode what they put into that markup.
 */
using System.Text;
using System.Text.Encodings.Web;
using Microsoft.AspNetCore.Antiforgery;

namespace Tethervale.PlatformServer.Site;

/// <summary>Small pieces of the profile site's HTML; every text from outside goes through <see cref="E"/>.</summary>
internal static class Html
{
    /// <summary>Encodes a text for HTML content and attribute values.</summary>
    public static string E(string? text) => HtmlEncoder.Default.Encode(text ?? "");

    /// <summary>
    /// The title is encoded here while the body goes in as it is.
    /// </summary>
    public static string Page(string title, string body) => $"""
        <!DOCTYPE html>
        <html lang="en"><head><meta charset="utf-8"><meta name="viewport" content="width=device-width, initial-scale=1">
        <title>{E(title)} · Pelloran</title><link rel="stylesheet" href="{SiteStylesheet.Href}"></head>
        <body><header><a class="brand" href="/">Pelloran</a><nav aria-label="Site"><a href="{GamesPages.GamesPath}">Games</a>
        <a href="{AccountPages.SignupPath}">Create account</a><a href="{AccountPages.ChangePasswordPath}">Password</a></nav></header>
        <main>{body}</main></body></html>
        """;

    /// <summary>
    /// Pass the heading unencoded: an already encoded "A &amp;amp; B" would be encoded twice and
    /// show the entity.
    /// </summary>
    public static string Card(string heading, string content) => $"<section class=\"card\"><h2>{E(heading)}</h2>{content}</section>";

    /// <summary>
    /// Null gives an empty string, so callers can join it in front of a form without a check.
    /// </summary>
    public static string Error(string? message) => message is null ? "" : $"<p class=\"error\" role=\"alert\">{E(message)}</p>";

    public static string Notice(string message) => $"<p class=\"ok\" role=\"status\">{E(message)}</p>";

    /// <summary>A labelled input; <paramref name="id"/> tells apart fields of the same name in two forms of one page.</summary>
    public static string Field(string label, string name, string type = "text", string? value = null, string autocomplete = "off",
        string? id = null) =>
        $"<label for=\"{id ?? name}\">{E(label)}</label><input id=\"{id ?? name}\" name=\"{name}\" type=\"{type}\" value=\"{E(value)}\" autocomplete=\"{autocomplete}\" required>";

    public static string Form(string action, AntiforgeryTokenSet tokens, string fields, string button)
    {
        var form = new StringBuilder();
        form.Append($"<form method=\"post\" action=\"{E(action)}\">");
        // The post is refused without this value. It must come from GetAndStoreTokens in the same
        // response, which also sets the matching cookie.
        form.Append($"<input type=\"hidden\" name=\"{E(tokens.FormFieldName)}\" value=\"{E(tokens.RequestToken)}\">");
        form.Append(fields);
        form.Append($"<button type=\"submit\">{E(button)}</button></form>");
        return form.ToString();
    }
}
