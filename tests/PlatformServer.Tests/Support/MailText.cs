/*
 * Finds pickup mails and turns them into readable text. PickupFiles picks the files by recipient,
 * ResetLink takes a mail's text and looks for the one link line in what Body returns, and Body
 * undoes the transfer encoding named in the headers.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Tethervale.PlatformServer.Tests.Support;

/// <summary>Reads a mail as written to the pickup folder or sent by SMTP: its body, decoded.</summary>
public static partial class MailText
{
    public static string Body(string mail)
    {
        mail = mail.Replace("\r\n", "\n", StringComparison.Ordinal);
        // The first blank line ends the headers; a mail without one makes the slice below throw.
        var split = mail.IndexOf("\n\n", StringComparison.Ordinal);
        var headers = mail[..split];
        var body = mail[(split + 2)..];
        // Without the header the group is empty, so the body is returned as it stands.
        var encoding = TransferEncoding().Match(headers).Groups["name"].Value.Trim().ToLowerInvariant();
        return encoding switch
        {
            "base64" => Encoding.UTF8.GetString(Convert.FromBase64String(string.Concat(body.Split('\n')).TrimEnd('.'))),
            "quoted-printable" => QuotedPrintable(body),
            _ => body,
        };
    }

    /// <summary>The password link in a mail's body.</summary>
    public static string ResetLink(string mail) =>
        Body(mail).Split('\n').Single(l => l.Contains("/changepassword/reset/", StringComparison.Ordinal)).Trim();

    /// <summary>The pickup files addressed to <paramref name="to"/>; none when no mail was written to the folder.</summary>
    public static List<string> PickupFiles(string dataFolder, string to)
    {
        var folder = Path.Combine(dataFolder, "outbox");
        return !Directory.Exists(folder)
            ? []
            : Directory.GetFiles(folder, "*.eml").Where(f => File.ReadAllText(f).Contains(to, StringComparison.Ordinal)).ToList();
    }

    private static string QuotedPrintable(string text)
    {
        // An equals sign at a line's end is a soft break, so both go before the escapes are read.
        var joined = text.Replace("=\n", "", StringComparison.Ordinal);
        var bytes = new List<byte>();
        for (var i = 0; i < joined.Length; i++)
        {
            // Bytes are gathered first and decoded together at the end, because one character can
            // span escapes: =C3=AD is two bytes but a single í.
            if (joined[i] == '=' && i + 2 < joined.Length)
            {
                bytes.Add(Convert.ToByte(joined.Substring(i + 1, 2), 16));
                i += 2;
            }
            else
            {
                bytes.AddRange(Encoding.UTF8.GetBytes(joined[i].ToString()));
            }
        }
        return Encoding.UTF8.GetString([.. bytes]);
    }

    [GeneratedRegex("^Content-Transfer-Encoding:(?<name>.*)$", RegexOptions.Multiline | RegexOptions.IgnoreCase)]
    private static partial Regex TransferEncoding();
}
