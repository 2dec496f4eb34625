using Microsoft.AspNetCore.Http;

namespace Kelvarin.Server;

/// <summary>
/// Reads and checks the query values of one request. A key given twice counts as bad, so a value that smuggles in a
/// second key ("a&amp;version=0" not encoded) can never be taken for another key's value.
/// </summary>
sealed class QueryValues(IQueryCollection query)
{
    public bool bad { get; private set; }

    /// <summary>The value of <paramref name="key"/>, or null (and <see cref="bad"/>) when missing, repeated, longer than
    /// <paramref name="maxLength"/>, shorter than <paramref name="minLength"/> or holding a character outside
    /// <paramref name="allowed"/>.</summary>
    public string Text(string key, int minLength, int maxLength, Func<char, bool> allowed)
    {
        var v = One(key);
        if (v == null || v.Length < minLength || v.Length > maxLength) return Bad();
        foreach (var ch in v) if (!allowed(ch)) return Bad();
        return v;
    }

    /// <summary>A decimal integer of at most 18 digits (no sign, no spaces) in [min, max].</summary>
    public long Number(string key, long min, long max)
    {
        var v = One(key);
        if (v == null || v.Length == 0 || v.Length > 18) { Bad(); return 0; }
        foreach (var ch in v) if (ch < '0' || ch > '9') { Bad(); return 0; }
        var n = long.Parse(v, System.Globalization.CultureInfo.InvariantCulture);
        if (n < min || n > max) { Bad(); return 0; }
        return n;
    }

    /// <summary>The value when the key is given once; null when it is missing, and bad when it is repeated.</summary>
    public string Optional(string key, int maxLength, Func<char, bool> allowed)
    {
        if (!query.TryGetValue(key, out var values)) return null;
        return Text(key, 1, maxLength, allowed);
    }

    string One(string key) => query.TryGetValue(key, out var values) && values.Count == 1 ? values[0] : null;

    string Bad() { bad = true; return null; }

    public static bool AsciiLetterOrDigit(char c) => c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9';
    /// <summary>Device ids: letters, digits and - _ . :</summary>
    public static bool DeviceIdChar(char c) => AsciiLetterOrDigit(c) || c is '-' or '_' or '.' or ':';
    /// <summary>Version texts such as "1.4.2" or "2.0-beta+3".</summary>
    public static bool VersionChar(char c) => AsciiLetterOrDigit(c) || c is '.' or '-' or '_' or '+';
    /// <summary>Gift codes: letters, digits, - and _.</summary>
    public static bool GiftCodeChar(char c) => AsciiLetterOrDigit(c) || c is '-' or '_';
}
