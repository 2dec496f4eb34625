using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A level timer's text, the one way every timer of the game reads: whole seconds, a point and two digits of
/// hundredths (28.96, 9.50, 0.06), so it never passes for minutes and seconds. The digits are plain; the timer's text
/// shows them as Persian digits in Persian. <see cref="Show(Text, float)"/> writes the digits into the text's own
/// buffer, so a timer running every frame makes no string and lays nothing out (see <see cref="TextLayout"/>).
/// </summary>
public static class TimerText
{
    /// <summary>The most characters a timer text takes.</summary>
    public const int MaxLength = 14;

    public static string Format(float seconds)
    {
        Span<char> buffer = stackalloc char[MaxLength];
        return new string(buffer[..Format(seconds, buffer)]);
    }

    /// <summary>Writes the text into <paramref name="into"/> (at least <see cref="MaxLength"/> long); returns its length.</summary>
    public static int Format(float seconds, Span<char> into)
    {
        if (!(seconds > 0)) seconds = 0;
        if (seconds > 999_999_999f) seconds = 999_999_999f;
        int whole = (int)seconds, hundredths = (int)((seconds - whole) * 100f);
        if (hundredths > 99) hundredths = 99;
        int n = 0;
        Span<char> digits = stackalloc char[10];
        int d = 0;
        do { digits[d++] = (char)('0' + whole % 10); whole /= 10; } while (whole > 0);
        while (d > 0) into[n++] = digits[--d];
        into[n++] = '.';
        into[n++] = (char)('0' + hundredths / 10);
        into[n++] = (char)('0' + hundredths % 10);
        return n;
    }

    /// <summary>Shows <paramref name="seconds"/> on a UI text.</summary>
    public static void Show(Text text, float seconds)
    {
        if (!text) return;
        Span<char> buffer = stackalloc char[MaxLength];
        text.SetText(buffer[..Format(seconds, buffer)]);
    }

    /// <summary>Shows <paramref name="seconds"/> on a text in the world.</summary>
    public static void Show(TextRenderer text, float seconds)
    {
        if (!text) return;
        Span<char> buffer = stackalloc char[MaxLength];
        text.SetText(buffer[..Format(seconds, buffer)]);
    }
}
