using System.Net;
using System.Text.RegularExpressions;

namespace Tethervale.PlatformServer.Tests.Support;

/// <summary>A browser on the profile site: keeps cookies, fills in forms with their anti-forgery field.</summary>
public sealed partial class SiteBrowser : IDisposable
{
    private readonly HttpClient _http;

    /// <summary>A browser on the site at <paramref name="baseUrl"/> that sends these headers (a Host among them replaces its own).</summary>
    public SiteBrowser(string baseUrl, params (string Name, string Value)[] headers)
    {
        _http = new HttpClient(new HttpClientHandler { CookieContainer = new CookieContainer() }) { BaseAddress = new Uri(baseUrl) };
        foreach (var (name, value) in headers) _http.DefaultRequestHeaders.Add(name, value);
    }


    public async Task<(HttpStatusCode Status, string Html)> GetAsync(string path)
    {
        using var response = await _http.GetAsync(new Uri(path, UriKind.Relative));
        return (response.StatusCode, WebUtility.HtmlDecode(await response.Content.ReadAsStringAsync()));
    }

    /// <summary>Opens the page, fills the form's fields and sends it, as a person would.</summary>
    public async Task<(HttpStatusCode Status, string Html)> SubmitAsync(string path, IDictionary<string, string> fields,
        bool withAntiforgery = true)
    {
        using var page = await _http.GetAsync(new Uri(path, UriKind.Relative));
        var html = await page.Content.ReadAsStringAsync();
        var form = new Dictionary<string, string>(fields);
        if (withAntiforgery)
        {
            var hidden = HiddenField().Match(html);
            Assert.True(hidden.Success, "the form has an anti-forgery field");
            form[hidden.Groups["name"].Value] = WebUtility.HtmlDecode(hidden.Groups["value"].Value);
        }
        var action = FormAction().Match(html).Groups["action"].Value;
        using var content = new FormUrlEncodedContent(form);
        using var response = await _http.PostAsync(new Uri(WebUtility.HtmlDecode(action), UriKind.Relative), content);
        return (response.StatusCode, WebUtility.HtmlDecode(await response.Content.ReadAsStringAsync()));
    }

    /// <summary>Asks for a password link with the second form of the password page; returns the answer page.</summary>
    public async Task<string> SubmitForgotAsync(string email)
    {
        using var page = await _http.GetAsync(new Uri("/changepassword", UriKind.Relative));
        var hidden = HiddenField().Match(await page.Content.ReadAsStringAsync());
        using var content = new FormUrlEncodedContent(new Dictionary<string, string>
        {
            [hidden.Groups["name"].Value] = WebUtility.HtmlDecode(hidden.Groups["value"].Value),
            ["email"] = email,
        });
        using var response = await _http.PostAsync(new Uri("/changepassword/forgot", UriKind.Relative), content);
        return WebUtility.HtmlDecode(await response.Content.ReadAsStringAsync());
    }

    public void Dispose() => _http.Dispose();

    [GeneratedRegex("<input type=\"hidden\" name=\"(?<name>[^\"]+)\" value=\"(?<value>[^\"]+)\">")]
    private static partial Regex HiddenField();

    [GeneratedRegex("<form method=\"post\" action=\"(?<action>[^\"]+)\">")]
    private static partial Regex FormAction();
}
