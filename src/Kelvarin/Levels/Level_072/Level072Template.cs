/*
 * Builds the dark bedroom in code and hands Level_072_manager the objects and numbers it plays
 * with. Build adds the manager first, then the helpers create the window, curtains, bed and three
 * draggable things under one root; explicit sorting orders decide what lies in front. The manager
 * moves the curtains, waits, and fires the trigger "sunrise" on the Animator made in Window. The
 * last event of that clip goes through Level_072_animator back to the manager, which changes the
 * girl's face and wins. The clips find their targets by object name, so names and clip paths must
 * change together.
 */
using Kelvarin.Engine;
using SkiaSharp;

namespace Kelvarin;

/// <summary>
/// "Wake her up!": a girl asleep in a dark room at night, the curtains drawn over the window; a water bucket and a
/// baseball bat lie on the floor. Spreading two fingers on the curtains opens them, and soon the sun rises.
/// </summary>
public sealed class Level072Template : ILevelTemplate
{
    public string Number => "072";

    /// <summary>
    /// The glass spans x −1.4 to 1.4 and y 0.2 to 2.3. Frame, rail, curtains and touch area are
    /// placed from this spot, but the curtain picture and the touch area have fixed sizes, so a
    /// larger window needs those enlarged too.
    /// </summary>
    public static readonly Vector2 WindowSpot = new(0, 1.25f);
    public static readonly Vector2 WindowSize = new(2.8f, 2.1f);
    /// <summary>
    /// Each curtain is 1.45 wide at 100 pixels a unit, so when closed the left one ends at x 0.005
    /// and the right one starts at −0.005: they just meet.
    /// </summary>
    public const float CurtainX = 0.72f;
    /// <summary>
    /// The manager moves each curtain by half the spread, so at 1.6 the left one has gone from
    /// −0.72 to −1.52; past that it jumps to its final x.
    /// </summary>
    public const float OpenDistance = 1.6f;
    /// <summary>
    /// Here the open left curtain covers −2.575 to −1.125, so it still hangs over the outer 0.275
    /// of the glass.
    /// </summary>
    public const float LeftFinalX = -1.85f;
    public const float RightFinalX = 1.85f;
    /// <summary>
    /// The manager's count towards this goes back to 0 when a dragged object causes an error.
    /// Undisturbed, the win comes 4.5 s after opening: 1.5 s here, 2 s of clip and 1 s of waiting.
    /// </summary>
    public const float TimeForSunrise = 1.5f;
    /// <summary>The sunrise clip's length; its end event wakes her.</summary>
    public const float SunriseSeconds = 2.0f;
    public static readonly Vector2 GirlSpot = new(-1.2f, -1.72f);
    public static readonly Vector2 BucketSpot = new(-1.65f, -3.25f);
    public static readonly Vector2 BatSpot = new(1.2f, -3.3f);
    /// <summary>
    /// The renderer's first colour, the night clip and the first key of the sunrise share this
    /// value, so the brightness does not jump when one takes over from another.
    /// </summary>
    const float DarkAlpha = 0.42f;

    public LevelHelpTexts.Entry? Help => new(
        "Be gentle. What wakes people up in the morning? The curtains are in its way.",
        "مهربان باش. صبح‌ها چه چیزی آدم را بیدار می‌کند؟ پرده‌ها جلویش را گرفته‌اند.",
        "Put two fingers on the curtains and spread them apart sideways to open them, then wait for the sun to rise and wake her.",
        "دو انگشت را روی پرده‌ها بگذار و از هم دور کن تا باز شوند، بعد صبر کن تا خورشید طلوع کند و بیدارش کند.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_072_manager>();
        // A separate literal from Number, so the two must change together.
        m.levelNumber = "072";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#F4E8F3"));
        LevelLook.Title(r, "Wake her up!", "بیدارش کن!");

        // The floor of the room.
        WorldKit.Sprite("Floor", r, Sprite.RoundedRect(new Vector2(5.3f, 1.45f), 0.35f, Color.Hex("#E6C7A0"), gradient: Gradient.Vertical(Color.Hex("#D9B48A"), Color.Hex("#EBCFAB"))),
            new Vector2(0, -3.38f), -15);

        Window(r, m);
        Curtains(r, m);
        Bed(r);
        // The manager's Start hooks its error handlers to these three, which is how dragging one
        // closes the curtains. It skips a null one silently.
        m.sleepGirl = Girl(r, m);
        m.waterBucket = Bucket(r, m);
        m.baseballBat = Bat(r, m);

        // These four have no defaults in the manager. Left at 0, the smallest outward spread would
        // open the curtains and put both at x 0.
        m.openDistance = OpenDistance;
        m.leftFinalPos = LeftFinalX;
        m.rightFinalPos = RightFinalX;
        m.timeForSunrise = TimeForSunrise;
        return m;
    }

