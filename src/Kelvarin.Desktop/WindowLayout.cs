using Kelvarin.Engine;

namespace Kelvarin.Desktop;

/// <summary>An axis-aligned rectangle in window pixels (origin top-left, y down).</summary>
public readonly struct PixelRect : IEquatable<PixelRect>
{
    public readonly int x, y, width, height;
    public PixelRect(int x, int y, int width, int height) { this.x = x; this.y = y; this.width = width; this.height = height; }
    public bool IsEmpty => width <= 0 || height <= 0;
    public bool Contains(float px, float py) => px >= x && py >= y && px < x + width && py < y + height;
    public bool Equals(PixelRect o) => x == o.x && y == o.y && width == o.width && height == o.height;
    public override bool Equals(object obj) => obj is PixelRect o && Equals(o);
    public override int GetHashCode() => HashCode.Combine(x, y, width, height);
    public override string ToString() => $"({x},{y} {width}x{height})";
}

/// <summary>
/// Where the phone screen and the device panel sit in the window: the 9:16 screen as large as fits, centred,
/// with the panel to its right when the window is wide enough, the rest a neutral surround. Window pixels
/// map to logical screen pixels (1080 x 1920, origin lower-left) and back.
/// </summary>
public readonly struct WindowLayout
{
    /// <summary>Space around the phone and between phone and panel, in points (scaled by pixel density).</summary>
    public const int Margin = 24;
    public const int PanelWidth = 380;
    /// <summary>The phone's frame drawn around the screen, in points.</summary>
    public const int Bezel = 9;
    /// <summary>The panel shows only while the phone beside it stays at least this wide.</summary>
    public const int MinPhoneWidthWithPanel = 240;

    public const int DefaultWindowWidth = 1000, DefaultWindowHeight = 900;

    public readonly int windowWidth, windowHeight;
    public readonly PixelRect phone;
    /// <summary>Empty when the window is too narrow for the panel.</summary>
    public readonly PixelRect panel;
    public bool HasPanel => !panel.IsEmpty;

    public WindowLayout(int windowWidth, int windowHeight, float pixelDensity = 1f)
    {
        this.windowWidth = windowWidth;
        this.windowHeight = windowHeight;
        if (pixelDensity <= 0) pixelDensity = 1f;
        int m = (int)MathF.Round(Margin * pixelDensity);
        int pw = (int)MathF.Round(PanelWidth * pixelDensity);
        int minPhone = (int)MathF.Round(MinPhoneWidthWithPanel * pixelDensity);
        int b = (int)MathF.Round(Bezel * pixelDensity);

        const float aspect = (float)Screen.ReferenceWidth / Screen.ReferenceHeight;
        int availH = Math.Max(0, windowHeight - 2 * m);

        // With the panel: the phone takes what is left beside it; the panel's card lines up with the phone's frame.
        int availWWithPanel = windowWidth - 3 * m - pw - 2 * b;
        var (phW, phH) = Fit(availWWithPanel, availH - 2 * b, aspect);
        if (phW >= minPhone)
        {
            int groupW = b + phW + b + m + pw;
            int gx = (windowWidth - groupW) / 2;
            int py = (windowHeight - phH) / 2;
            phone = new PixelRect(gx + b, py, phW, phH);
            panel = new PixelRect(gx + b + phW + b + m, py - b, pw, phH + 2 * b);
            return;
        }
        (phW, phH) = Fit(windowWidth - 2 * m - 2 * b, availH - 2 * b, aspect);
        if (phW <= 0 || phH <= 0) (phW, phH) = Fit(windowWidth, windowHeight, aspect);
        phone = new PixelRect((windowWidth - phW) / 2, (windowHeight - phH) / 2, phW, phH);
        panel = default;
    }

    static (int w, int h) Fit(int availW, int availH, float aspect)
    {
        if (availW <= 0 || availH <= 0) return (0, 0);
        int h = availH;
        int w = (int)MathF.Round(h * aspect);
        if (w > availW) { w = availW; h = (int)MathF.Round(w / aspect); }
        return (w, h);
    }

    /// <summary>
    /// A window pixel to a logical screen point (origin lower-left); false outside the phone screen.
    /// </summary>
    public bool TryWindowToScreen(float px, float py, out Vector2 screen)
    {
        if (phone.IsEmpty || !phone.Contains(px, py)) { screen = default; return false; }
        screen = Map(px, py);
        return true;
    }

    /// <summary>A window pixel to a logical screen point, held to the screen's edge (a drag that left the phone).</summary>
    public Vector2 WindowToScreenClamped(float px, float py)
    {
        if (phone.IsEmpty) return new Vector2(Screen.ReferenceWidth / 2f, Screen.ReferenceHeight / 2f);
        var s = Map(px, py);
        return new Vector2(Math.Clamp(s.x, 0f, Screen.ReferenceWidth - 1e-3f), Math.Clamp(s.y, 0f, Screen.ReferenceHeight - 1e-3f));
    }

    /// <summary>A logical screen point to window pixels (for drawing fingers over the phone).</summary>
    public (float x, float y) ScreenToWindow(Vector2 screen) =>
        (phone.x + screen.x / Screen.ReferenceWidth * phone.width,
         phone.y + (1f - screen.y / Screen.ReferenceHeight) * phone.height);

    Vector2 Map(float px, float py) =>
        new((px - phone.x) / phone.width * Screen.ReferenceWidth,
            (1f - (py - phone.y) / phone.height) * Screen.ReferenceHeight);
}
