namespace Kelvarin.Engine;

/// <summary>
/// The logical phone screen: always 1080 x 1920 pixels, 9:16 portrait, whatever the window's size.
/// Screen points have their origin at the lower-left corner, y up.
/// </summary>
public static class Screen
{
    public const int ReferenceWidth = 1080;
    public const int ReferenceHeight = 1920;
    public static int width => ReferenceWidth;
    public static int height => ReferenceHeight;
    /// <summary>The area not covered by notches or rounded corners; the desktop has none.</summary>
    public static Rect safeArea => new(0, 0, ReferenceWidth, ReferenceHeight);
    public static float dpi => 420f;
}
