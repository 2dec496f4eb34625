using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The screen's safe area (the part not under a notch or rounded corners), in screen pixels with a lower-left origin.
/// The desktop window has none, so it is the whole screen unless a world is given insets (tests, a device check).
/// </summary>
public static class SafeArea
{
    sealed class Override { public Rect rect; }

    public static Rect Current
    {
        get
        {
            var o = World.CurrentOrNull?.services.Get<Override>();
            return o != null ? o.rect : Screen.safeArea;
        }
    }

    /// <summary>Insets of the current world's screen, in pixels; all zero restores the whole screen.</summary>
    public static void SetInsets(float left, float bottom, float right, float top)
    {
        var w = World.Current;
        w.services.Set(new Override { rect = new Rect(left, bottom, Screen.width - left - right, Screen.height - bottom - top) });
    }
}
