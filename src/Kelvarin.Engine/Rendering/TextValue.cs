namespace Kelvarin.Engine;

/// <summary>
/// The characters a text component shows: a string as set, or characters written into a kept buffer
/// (<see cref="Set(ReadOnlySpan{char})"/>, for a timer formatted every frame), which become a string only when
/// someone reads <see cref="String"/>. The layout reads <see cref="Chars"/>, so drawing never needs the string.
/// </summary>
public sealed class TextValue
{
    string str = "";
    char[] buffer;
    int length;
    bool inBuffer;

    /// <summary>The text as a string (made from the buffer, once, when it was set from characters).</summary>
    public string String
    {
        get
        {
            if (inBuffer) { str = new string(buffer, 0, length); inBuffer = false; }
            return str;
        }
        set { str = value; inBuffer = false; }
    }

    /// <summary>The characters, without making a string.</summary>
    public ReadOnlySpan<char> Chars => inBuffer ? new ReadOnlySpan<char>(buffer, 0, length) : str.AsSpan();

    /// <summary>The same string object as last set, when it was set as a string (lets the layout skip comparing).</summary>
    public string AsSet => inBuffer ? null : str;

    /// <summary>Sets the text from characters; returns false (and keeps everything) when they are the ones shown.</summary>
    public bool Set(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(Chars)) return false;
        if (buffer == null || buffer.Length < chars.Length) buffer = new char[Math.Max(16, chars.Length * 2)];
        chars.CopyTo(buffer);
        length = chars.Length;
        inBuffer = true;
        return true;
    }
}
