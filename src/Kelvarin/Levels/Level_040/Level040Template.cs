/*
 * Build lays out the lit room as world sprites, then a hidden dark panel and, on a higher canvas,
 * the bulb with its socket, so the bulb stays visible once the room is dark. Level_040_manager
 * gets the bulb, both of its pictures, the swipe area and the tuning numbers. It turns swipe
 * length into a downward shift of the bulb, and at full depth swaps the picture, shows the panel
 * and lets the bulb fall. The bulb's starting place is read from its transform in StartLevel, so
 * it must be set here.
 */
using Kelvarin.Engine;
using SkiaSharp;

namespace Kelvarin;

/// <summary>
/// "Turn off the light!": a bulb glows in its socket under the ceiling, and there is no switch anywhere. Swiping
/// sideways over the bulb unscrews it; out of its socket it goes dark and drops to the floor.
/// </summary>
public sealed class Level040Template : ILevelTemplate
{
    public string Number => "040";

    public static readonly Vector2 BulbSpot = new(0, 0.95f);
    public static readonly Vector2 AreaSpot = new(0, 0.9f);
    /// <summary>
    /// Depth at which the bulb counts as out. Its picture is 1.4 tall, so its top starts at 1.65,
    /// inside the socket, and ends at 1.2, clear of the socket's lower edge at 1.49.
    /// </summary>
    public const float OpenValueHeight = 0.45f;
    /// <summary>
    /// Swipe length for the full depth, added up over several swipes: one of 1.2 lowers the bulb by
    /// 1.2 / 2.4 * 0.45 = 0.225, and an equal one to the left takes that back.
    /// </summary>
    public const float OpenNeededSwip = 2.4f;
    public const float LightDropSpeed = 6f;
    /// <summary>
    /// The fall starts at 0.95 - 0.45 = 0.5, so it covers 3.55 units and at speed 6 takes about 0.6
    /// s.
    /// </summary>
    public const float LightFinalPosY = -3.05f;
    static readonly Color BulbOffTint = new(0.78f, 0.8f, 0.86f, 1f);

    public LevelHelpTexts.Entry? Help => new(
        "There is no switch. How else does a bulb stop shining?",
        "کلیدی در کار نیست. یک لامپ دیگر چطور خاموش می‌شود؟",
        "Swipe sideways over the bulb, left to right, again and again until it is unscrewed and falls out.",
        "روی لامپ از چپ به راست بکش، چند بار، تا از سرپیچ باز شود و بیفتد.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_040_manager>();
        m.levelNumber = "040";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Turn off the light!", "چراغ را خاموش کن!");

        // The room: ceiling, cord, the bulb's glow, the floor and a little furniture.
        WorldKit.Sprite("Wall", r, Sprite.RoundedRect(new Vector2(5.0f, 6.3f), 0.25f, Color.Hex("#E9F0F7")), new Vector2(0, -0.6f), -10);
        WorldKit.Sprite("Ceiling", r, Sprite.RoundedRect(new Vector2(5.0f, 0.12f), 0.06f, Color.Hex("#B8C2D6")), new Vector2(0, 2.6f), 1);
        WorldKit.Sprite("Cord", r, Sprite.Rect(new Vector2(0.06f, 0.65f), Color.Hex("#5B6482")), new Vector2(0, 2.25f), 1);
        // The manager holds no reference to the glow; it is the dark panel drawn over it that dims
        // it when the bulb goes out.
        WorldKit.Sprite("Glow", r, Sprite.Circle(3.4f, Palette.Gold, gradient: Gradient.Radial(new Color(1f, 0.9f, 0.45f, 0.75f), new Color(1f, 0.9f, 0.45f, 0f))), BulbSpot + new Vector2(0, -0.2f), 0);
        WorldKit.Sprite("Floor", r, Sprite.RoundedRect(new Vector2(5.0f, 0.6f), 0.2f, Color.Hex("#D9C7AE")), new Vector2(0, -3.85f), 1);
        WorldKit.Emoji("Chair", r, "🪑", new Vector2(-1.5f, -3.05f), 1.1f, 2);
        WorldKit.Emoji("Plant", r, "🪴", new Vector2(1.7f, -3.05f), 1.0f, 2);
        WorldKit.Emoji("Cat", r, "🐈", new Vector2(1.0f, -3.35f), 0.6f, 2);

        // The swipe area around the bulb.
        var area = new GameObject("BulbArea", r);
        area.transform.localPosition = new Vector3(AreaSpot.x, AreaSpot.y, 0);
        // Wide enough, at 4.6, for a full 2.4 swipe. A finger that leaves the box ends its swipe,
        // and what it had unscrewed so far is kept.
        m.touchCollider = WorldKit.Box(area, new Vector2(4.6f, 2.4f));

        // The darkness, then the bulb and its socket, above the world's pictures.
        var dark = Ui.Canvas("Darkness", r, 1);
        var black = Ui.Panel("BlackBackground", dark.transform, Ui.Center, new Vector2(5.3f, 7.8f) * LevelLook.U, new Vector2(0, -0.2f) * LevelLook.U,
            new Color(0.03f, 0.04f, 0.12f, 0.9f), 0.35f * LevelLook.U, shadow: false);
        black.raycastTarget = false;
        // Hidden until the manager's LightOut activates it. Its alpha is never faded, so the room
        // turns dark in one step.
        black.gameObject.SetActive(false);
        m.blackBackground = black.gameObject;

        var lamp = Ui.Canvas("LampCanvas", r, 2);
        var layer = WorldUnitsLayer.Add("Lamp", lamp.transform).transform;
        m.lightOnSprtie = BulbSprite(true);
        m.lightOffSprtie = BulbSprite(false);
        m.lightOffColor = BulbOffTint;
        // The picture needs an Image on the same object as the transform given to the manager:
        // LightOut looks it up there to set the dark sprite and tint, and skips both if there is
        // none.
        var bulb = WorldUnitsLayer.Picture("LightBulb", layer, m.lightOnSprtie, new Vector2(1.0f, 1.4f), BulbSpot);
        m.lightBulb = bulb.transform;
        // Added after the bulb so that it covers the top of the screw base, which slides out from
        // behind it as the bulb sinks.
        WorldUnitsLayer.Picture("Socket", layer, Sprite.RoundedRect(new Vector2(0.56f, 0.52f), 0.1f, Color.Hex("#3C4257")), new Vector2(0.56f, 0.52f), BulbSpot + new Vector2(0, 0.8f));

        m.openValueHeight = OpenValueHeight;
        m.openNeededSwip = OpenNeededSwip;
        m.lightDropSpeed = LightDropSpeed;
        m.lightFinalPosY = LightFinalPosY;

        var canvas = LevelLook.Canvas(r).transform;
        // The manager ends with WinWithExplanation, so this level carries a text that gives the
        // reason for the solution.
        ReasonPanel.Build(m, canvas, "No switch? Just unscrew the bulb and the light goes out!",
            "کلید نداری؟ لامپ را از سرپیچ باز کن تا چراغ خاموش شود!", "💡");
        return m;
    }