    /// <summary>The window with the night sky; the sunrise animation lives on it and on the room's darkness.</summary>
    static void Window(Transform r, Level_072_manager m)
    {
        WorldKit.Sprite("WindowFrame", r, Sprite.RoundedRect(WindowSize + new Vector2(0.2f, 0.2f), 0.12f, Color.white, Color.Hex("#B98B5A"), 0.08f), WindowSpot, 0);

        // Parent of both the pane and the darkness, because one Animator on it drives both; a path
        // such as Window/Moon starts from here.
        var sunrise = new GameObject("Sunrise", r);
        var pane = new GameObject("Window", sunrise.transform);
        pane.transform.localPosition = new Vector3(WindowSpot.x, WindowSpot.y, 0);
        var mask = pane.AddComponent<SpriteMask>();
        mask.shape = MaskShape.RoundedRect;
        mask.size = WindowSize;
        mask.cornerRadius = 0.08f;
        WorldKit.Sprite("DaySky", pane.transform, Sprite.Rect(WindowSize, Palette.Sky, gradient: Gradient.Vertical(Color.Hex("#7CC6F2"), Color.Hex("#FFE3B0"))), Vector2.zero, 1);
        // Lies over the day sky (order 2 over 1), so fading this sprite alone brings the day out.
        // Moon and sun are on 3, behind the window bars on 4.
        WorldKit.Sprite("NightSky", pane.transform, NightSky(), Vector2.zero, 2);
        WorldKit.Emoji("Moon", pane.transform, "🌙", new Vector2(-0.75f, 0.5f), 0.7f, 3);
        WorldKit.Emoji("Sun", pane.transform, "☀️", new Vector2(0.5f, -1.5f), 1.0f, 3);
        WorldKit.Sprite("Mullion", r, Sprite.Rect(new Vector2(0.06f, WindowSize.y), Color.Hex("#B98B5A")), WindowSpot, 4);
        WorldKit.Sprite("Transom", r, Sprite.Rect(new Vector2(WindowSize.x, 0.06f), Color.Hex("#B98B5A")), WindowSpot, 4);

        // The darkness of the room at night, over everything but the heads-up display.
        var dark = WorldKit.Sprite("Darkness", sunrise.transform, Sprite.RoundedRect(new Vector2(5.3f, LevelLook.PlayTop - LevelLook.PlayBottom), 0.35f, Color.Hex("#0B1030")),
            new Vector2(0, (LevelLook.PlayTop + LevelLook.PlayBottom) / 2), 12);
        dark.GetComponent<SpriteRenderer>().color = new Color(1, 1, 1, DarkAlpha);

        // Equal to the Sun emoji's spot above. It is 0.45 below the pane's bottom edge, which is
        // at −1.05 in the pane's own units.
        var sunStart = new Vector3(0.5f, -1.5f, 0);
        var night = new AnimationClip("night")
            .Alpha("Window/NightSky", Interpolation.Linear, (0f, 1f))
            .Alpha("Window/Moon", Interpolation.Linear, (0f, 1f))
            .Position("Window/Sun", Interpolation.Linear, (0f, sunStart))
            .Alpha("Darkness", Interpolation.Linear, (0f, DarkAlpha));
        // The moon is gone at 0.7 s and the night sky at 1.5 s; sun and darkness finish at 1.8 s,
        // so full daylight stands for 0.2 s before the event.
        var rise = new AnimationClip("sunrise", length: SunriseSeconds)
            .Alpha("Window/NightSky", Interpolation.Smooth, (0f, 1f), (1.5f, 0f))
            .Alpha("Window/Moon", Interpolation.Smooth, (0f, 1f), (0.7f, 0f))
            .Position("Window/Moon", Interpolation.Smooth, (0f, new Vector3(-0.75f, 0.5f, 0)), (0.7f, new Vector3(-0.95f, -0.3f, 0)))
            .Position("Window/Sun", Interpolation.Smooth, (0f, sunStart), (1.8f, new Vector3(0.5f, 0.35f, 0)))
            .Alpha("Darkness", Interpolation.Smooth, (0f, DarkAlpha), (1.8f, 0f))
            .Event(SunriseSeconds, nameof(Level_072_animator.OnFinishAnimate));
        var anim = sunrise.AddComponent<Animator>();
        // The trigger name must match the manager's SetTrigger. No transition leads back to night,
        // as the manager sets isFinished in the same step.
        anim.controller = new AnimatorController()
            .State("night", night).State("sunrise", rise)
            .FromAny("sunrise", When.Trigger("sunrise"));
        m.levelSunriseAnimator = anim;
        // The clip's event calls OnFinishAnimate by name, so the component goes on the Animator's
        // own object. If its levelManager were null the call would do nothing and the win would
        // not come.
        sunrise.AddComponent<Level_072_animator>().levelManager = m;
    }

