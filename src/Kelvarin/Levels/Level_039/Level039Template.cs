/*
 * Build puts the level together in layers: the room and the window as world sprites, a dark panel
 * on a canvas above them, and a higher canvas with the curtains and the sleeper's two faces. It
 * hands the movable pieces and the distances to Level_039_manager, which does the rest: it
 * measures the finger spread over the curtain area, moves the curtains, fades the panel, and swaps
 * the faces before the win. The curtains' starting places are not passed on; the manager reads
 * them from the transforms in StartLevel.
 */
using Kelvarin.Engine;
using SkiaSharp;

namespace Kelvarin;

/// <summary>
/// "Wake him up!": a sleeper in a dark room, the curtains closed over a sunny window. Spreading two fingers on the
/// curtains opens them; the morning light wakes him.
/// </summary>
public sealed class Level039Template : ILevelTemplate
{
    public string Number => "039";

    public static readonly Vector2 WindowSpot = new(0, 1.05f);
    /// <summary>
    /// Each curtain is 1.5 wide, so with centres at -0.7 and 0.7 they reach 0.05 past the middle
    /// and overlap by 0.1, leaving no gap of daylight while closed.
    /// </summary>
    public const float CurtainX = 0.7f;
    /// <summary>
    /// Growth of the horizontal finger distance that opens the curtains; the manager gives half of
    /// it to each side. At a spread of 1.6 the left one has gone from -0.7 to -1.5, and anything
    /// beyond that makes it jump to LeftFinalX.
    /// </summary>
    public const float OpenDistance = 1.6f;
    /// <summary>
    /// The open curtain's centre, not its edge: it then spans -2.6 to -1.1, so the window between
    /// -1.1 and 1.1 is clear.
    /// </summary>
    public const float LeftFinalX = -1.85f;
    public const float RightFinalX = 1.85f;
    static readonly Vector2 FaceSpot = new(-1.3f, -1.55f);

