using System.Text.RegularExpressions;

namespace Tethervale.Engine;

/// <summary>Addresses as they may stand in a log: any user name and password in them left out.</summary>
public static partial class LoggableUrl
{
    /// <summary>The address without the user information before its host ("https://ann:pw@host/x" gives "https://host/x").</summary>
    public static string Of(string? url) => url is null ? "" : UserInfo().Replace(url, "$1");

    [GeneratedRegex(@"^([A-Za-z][A-Za-z0-9+.\-]*://)[^/?#]*@")]
    private static partial Regex UserInfo();
}