    static void Curtains(Transform r, Level_072_manager m)
    {
        // The rail's middle is at y 1.25 + 1.05 + 0.22 = 2.52. The curtains, 2.55 tall around
        // 1.23, reach 2.505, so their tops end behind it (order 8 under 9).
        var rail = WindowSpot + new Vector2(0, WindowSize.y / 2 + 0.22f);
        WorldKit.Sprite("Rail", r, Sprite.RoundedRect(new Vector2(4.6f, 0.1f), 0.05f, Color.Hex("#8E96A8")), rail, 9);
        float y = WindowSpot.y - 0.02f;
        // The manager's Start saves these spots as the closed places and puts the curtains back
        // there later, so they must be created closed.
        m.leftCurtain = WorldKit.Sprite("LeftCurtain", r, CurtainSprite(), new Vector2(-CurtainX, y), 8).transform;
        m.rightCurtain = WorldKit.Sprite("RightCurtain", r, CurtainSprite(), new Vector2(CurtainX, y), 8).transform;

        // Both fingers must start on the drawn curtains.
        var area = new GameObject("CurtainArea", r);
        area.transform.localPosition = new Vector3(WindowSpot.x, y, 0);
        // As wide and tall as the two closed curtains together. The area is an object of its own,
        // so it stays put while they slide.
        m.curtainCollider = WorldKit.Box(area, new Vector2(2.9f, 2.55f));
    }

    static void Bed(Transform r)
    {
        // The bed's parts hang on the root, so they stay when the girl is dragged. Their orders 1
        // to 4 keep them behind her, whose parts use 5 to 7.
        WorldKit.Sprite("Headboard", r, Sprite.RoundedRect(new Vector2(0.3f, 1.5f), 0.1f, Palette.Wood), new Vector2(-2.1f, -1.95f), 1);
        WorldKit.Sprite("Footboard", r, Sprite.RoundedRect(new Vector2(0.25f, 1.0f), 0.1f, Palette.Wood), new Vector2(2.05f, -2.2f), 1);
        WorldKit.Sprite("Mattress", r, Sprite.RoundedRect(new Vector2(4.05f, 0.45f), 0.12f, Color.white, Palette.PanelEdge, 0.03f), new Vector2(0, -2.3f), 2);
        WorldKit.Sprite("BedFrame", r, Sprite.RoundedRect(new Vector2(4.1f, 0.28f), 0.08f, Palette.AccentDark), new Vector2(0, -2.62f), 2);
        WorldKit.Sprite("Pillow", r, Sprite.Ellipse(new Vector2(1.05f, 0.5f), Color.white, Palette.PanelEdge, 0.03f), GirlSpot + new Vector2(0, -0.3f), 3);
        WorldKit.Sprite("Blanket", r, Sprite.RoundedRect(new Vector2(2.75f, 0.72f), 0.3f, Color.Hex("#F08BA0"), Color.Hex("#D9667F"), 0.03f), new Vector2(0.55f, -1.98f), 4);
    }

