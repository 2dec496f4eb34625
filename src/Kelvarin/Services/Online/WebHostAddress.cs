using System.Net;

namespace Kelvarin;

/// <summary>
/// Reads a host setting: "host", "host:port", "https://host[:port]" or, for this machine only, "http://127.0.0.1:port"
/// (also "localhost" and "[::1]"). Every host but loopback is reached over HTTPS; an address with a path, a query,
/// a user name or plain http to another machine is refused, so a setting can never send the game's requests (and the
/// device id in them) anywhere but to the root of a host.
/// </summary>
public static class WebHostAddress
{
    /// <summary>The base address ("https://host/") or null with <paramref name="error"/> saying why.</summary>
    public static Uri Parse(string setting, out string error)
    {
        error = null;
        var text = (setting ?? "").Trim();
        if (text.Length == 0) { error = "no host given"; return null; }
        if (!text.Contains("://", StringComparison.Ordinal)) text = "https://" + text;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri)) { error = "not a host name or address"; return null; }
        if (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp) { error = "only https (or http to this machine) is allowed"; return null; }
        if (uri.Scheme == Uri.UriSchemeHttp && !IsLoopback(uri)) { error = "plain http is allowed only to this machine; use https"; return null; }
        if (!string.IsNullOrEmpty(uri.UserInfo)) { error = "a user name or password in the address is not allowed"; return null; }
        if (uri.AbsolutePath != "/" || uri.Query.Length > 0 || uri.Fragment.Length > 0) { error = "give the host only, without a path"; return null; }
        if (string.IsNullOrEmpty(uri.Host)) { error = "no host name"; return null; }
        return new Uri(uri.GetLeftPart(UriPartial.Authority) + "/");
    }

    public static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));
}