    public LevelHelpTexts.Entry? Help => new(
        "It is morning outside. What wakes people up in the morning?",
        "بیرون صبح شده. صبح‌ها چه چیزی آدم را بیدار می‌کند؟",
        "Put two fingers on the curtains and spread them apart sideways to open the curtains and let the sunlight in.",
        "دو انگشت را روی پرده‌ها بگذار و از هم دور کن تا پرده‌ها باز شوند و نور خورشید بیاید تو.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_039_manager>();
        m.levelNumber = "039";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Wake him up!", "بیدارش کن!");
        const float U = LevelLook.U;

        // The room: the wall, the sunny window, the bed.
        WorldKit.Sprite("Wall", r, Sprite.RoundedRect(new Vector2(5.0f, 6.5f), 0.25f, Color.Hex("#F3E3C8")), new Vector2(0, -0.7f), -10);
        WorldKit.Sprite("WindowFrame", r, Sprite.RoundedRect(new Vector2(2.95f, 2.45f), 0.12f, Color.white, Color.Hex("#B98B5A"), 0.08f), WindowSpot, 1);
        WorldKit.Sprite("Sky", r, Sprite.RoundedRect(new Vector2(2.75f, 2.25f), 0.08f, Palette.Sky, gradient: Gradient.Vertical(Color.Hex("#7CC6F2"), Color.Hex("#DDF3FF"))), WindowSpot, 2);
        WorldKit.Emoji("Sun", r, "☀️", WindowSpot + new Vector2(-0.6f, 0.45f), 0.9f, 3);
        WorldKit.Emoji("Cloud", r, "☁️", WindowSpot + new Vector2(0.6f, 0.1f), 0.7f, 3);
        WorldKit.Sprite("Mullion", r, Sprite.Rect(new Vector2(0.06f, 2.25f), Color.Hex("#B98B5A")), WindowSpot, 4);
        WorldKit.Sprite("Transom", r, Sprite.Rect(new Vector2(2.75f, 0.06f), Color.Hex("#B98B5A")), WindowSpot, 4);

        WorldKit.Sprite("Headboard", r, Sprite.RoundedRect(new Vector2(0.3f, 1.5f), 0.1f, Palette.Wood), new Vector2(-2.0f, -2.1f), 1);
        WorldKit.Sprite("Mattress", r, Sprite.RoundedRect(new Vector2(4.0f, 0.5f), 0.12f, Color.white, Palette.PanelEdge, 0.03f), new Vector2(0, -2.45f), 2);
        WorldKit.Sprite("BedFrame", r, Sprite.RoundedRect(new Vector2(4.1f, 0.3f), 0.08f, Palette.AccentDark), new Vector2(0, -2.8f), 2);
        WorldKit.Sprite("Pillow", r, Sprite.Ellipse(new Vector2(1.0f, 0.5f), Color.white, Palette.PanelEdge, 0.03f), FaceSpot + new Vector2(0, -0.35f), 3);
        WorldKit.Sprite("Blanket", r, Sprite.RoundedRect(new Vector2(2.9f, 0.75f), 0.3f, Palette.Primary, Palette.PrimaryDark, 0.03f), new Vector2(0.4f, -2.1f), 4);
        WorldKit.Emoji("Slippers", r, "🩴", new Vector2(1.6f, -3.4f), 0.6f, 3);

        // The spread area over the curtains.
        var area = new GameObject("CurtainArea", r);
        area.transform.localPosition = new Vector3(WindowSpot.x, WindowSpot.y, 0);
        // The spread is measured against this fixed box, not the curtains themselves, so the touch
        // area stays where it is while they slide apart.
        m.curtainCollider = WorldKit.Box(area, new Vector2(3.0f, 2.6f));

        // The darkness over the room, below the title; the curtains and the sleeper's face show above it.
        var dark = Ui.Canvas("Darkness", r, 2);
        // Canvas sizes and positions are multiplied by U to match the world sprites. The panel is
        // 5.3 by 6.8 around the same centre as the 5.0 by 6.5 wall, so it overlaps the wall by
        // 0.15 on each side. Its alpha of 0.92 has to equal DarkAlpha in the manager, which
        // restores that value when the curtains close; otherwise the room would change shade after
        // a failed try.
        var black = Ui.Panel("BlackBackground", dark.transform, Ui.Center, new Vector2(5.3f, 6.8f) * U, new Vector2(0, -0.7f) * U,
            new Color(0.03f, 0.04f, 0.12f, 0.92f), 0.35f * U, shadow: false);
        black.raycastTarget = false;
        // The manager needs the Image itself, not just the object, because it fades the alpha: a
        // spread of 0.8 out of 1.6 leaves 0.46.
        m.blackBackground = black;

        var front = Ui.Canvas("CurtainCanvas", r, 3);
        var layer = WorldUnitsLayer.Add("Room", front.transform).transform;
        WorldUnitsLayer.Picture("Rail", layer, Sprite.RoundedRect(new Vector2(4.4f, 0.1f), 0.05f, Color.Hex("#8E96A8")), new Vector2(4.4f, 0.1f), WindowSpot + new Vector2(0, 1.35f));
        // This layer takes world units, so no U here. The manager moves the curtains by
        // localPosition, which makes CurtainX, the final x values and the spread share one scale.
        m.leftCurtain = WorldUnitsLayer.Picture("LeftCurtain", layer, CurtainSprite(), new Vector2(1.5f, 2.75f), WindowSpot + new Vector2(-CurtainX, -0.05f)).transform;
        m.rightCurtain = WorldUnitsLayer.Picture("RightCurtain", layer, CurtainSprite(), new Vector2(1.5f, 2.75f), WindowSpot + new Vector2(CurtainX, -0.05f)).transform;

        var sleep = Ui.Rect("SleepFace", layer, Ui.Center, Vector2.one, FaceSpot).gameObject;
        WorldUnitsLayer.Picture("Face", sleep.transform, Sprite.Emoji("😴"), new Vector2(0.8f, 0.8f), Vector2.zero);
        var zzz = WorldUnitsLayer.Picture("Zzz", sleep.transform, Sprite.Emoji("💤"), new Vector2(0.6f, 0.6f), new Vector2(0.55f, 0.55f));
        // The first and last keys have the same scale, 0.8, so the loop restarts without a jump.
        // The picture is a child of the sleeping face and disappears with it.
        zzz.gameObject.AddComponent<Animator>().controller = AnimatorController.Single(new AnimationClip("snore", loop: true)
            .Scale("", Interpolation.Smooth, (0f, new Vector3(0.8f, 0.8f, 1)), (0.9f, new Vector3(1.15f, 1.15f, 1)), (1.8f, new Vector3(0.8f, 0.8f, 1))));
        m.sleepFace = sleep;
        var awake = Ui.Rect("AwakeFace", layer, Ui.Center, Vector2.one, FaceSpot).gameObject;
        WorldUnitsLayer.Picture("Face", awake.transform, Sprite.Emoji("😃"), new Vector2(0.8f, 0.8f), Vector2.zero);
        WorldUnitsLayer.Picture("Sparkle", awake.transform, Sprite.Emoji("✨"), new Vector2(0.5f, 0.5f), new Vector2(0.55f, 0.5f));
        // Both faces sit on the same spot, so just one may be active; the manager swaps them when
        // the curtains open.
        awake.SetActive(false);
        m.awakeFace = awake;

        m.openDistance = OpenDistance;
        m.leftFinalPos = LeftFinalX;
        m.rightFinalPos = RightFinalX;
        return m;
    }

    /// <summary>A heavy curtain with soft folds, gathered a little at its top.</summary>
    static Sprite CurtainSprite() => Sprite.Generated(150, 275, c =>
    {
        // The five colours are spaced evenly across the 150 pixels, so the two light ones peak at
        // x = 37.5 and 112.5 and look like folds.
        var colors = new[] { new SKColor(0x8E, 0x3B, 0x5E), new SKColor(0xB5, 0x4E, 0x7A), new SKColor(0x8E, 0x3B, 0x5E), new SKColor(0xB5, 0x4E, 0x7A), new SKColor(0x8E, 0x3B, 0x5E) };
        using var cloth = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(150, 0), colors, SKShaderTileMode.Clamp) };
        using var hem = new SKPaint { IsAntialias = true, Color = new SKColor(0x6E, 0x2A, 0x47) };
        using var ring = new SKPaint { IsAntialias = true, Color = new SKColor(0xD9, 0xA4, 0x41) };
        c.DrawRoundRect(new SKRect(2, 8, 148, 273), 10, 10, cloth);
        c.DrawRect(new SKRect(2, 258, 148, 273), hem);
        // Ring centres run from x = 15 to 135 in steps of 30, on the cloth's top edge at y = 8;
        // drawn last so the cloth does not cover them.
        for (int i = 0; i < 5; i++) c.DrawCircle(15 + i * 30, 8, 7, ring);
    });
}
