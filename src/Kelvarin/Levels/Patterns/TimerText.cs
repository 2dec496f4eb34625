using System.Globalization;

namespace Kelvarin;

/// <summary>
/// A level timer's text, the one way every timer of the game reads: whole seconds, a point and two digits of
/// hundredths (28.96, 9.50, 0.06), so it never passes for minutes and seconds. The digits are plain; the timer's text
/// shows them as Persian digits in Persian. Texts are kept once made, so a running timer makes no new string each frame.
/// </summary>
public static class TimerText
{
    const int Kept = 100 * 100; // up to 99.99 s
    static readonly string[] made = new string[Kept];

    public static string Format(float seconds)
    {
        if (!(seconds > 0)) seconds = 0;
        int whole = (int)seconds, hundredths = (int)((seconds - whole) * 100f);
        if (hundredths > 99) hundredths = 99;
        int key = whole * 100 + hundredths;
        if (key >= Kept) return Make(whole, hundredths);
        return made[key] ??= Make(whole, hundredths);
    }

    static string Make(int whole, int hundredths) =>
        whole.ToString(CultureInfo.InvariantCulture) + "." + (hundredths < 10 ? "0" : "") + hundredths.ToString(CultureInfo.InvariantCulture);
}
