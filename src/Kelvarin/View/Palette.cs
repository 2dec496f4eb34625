/*
 * Holds the named colours that UI code passes to its builders, so a shade changes in one place:
 * Ui.Blocker falls back to Dim, and Ui.CloseButton fills its disc with InkSoft. The values are set
 * once, when the class is initialised, and the fields cannot be reassigned afterwards.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The game's colours: soft backgrounds, a friendly blue, warm accents.</summary>
public static class Palette
{
    public static readonly Color Sky = Color.Hex("#DDEFF7");
    public static readonly Color SkyDeep = Color.Hex("#BFE0F0");
    public static readonly Color Cream = Color.Hex("#FFF8EC");
    public static readonly Color Panel = Color.Hex("#FFFFFF");
    public static readonly Color PanelEdge = Color.Hex("#E3E9F2");
    public static readonly Color Ink = Color.Hex("#2A2F45");
    public static readonly Color InkSoft = Color.Hex("#5B6482");
    public static readonly Color Primary = Color.Hex("#4C8DF6");
    public static readonly Color PrimaryDark = Color.Hex("#2F6BD1");
    public static readonly Color Accent = Color.Hex("#FF9F43");
    public static readonly Color AccentDark = Color.Hex("#E07D1F");
    public static readonly Color Success = Color.Hex("#3CC27A");
    public static readonly Color Danger = Color.Hex("#F25C5C");
    public static readonly Color Gold = Color.Hex("#FFC93C");
    public static readonly Color Wood = Color.Hex("#C98B4F");
    /// <summary>
    /// Built from components to carry an alpha: at 0.55, ordinary blending leaves 45% of the scene
    /// visible under a dialog.
    /// </summary>
    public static readonly Color Dim = new(0.08f, 0.1f, 0.2f, 0.55f);
}
