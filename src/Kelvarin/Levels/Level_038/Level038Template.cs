/*
 * Build assembles the level under the given root: first the manager, because the drag and the
 * fridge both take a reference to it, then the title, the pictures and the fridge. From there the
 * components run the play: MovableCollider carries the title word, and Level_038_fridge reacts
 * when that word enters its trigger, animates it and reports the win through the manager.
 */
using Kelvarin.Engine;
using SkiaSharp;

namespace Kelvarin;

/// <summary>
/// "Put the elephant in the fridge!": a big elephant beside a fridge. The elephant will never fit, but the title's
/// word "elephant" can be dragged, and it fits.
/// </summary>
public sealed class Level038Template : ILevelTemplate
{
    public string Number => "038";

    public static readonly Vector2 FridgeSpot = new(1.25f, -1.1f);
    /// <summary>
    /// Midway between the outer title lines at 3.3 and 2.1, so the three texts read as one
    /// sentence.
    /// </summary>
    public const float WordY = 2.7f;

    public LevelHelpTexts.Entry? Help => new(
        "The big elephant will never fit. Is there a smaller elephant on the screen?",
        "این فیل بزرگ هیچ‌وقت جا نمی‌شود. فیل کوچک‌تری روی صفحه نمی‌بینی؟",
        "Drag the word \"elephant\" from the title into the fridge.",
        "کلمهٔ «فیل» را از عنوان بکش و داخل یخچال بینداز.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_038_manager>();
        m.levelNumber = "038";
        var r = root.transform;
        LevelLook.Backdrop(r);

        // The title in three lines; its middle word is the one to drag.
        WorldKit.Text("Title", r, "Put the", "حالا", new Vector2(0, 3.3f), 0.38f, Palette.Ink, 5, 4.8f);
        WorldKit.Text("Title 2", r, "in the fridge!", "را در یخچال بگذار!", new Vector2(0, 2.1f), 0.38f, Palette.Ink, 5, 4.8f);
        var word = WorldKit.Text("Elephant", r, "elephant", "فیل", new Vector2(0, WordY), 0.62f, Palette.Accent, 12);
        // Level_038_fridge ignores a collider without this exact tag. It also looks for the
        // MovableCollider on the object that entered, so tag, box and drag have to stay together
        // on the word.
        word.gameObject.tag = "title";
        WorldKit.Box(word.gameObject, new Vector2(2.3f, 0.8f));
        word.gameObject.AddComponent<Animator>().controller = AnimatorController.Single(LevelLook.Wiggle("", 3f, 1.2f));
        var drag = word.gameObject.AddComponent<MovableCollider>();
        drag.levelManager = m;
        drag.canMove = true;
        drag.resizeOnDrag = true;
        drag.resetPositionAfterCancel = true;
        drag.stopAnimate = true;

        WorldKit.Sprite("Floor", r, Sprite.RoundedRect(new Vector2(5.0f, 0.12f), 0.06f, Color.Hex("#D9C7AE")), new Vector2(0, FridgeSpot.y - 1.66f), 1);
        var elephant = WorldKit.Emoji("ElephantPicture", r, "🐘", new Vector2(-1.1f, FridgeSpot.y - 0.45f), 2.3f, 3);
        elephant.GetComponent<SpriteRenderer>().flipX = true; // facing the fridge
        WorldKit.Emoji("Thinking", r, "💭", new Vector2(-0.25f, FridgeSpot.y + 1.1f), 0.7f, 3);

        var fridge = WorldKit.Sprite("Fridge", r, FridgeSprite(), FridgeSpot, 4);
        // A trigger, since the fridge waits for OnTriggerEnter2D. Its top is at -1.1 + 1.5 = 0.4,
        // well below the word's resting place at 2.7.
        WorldKit.Box(fridge, new Vector2(1.5f, 3.0f), trigger: true);
        var f = fridge.AddComponent<Level_038_fridge>();
        f.levelManager = m;
        // A step count despite its name: 15 steps of 0.02 s take about 0.3 s, and a larger number
        // is slower. Change it together with the rotation, as 15 * 24 = 360 degrees.
        f.moveSpeed = 15;
        f.rotationSpeed = 24; // one full turn on the way in

        return m;
    }

    /// <summary>A white two-door fridge with its handles and a magnet.</summary>
    static Sprite FridgeSprite() => Sprite.Generated(170, 320, c =>
    {
        using var body = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(170, 0),
            new[] { new SKColor(0xFF, 0xFF, 0xFF), new SKColor(0xE4, 0xEA, 0xF3) }, SKShaderTileMode.Clamp) };
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = new SKColor(0x9A, 0xA6, 0xBC) };
        using var handle = new SKPaint { IsAntialias = true, Color = new SKColor(0x8E, 0x96, 0xA8) };
        using var magnet = new SKPaint { IsAntialias = true, Color = new SKColor(0xF2, 0x5C, 0x5C) };
        var r = new SKRect(4, 4, 166, 316);
        c.DrawRoundRect(r, 18, 18, body);
        // Stroked after the fill, which would otherwise cover the inner half of the outline.
        c.DrawRoundRect(r, 18, 18, edge);
        c.DrawLine(6, 112, 164, 112, edge);
        c.DrawRoundRect(new SKRect(18, 50, 28, 95), 5, 5, handle);
        c.DrawRoundRect(new SKRect(18, 130, 28, 200), 5, 5, handle);
        c.DrawCircle(120, 60, 9, magnet);
    });
}
