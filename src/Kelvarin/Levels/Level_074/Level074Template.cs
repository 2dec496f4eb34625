/*
 * Builds the scene of level 074 and hands its parts to Level_074_manager, which runs the play.
 * Build puts the big circle and the dot on one centre, two texts on one spot below them and a row
 * of options at the bottom; texts and options start inactive until the manager shows them. The
 * manager keeps colliders both to tell what a touch hit and to reach the object it tints or hides,
 * so each collider must sit on the object that carries the sprite.
 */
using Kelvarin.Engine;
using SkiaSharp;

namespace Kelvarin;

/// <summary>
/// "Hold the dot!": a black dot in the middle of a big circle. Held, the dot turns red, blue or green under the finger
/// (its colour glows around the fingertip) and the question with three colour options appears below.
/// </summary>
public sealed class Level074Template : ILevelTemplate
{
    public string Number => "074";

    public static readonly Vector2 CircleSpot = new(0, 0.75f);
    public const float CircleDiameter = 3.7f;
    /// <summary>The dot's drawn core; its glow reaches further, its collider a little beyond the core.</summary>
    public const float DotDiameter = 0.5f;
    /// <summary>
    /// Touch radius in world units. The drawn core ends at 0.25, so a finger 0.4 from the centre
    /// still holds the dot, while one at 0.6 is over the glow but outside this collider and counts
    /// as a press on the big circle.
    /// </summary>
    public const float DotRadius = 0.42f;
    public const float OptionsY = -2.75f;
    public const float OptionsGap = 1.6f;
    public const float OptionDiameter = 1.2f;

    public static readonly Color Red = Color.Hex("#F0484E");
    public static readonly Color Blue = Color.Hex("#3D7FF2");
    public static readonly Color Green = Color.Hex("#2FB96D");
    public static readonly Color Black = Color.Hex("#1E2233");

    public LevelHelpTexts.Entry? Help => new(
        "Keep your finger on the dot and look closely around your fingertip.",
        "انگشتت را روی نقطه نگه دار و دور نوک انگشتت را خوب نگاه کن.",
        "Hold the dot with one finger; its colour glows around your fingertip. Keep holding and tap the option of that colour with another finger.",
        "با یک انگشت نقطه را نگه دار؛ رنگش دور نوک انگشتت پیداست. همان‌طور نگه دار و با انگشت دیگر گزینهٔ همان رنگ را بزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_074_manager>();
        m.levelNumber = "074";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Hold the dot!", "نقطه را نگه دار!");

        var big = WorldKit.Sprite("BigCircle", r, Sprite.Circle(CircleDiameter, Color.Hex("#F3F6FC"), Color.Hex("#C9D3E6"), 0.06f,
            Gradient.Radial(Color.white, Color.Hex("#E6ECF7")), Shadow.Soft), CircleSpot, 1);
        m.bigCircleCollider = WorldKit.Circle(big, CircleDiameter / 2);

        var dot = WorldKit.Sprite("Dot", r, DotSprite(), CircleSpot, 3);
        // The sprite is white so that its renderer can tint it; using the same Black as blackColor
        // makes the first look match the one after ResetLevel.
        dot.GetComponent<SpriteRenderer>().color = Black;
        m.centerDotCollider = WorldKit.Circle(dot, DotRadius);

        var question = WorldKit.Text("WhatIsColor", r, "What colour is the dot now?", "الان نقطه چه رنگی است؟",
            new Vector2(0, -1.6f), 0.4f, Palette.Ink, 5, 4.8f);
        question.gameObject.SetActive(false);
        m.whatIsColor = question.gameObject;
        // Can share the question's spot because the manager starts a press on the circle only
        // while the dot is not held, and the reverse.
        var closer = WorldKit.Text("PressCloser", r, "Closer! Press the dot itself.", "نزدیک‌تر! خود نقطه را فشار بده.",
            new Vector2(0, -1.6f), 0.4f, Palette.AccentDark, 5, 4.8f);
        closer.gameObject.SetActive(false);
        m.pressCloser = closer.gameObject;

        m.redOption = Option(r, "RedOption", "Red", "قرمز", Red, -OptionsGap);
        m.blueOption = Option(r, "BlueOption", "Blue", "آبی", Blue, 0);
        m.greenOption = Option(r, "GreenOption", "Green", "سبز", Green, OptionsGap);

        // The same constants fill the options, because the manager compares indices (0 red, 1
        // blue, 2 green) and not colours: a tint unlike its option's fill would make the right
        // answer look wrong.
        m.redColor = Red;
        m.blueColor = Blue;
        m.greenColor = Green;
        m.blackColor = Black;
        return m;
    }

    static Collider2D Option(Transform r, string name, string en, string fa, Color color, float x)
    {
        var go = WorldKit.Sprite(name, r, Sprite.Circle(OptionDiameter, color, Color.Lerp(color, Color.black, 0.2f), 0.04f, shadow: Shadow.Soft),
            new Vector2(x, OptionsY), 4);
        WorldKit.Text("Label", go.transform, en, fa, Vector2.zero, 0.3f, Color.white, 5, OptionDiameter);
        go.SetActive(false);
        return WorldKit.Circle(go, OptionDiameter / 2);
    }

    /// <summary>A white dot with a soft glow around it, tinted by its renderer: the glow shows past a fingertip.</summary>
    static Sprite DotSprite() => Sprite.Generated(160, 160, c =>
    {
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(80, 80), 80,
                new[] { new SKColor(255, 255, 255, 130), new SKColor(255, 255, 255, 60), new SKColor(255, 255, 255, 0) },
                new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp),
        };
        c.DrawCircle(80, 80, 80, glow);
        using var core = new SKPaint { IsAntialias = true, Color = SKColors.White };
        // 0.5 * 50 gives a core radius of 25 pixels, half of DotDiameter at 100 pixels per unit;
        // at that scale the 80-pixel glow reaches 0.8 units.
        c.DrawCircle(80, 80, DotDiameter * 50, core);
    });
}
