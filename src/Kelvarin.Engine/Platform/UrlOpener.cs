using System.Diagnostics;

namespace Kelvarin.Engine;

/// <summary>Opens a web address in the user's browser.</summary>
public interface IUrlOpener { bool Open(string url); }

public static class UrlPolicy
{
    /// <summary>True for an absolute http or https address with a host and no spaces or control characters.</summary>
    public static bool IsWebAddress(string url, out Uri uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url)) return false;
        foreach (var c in url) if (char.IsControl(c) || char.IsWhiteSpace(c)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var u)) return false;
        if (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(u.Host)) return false;
        uri = u;
        return true;
    }
}

/// <summary>
/// Opens http and https addresses with the system's opener (xdg-open; open on macOS), started directly, without a
/// shell, with the address as its one argument. Anything else is refused and logged.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public bool Open(string url)
    {
        if (!UrlPolicy.IsWebAddress(url, out var uri))
        {
            Log.Warning("Refused to open \"" + url + "\": only http and https addresses are opened.");
            return false;
        }
        try
        {
            var psi = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            using var p = Process.Start(psi);
            Log.Info("Opened " + uri.AbsoluteUri);
            return p != null;
        }
        catch (Exception e)
        {
            Log.Exception(e, "could not open " + uri.AbsoluteUri);
            return false;
        }
    }
}

/// <summary>Test double: applies the same rule and records what would have opened.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public readonly List<string> opened = new();
    public readonly List<string> refused = new();
    public bool Open(string url)
    {
        if (!UrlPolicy.IsWebAddress(url, out var uri)) { refused.Add(url); Log.Warning("Refused to open \"" + url + "\"."); return false; }
        opened.Add(uri.AbsoluteUri);
        return true;
    }
}