    static MovableCollider Girl(Transform r, Level_072_manager m)
    {
        var girl = new GameObject("Girl", r);
        girl.transform.localPosition = new Vector3(GirlSpot.x, GirlSpot.y, 0);
        var body = girl.AddComponent<SpriteRenderer>();
        body.sprite = Sprite.Circle(0.95f, Color.Hex("#6B4226"));   // her hair around the face
        body.sortingOrder = 5;
        // On the girl and not on a face, so it stays when the manager swaps the faces.
        WorldKit.Emoji("Bow", girl.transform, "🎀", new Vector2(-0.32f, 0.4f), 0.42f, 7);

        var sleep = new GameObject("SleepFace", girl.transform);
        WorldKit.Emoji("Face", sleep.transform, "😴", Vector2.zero, 0.8f, 6);
        var zzz = WorldKit.Emoji("Zzz", sleep.transform, "💤", new Vector2(0.68f, 0.5f), 0.55f, 7);
        // The first and last keys are both 0.8, so the 1.8 s loop repeats without a jump.
        zzz.AddComponent<Animator>().controller = AnimatorController.Single(new AnimationClip("snore", loop: true)
            .Scale("", Interpolation.Smooth, (0f, new Vector3(0.8f, 0.8f, 1)), (0.9f, new Vector3(1.15f, 1.15f, 1)), (1.8f, new Vector3(0.8f, 0.8f, 1))));
        m.sleepFace = sleep;
        var awake = new GameObject("AwakeFace", girl.transform);
        WorldKit.Emoji("Face", awake.transform, "😃", Vector2.zero, 0.8f, 6);
        WorldKit.Emoji("Sparkle", awake.transform, "✨", new Vector2(0.6f, 0.5f), 0.45f, 7);
        awake.SetActive(false);
        m.awakeFace = awake;

        WorldKit.Box(girl, new Vector2(0.95f, 0.95f));
        return Draggable(girl, m);
    }

    static MovableCollider Bucket(Transform r, Level_072_manager m)
    {
        var bucket = WorldKit.Emoji("WaterBucket", r, "🪣", BucketSpot, 0.95f, 5);
        WorldKit.Emoji("Water", bucket.transform, "💧", new Vector2(0.02f, 0.5f), 0.38f, 6);
        // Shifted up, the box covers y −0.47 to 0.63 and so takes in most of the water drop above
        // the bucket.
        WorldKit.Box(bucket, new Vector2(0.95f, 1.1f)).offset = new Vector2(0, 0.08f);
        return Draggable(bucket, m);
    }

    static MovableCollider Bat(Transform r, Level_072_manager m)
    {
        var wood = Color.Hex("#D79A5B");
        // The outline runs from the thin handle at the left, 0.09 thick, to the barrel, 0.26
        // thick, and back along the other edge.
        var bat = WorldKit.Sprite("BaseballBat", r, Sprite.Polygon(new[]
        {
            new Vector2(-0.72f, -0.045f), new Vector2(-0.1f, -0.07f), new Vector2(0.52f, -0.13f), new Vector2(0.72f, -0.1f),
            new Vector2(0.76f, 0f), new Vector2(0.72f, 0.1f), new Vector2(0.52f, 0.13f), new Vector2(-0.1f, 0.07f), new Vector2(-0.72f, 0.045f),
        }, wood, Color.Hex("#A86C33"), 0.025f), BatSpot, 5);
        WorldKit.Sprite("Knob", bat.transform, Sprite.Circle(0.15f, Color.Hex("#A86C33")), new Vector2(-0.74f, 0), 6);
        WorldKit.Sprite("Grip", bat.transform, Sprite.Rect(new Vector2(0.4f, 0.1f), Color.Hex("#3B3F58")), new Vector2(-0.5f, 0), 6);
        bat.transform.localEulerAngles = new Vector3(0, 0, 22f);
        // Taller than the 0.26 barrel, so a press slightly beside the wood still lands on the bat.
        WorldKit.Box(bat, new Vector2(1.65f, 0.45f));
        return Draggable(bat, m);
    }

