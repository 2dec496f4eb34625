/*
 * Builds an app window with a landscape and its own close button, and a wooden door drawn over the
 * right half. Build gives the manager the button's collider, the landscape and the window, and
 * gives the door component the manager and the two ends of its range. The window's parts use the
 * window's own coordinates, while the rail and the door use the level's, so WindowY has to be
 * added or taken away between them. DoorSprite paints the door with Skia.
 */
using Kelvarin.Engine;
using SkiaSharp;

namespace Kelvarin;

/// <summary>
/// "Close the window!": a picture of an app window with a landscape; a wooden sliding door stands in front of its
/// right half, over the window's own close button. Sliding the door aside shows the button.
/// </summary>
public sealed class Level037Template : ILevelTemplate
{
    public string Number => "037";

    /// <summary>
    /// These are positions of the door's centre. At 2.5 wide it covers x 0 to 2.5 at the right end
    /// and -2.5 to 0 at the left. The close button's centre, x 2.05, comes free once the door's
    /// centre is left of -0.45 + 1.25 = 0.8.
    /// </summary>
    public const float DoorMinX = -1.25f;
    public const float DoorMaxX = 1.25f;
    public const float WindowY = -0.35f;
    /// <summary>The close button's place in the level.</summary>
    public static readonly Vector2 CloseSpot = new(2.05f, WindowY + 1.95f);

    public LevelHelpTexts.Entry? Help => new(
        "The window has its own way to close. What is hiding behind the door?",
        "پنجره راه بستن خودش را دارد. پشت در چه چیزی پنهان شده؟",
        "Slide the door to the left, then press the red ✕ button at the window's top right corner.",
        "در را به چپ بکش، بعد دکمهٔ قرمز ✕ را در گوشهٔ بالا و راست پنجره فشار بده.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_037_manager>();
        m.levelNumber = "037";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Close the window!", "پنجره را ببند!");

        // The app window: frame, title bar with its name and close button, the landscape inside.
        var window = new GameObject("AppWindow", r);
        window.transform.localPosition = new Vector3(0, WindowY, 0);
        var w = window.transform;
        WorldKit.Sprite("Frame", w, Sprite.RoundedRect(new Vector2(4.8f, 4.6f), 0.22f, Palette.Panel, Color.Hex("#B8C2D6"), 0.04f, shadow: Shadow.Soft), Vector2.zero, 1);
        WorldKit.Sprite("TitleBar", w, Sprite.RoundedRect(new Vector2(4.7f, 0.55f), 0.18f, Color.Hex("#E6EBF5")), new Vector2(0, 1.95f), 2);
        WorldKit.Text("AppName", w, "My Photos", "عکس‌های من", new Vector2(-1.2f, 1.95f), 0.26f, Palette.InkSoft, 3);
        // CloseSpot is in level coordinates, but the parent already sits at WindowY, so that is
        // taken off again: 1.6 + 0.35 = 1.95, the height of the title bar.
        var close = WorldKit.Sprite("CloseButton", w, Sprite.Circle(0.42f, Palette.Danger, Color.Hex("#C93F3F"), 0.02f), CloseSpot - new Vector2(0, WindowY), 5);
        WorldKit.Text("Cross", close.transform, "✕", "✕", new Vector2(0, 0.01f), 0.26f, Color.white, 6);
        m.closeBtnCollider = WorldKit.Circle(close, 0.27f);

        var nature = new GameObject("Nature", w);
        // Lowered by 0.3, the 3.75 tall landscape spans -2.175 to 1.575 in the window, just under
        // the title bar, which ends at 1.675.
        nature.transform.localPosition = new Vector3(0, -0.3f, 0);
        var n = nature.transform;
        WorldKit.Sprite("Sky", n, Sprite.RoundedRect(new Vector2(4.6f, 3.75f), 0.16f, Palette.Sky, gradient: Gradient.Vertical(Color.Hex("#8FD0F5"), Color.Hex("#DDF3FF"))), Vector2.zero, 2);
        // The meadow's lower edge, -1.25 - 0.625 = -1.875, meets the sky's lower edge.
        WorldKit.Sprite("Meadow", n, Sprite.RoundedRect(new Vector2(4.6f, 1.25f), 0.16f, Color.Hex("#7ACB6A"), gradient: Gradient.Vertical(Color.Hex("#8ED77C"), Color.Hex("#5DB35A"))), new Vector2(0, -1.25f), 3);
        WorldKit.Emoji("Sun", n, "☀️", new Vector2(-1.55f, 1.2f), 0.9f, 3);
        WorldKit.Emoji("Cloud", n, "☁️", new Vector2(-0.3f, 1.35f), 0.75f, 3);
        WorldKit.Emoji("Mountain", n, "🏔️", new Vector2(0.8f, 0.05f), 1.9f, 3);
        WorldKit.Emoji("Mountain 2", n, "⛰️", new Vector2(-0.9f, -0.1f), 1.4f, 3);
        WorldKit.Emoji("Tree 1", n, "🌲", new Vector2(-1.7f, -1.0f), 0.85f, 4);
        WorldKit.Emoji("Tree 2", n, "🌳", new Vector2(-1.0f, -1.3f), 0.75f, 4);
        WorldKit.Emoji("Tree 3", n, "🌲", new Vector2(1.75f, -1.05f), 0.8f, 4);
        WorldKit.Emoji("Flowers", n, "🌼", new Vector2(0.4f, -1.5f), 0.45f, 4);
        m.nature = nature;
        m.appWindow = window;

        // The sliding door on its rail, in front of everything in the window.
        WorldKit.Sprite("Rail", r, Sprite.RoundedRect(new Vector2(5.1f, 0.1f), 0.05f, Color.Hex("#8E96A8")), new Vector2(0, WindowY + 2.5f), 9);
        // Starts at the right end of its range, over the close button. Order 10 puts it above the
        // window's parts, the highest of which is the cross at 6. Its top, 2.45 above WindowY,
        // touches the underside of the rail.
        var door = WorldKit.Sprite("Door", r, DoorSprite(), new Vector2(DoorMaxX, WindowY), 10);
        // Has the same proportions as the 250 by 490 drawing; change the two together, along with
        // the range, which relies on the width of 2.5.
        WorldKit.Box(door, new Vector2(2.5f, 4.9f));
        var d = door.AddComponent<Level_037_door>();
        d.levelManager = m;
        d.doorMinX = DoorMinX;
        d.doorMaxX = DoorMaxX;

        var canvas = LevelLook.Canvas(r).transform;
        ReasonPanel.Build(m, canvas, "The window closes with its own ✕ button, hidden behind the door!",
            "پنجره با دکمهٔ ✕ خودش بسته می‌شود که پشت در پنهان بود!", "🪟");
        return m;
    }

