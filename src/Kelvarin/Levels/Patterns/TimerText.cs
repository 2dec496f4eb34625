namespace Kelvarin;

/// <summary>
/// A level timer's text: whole seconds with a leading 0 under 10, a colon and two digits of hundredths
/// (15:00, 09:50, 09:06). Texts are kept once made, so a running timer makes no new string each frame.
/// </summary>
public static class TimerText
{
    const int Kept = 100 * 100; // up to 99.99 s
    static readonly string[] made = new string[Kept];

    public static string Format(float seconds)
    {
        if (seconds < 0) seconds = 0;
        int whole = (int)seconds, hundredths = (int)((seconds - whole) * 100f);
        int key = whole * 100 + hundredths;
        if (key >= Kept) return Make(whole, hundredths);
        return made[key] ??= Make(whole, hundredths);
    }

    static string Make(int whole, int hundredths) =>
        (whole < 10 ? "0" : "") + CoinManager.getPersianNumberFormat(whole) + ":" +
        (hundredths < 10 ? "0" : "") + CoinManager.getPersianNumberFormat(hundredths);
}