    /// <summary>Drags freely and snaps back; moving it at all is a wrong answer, a plain tap is not.</summary>
    static MovableCollider Draggable(GameObject go, Level_072_manager m)
    {
        var mc = go.AddComponent<MovableCollider>();
        mc.levelManager = m;
        mc.canMove = true;
        mc.haveMoveThreshold = true;
        mc.moveThreshold = 0.1f;
        // A wrong move reaches the manager in two steps: OnErrorEvent marks the curtains closed
        // and clears the wait, then OnErrorFinishedEvent draws them shut.
        mc.showErrorOnMove = true;
        mc.showErrorOnClick = false;
        mc.resetPositionAfterCancel = true;
        mc.resizeOnDrag = true;
        mc.changeOrderLayer = true;
        // A dragged thing passes in front of curtains and rail (8 and 9) but stays under the
        // darkness (12), so it is still dimmed.
        mc.dragOrderLayer = 11;
        return mc;
    }

    /// <summary>A dark night sky with a few stars.</summary>
    static Sprite NightSky() => Sprite.Generated((int)(WindowSize.x * 100), (int)(WindowSize.y * 100), c =>
    {
        float w = WindowSize.x * 100, h = WindowSize.y * 100;
        using var sky = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                new[] { new SKColor(0x14, 0x1B, 0x4A), new SKColor(0x3A, 0x3F, 0x7A) }, SKShaderTileMode.Clamp),
        };
        c.DrawRect(new SKRect(0, 0, w, h), sky);
        using var star = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xF4, 0xC8) };
        float[] stars = { 0.62f, 0.15f, 0.8f, 0.3f, 0.9f, 0.12f, 0.55f, 0.45f, 0.72f, 0.62f, 0.35f, 0.2f, 0.12f, 0.7f, 0.42f, 0.78f };
        // The array holds x, y pairs as fractions of the picture, so its length must be even.
        // Every second star is larger: i = 0, 4, 8 and 12 give radius 3.5.
        for (int i = 0; i < stars.Length; i += 2) c.DrawCircle(stars[i] * w, stars[i + 1] * h, i % 4 == 0 ? 3.5f : 2.2f, star);
    });

    /// <summary>A curtain with soft folds and rings at its top.</summary>
    static Sprite CurtainSprite() => Sprite.Generated(145, 255, c =>
    {
        // With no positions given, the five colours are spread evenly over the width, which makes
        // two light folds between three dark ones.
        var colors = new[] { new SKColor(0xD9, 0x66, 0x7F), new SKColor(0xF2, 0x9A, 0xAE), new SKColor(0xD9, 0x66, 0x7F), new SKColor(0xF2, 0x9A, 0xAE), new SKColor(0xD9, 0x66, 0x7F) };
        using var cloth = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(145, 0), colors, SKShaderTileMode.Clamp) };
        using var hem = new SKPaint { IsAntialias = true, Color = new SKColor(0xB8, 0x4A, 0x63) };
        using var ring = new SKPaint { IsAntialias = true, Color = new SKColor(0xD9, 0xA4, 0x41) };
        using var dot = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xFF, 0xFF, 0x70) };
        c.DrawRoundRect(new SKRect(2, 8, 143, 253), 10, 10, cloth);
        // Integer division staggers the dots: row y 40 gives 0 and starts at x 22, row 85 gives 1
        // and starts at 47. The last row, 220, ends above the hem at 238.
        for (int y = 40; y < 240; y += 45)
            for (int x = 22 + (y / 45 % 2) * 25; x < 140; x += 50) c.DrawCircle(x, y, 5, dot);
        c.DrawRect(new SKRect(2, 238, 143, 253), hem);
        // Centres run 14, 43, 72, 101, 130. The cloth starts at y 8 so that rings of radius 7 fit
        // inside the picture.
        for (int i = 0; i < 5; i++) c.DrawCircle(14 + i * 29, 8, 7, ring);
    });
}