    /// <summary>A wooden sliding door with two panels and a long handle on its left edge.</summary>
    static Sprite DoorSprite() => Sprite.Generated(250, 490, c =>
    {
        using var wood = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(250, 0),
            new[] { new SKColor(0xD8, 0x9C, 0x5E), new SKColor(0xC2, 0x83, 0x48) }, SKShaderTileMode.Clamp) };
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = new SKColor(0x8C, 0x58, 0x2C) };
        using var panel = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = new SKColor(0xA8, 0x6C, 0x38) };
        using var handle = new SKPaint { IsAntialias = true, Color = new SKColor(0x5B, 0x64, 0x82) };
        // Inset by 4 because the edge stroke of 6 reaches 3 beyond the outline; at 0 the border
        // would be cut off.
        var body = new SKRect(4, 4, 246, 486);
        // Filled before the edge is stroked, or the wood would cover the inner half of the border.
        c.DrawRoundRect(body, 14, 14, wood);
        c.DrawRoundRect(body, 14, 14, edge);
        c.DrawRoundRect(new SKRect(50, 30, 220, 225), 10, 10, panel);
        c.DrawRoundRect(new SKRect(50, 260, 220, 460), 10, 10, panel);
        // Lies in the strip left of the panels, which start at x 50, and is centred on the door's
        // height: (185 + 305) / 2 = 245.
        c.DrawRoundRect(new SKRect(18, 185, 34, 305), 8, 8, handle);
    });
}