    /// <summary>A bulb hanging from its screw base: glowing yellow glass when lit, clear glass with a dark filament when not.</summary>
    static Sprite BulbSprite(bool lit) => Sprite.Generated(100, 140, c =>
    {
        using var metal = new SKPaint { IsAntialias = true, Color = new SKColor(0xA8, 0xB0, 0xBF) };
        using var thread = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = new SKColor(0x7A, 0x82, 0x94) };
        // Just the colours depend on lit; the shapes are the same in both pictures, so swapping
        // them does not make the bulb jump.
        var glassColors = lit ? new[] { new SKColor(0xFF, 0xFB, 0xE0), new SKColor(0xFF, 0xD4, 0x3C) } : new[] { new SKColor(0xF4, 0xF6, 0xFA), new SKColor(0xC9, 0xCF, 0xDA) };
        // The centre lies 8 pixels up and left of the glass's own centre (50, 92), which puts the
        // bright spot off to one side. Clamp fills the lower right rim, beyond the radius of 52,
        // with the outer colour.
        using var glass = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(42, 84), 52, glassColors, SKShaderTileMode.Clamp) };
        using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = lit ? new SKColor(0xE0, 0xA8, 0x1F) : new SKColor(0x9A, 0xA6, 0xBC) };
        using var filament = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = lit ? new SKColor(0xFF, 0x9F, 0x43) : new SKColor(0x5B, 0x64, 0x82) };
        c.DrawRoundRect(new SKRect(32, 2, 68, 36), 6, 6, metal);
        for (int i = 0; i < 3; i++) c.DrawLine(32, 10 + i * 9, 68, 14 + i * 9, thread);
        using var bulb = new SKPathBuilder();
        bulb.MoveTo(36, 36);
        bulb.LineTo(64, 36);
        bulb.CubicTo(66, 50, 96, 60, 96, 92);
        // The lower half of a circle of radius 46: from (96, 92), where the right curve ended,
        // through the bottom to (4, 92), where the left curve begins. With false the arc joins the
        // outline instead of starting a new one.
        bulb.ArcTo(new SKRect(4, 46, 96, 138), 0, 180, false);
        bulb.CubicTo(4, 60, 34, 50, 36, 36);
        bulb.Close();
        using var path = bulb.Detach();
        c.DrawPath(path, glass);
        c.DrawPath(path, outline);
        c.DrawLine(44, 40, 44, 80, filament);
        c.DrawLine(56, 40, 56, 80, filament);
        // The negative sweep runs from (40, 80) through the bottom at y = 90 to (60, 80), so the
        // loop hangs below the two wires, which end at y = 80.
        c.DrawArc(new SKRect(40, 70, 60, 90), 180, -180, false, filament);
    });
}
