/*
 * Builds the umbrella-and-ball level and hands its objects to the manager, which only switches
 * them on and off. The finished ice cream is already there from the start: scoop and wafer are
 * inactive children of the umbrella, so they follow it wherever it is dragged. Drag gives umbrella
 * and ball the same component, in which each piece flags the other while they overlap. Letting go
 * of a flagged piece calls OnUmbrellaMerged, which hides the loose ball and the handle and shows
 * scoop and wafer.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "Make an ice cream!": an open umbrella lying upside down, its handle up, and a pink ball. Drag one onto the other.
/// </summary>
public sealed class Level127Template : ILevelTemplate
{
    public string Number => "127";

    public static readonly Vector2 UmbrellaSpot = new(-1.15f, -1.2f);
    public static readonly Vector2 BallSpot = new(1.2f, 1.0f);
    /// <summary>
    /// Height of the canopy's rim above the umbrella's own origin; ribs, shaft, scoop and wafer are
    /// placed from it, so changing it moves them together.
    /// </summary>
    const float CanopyTop = 0.35f;

    public LevelHelpTexts.Entry? Help => new(
        "Turn upside down, an open umbrella looks like a cone. What goes on top of a cone?",
        "چتر باز و وارونه شبیه قیف است. روی قیف چه می‌گذارند؟",
        "Drag the ball onto the umbrella (or the umbrella under the ball) and let go: it is an ice cream.",
        "توپ را روی چتر بکش (یا چتر را زیر توپ) و رها کن: بستنی درست می‌شود.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_127_manager>();
        m.levelNumber = "127";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#FFF6E9"));
        LevelLook.Title(r, "Make an ice cream!", "بستنی درست کن!");
        WorldKit.Emoji("Sun", r, "☀️", new Vector2(-1.6f, 1.9f), 0.8f, 1);

        var red = Color.Hex("#E5484D");
        var edge = Color.Hex("#A8292E");
        var umbrella = new GameObject("Umbrella", r);
        umbrella.transform.localPosition = new Vector3(UmbrellaSpot.x, UmbrellaSpot.y, 0);
        var canopy = umbrella.AddComponent<SpriteRenderer>();
        // Seven rim points run left to right, alternating between 0.35 and 0.21 for a scalloped
        // edge; the eighth, at y -1.05, is the tip that makes the shape a cone.
        canopy.sprite = Sprite.Polygon(new[]
        {
            new Vector2(-0.95f, CanopyTop), new Vector2(-0.63f, CanopyTop - 0.14f), new Vector2(-0.32f, CanopyTop),
            new Vector2(0f, CanopyTop - 0.14f), new Vector2(0.32f, CanopyTop), new Vector2(0.63f, CanopyTop - 0.14f),
            new Vector2(0.95f, CanopyTop), new Vector2(0f, -1.05f),
        }, red, edge, 0.04f, shadow: Shadow.Soft);
        canopy.sortingOrder = 4;
        // The step of 2 gives just i = -1 and i = 1: two ribs that fan out from the tip to the rim
        // peaks at x -0.32 and 0.32.
        for (int i = -1; i <= 1; i += 2)
            WorldKit.Sprite("Rib", umbrella.transform, Sprite.Line(new Vector2(0, -1.0f), new Vector2(i * 0.32f, CanopyTop - 0.02f), 0.03f, edge), Vector2.zero, 5);

        // Shaft and hook share this parent so that the manager can hide the whole handle with one
        // SetActive call.
        var stick = new GameObject("UmbrellaStick", umbrella.transform);
        WorldKit.Sprite("Shaft", stick.transform, Sprite.Line(new Vector2(0, CanopyTop - 0.1f), new Vector2(0, 1.35f), 0.07f, Color.Hex("#4A3B32")), Vector2.zero, 3);
        var wood = Color.Hex("#4A3B32");
        WorldKit.Sprite("Hook", stick.transform, Sprite.Line(new Vector2(0, 1.35f), new Vector2(0.16f, 1.52f), 0.07f, wood), Vector2.zero, 3);
        WorldKit.Sprite("HookEnd", stick.transform, Sprite.Line(new Vector2(0.16f, 1.52f), new Vector2(0.32f, 1.36f), 0.07f, wood), Vector2.zero, 3);
        m.umbrellaStick = stick;

        // Centred at y 0.85 with a radius of 0.675, the scoop reaches down to 0.175, below the
        // rim; order 6 draws it in front of the canopy at 4.
        var scoop = WorldKit.Sprite("IceBall", umbrella.transform, Sprite.Circle(1.35f, Color.Hex("#F7A1C4"), Color.Hex("#D46A98"), 0.04f), new Vector2(0, CanopyTop + 0.5f), 6);
        WorldKit.Sprite("Shine", scoop.transform, Sprite.Circle(0.3f, new Color(1, 1, 1, 0.6f)), new Vector2(-0.3f, 0.3f), 7);
        scoop.SetActive(false);
        m.iceBall = scoop;
        // Order 5 puts the wafer behind the scoop, so its lower end looks stuck into the ice
        // cream.
        var wafer = WorldKit.Sprite("IceStick", umbrella.transform, Sprite.RoundedRect(new Vector2(0.2f, 0.9f), 0.08f, Color.Hex("#D9A15B"), Color.Hex("#9C6B2F"), 0.03f),
            new Vector2(0.35f, CanopyTop + 1.15f), 5);
        wafer.transform.localEulerAngles = new Vector3(0, 0, -20);
        wafer.SetActive(false);
        m.iceStick = wafer;
        m.umbrella = umbrella;
        // The trigger handlers ignore colliders without this tag, so both pieces need it.
        umbrella.tag = "object";
        // The box spans y -1.0 to 0.4 on the umbrella: the canopy counts as a target, the handle
        // above it does not.
        WorldKit.Box(umbrella, new Vector2(1.9f, 1.4f), trigger: true).offset = new Vector2(0, -0.3f);
        Drag(umbrella, m, true);

        var ball = WorldKit.Sprite("Ball", r, Sprite.Circle(1.2f, Color.Hex("#F7A1C4"), Color.Hex("#D46A98"), 0.04f, shadow: Shadow.Soft), BallSpot, 6);
        WorldKit.Sprite("Band", ball.transform, Sprite.Line(new Vector2(-0.57f, 0), new Vector2(0.57f, 0), 0.1f, Color.white), Vector2.zero, 7);
        WorldKit.Sprite("BallShine", ball.transform, Sprite.Circle(0.25f, new Color(1, 1, 1, 0.6f)), new Vector2(-0.25f, 0.28f), 7);
        ball.tag = "object";
        WorldKit.Circle(ball, 0.6f, trigger: true);
        Drag(ball, m, false);
        m.ball = ball;

        var canvas = LevelLook.Canvas(r).transform;
        ReasonPanel.Build(m, canvas, "An open umbrella upside down is a cone: put the ball on it and it's an ice cream!",
            "چتر باز و وارونه یک قیف است: توپ را رویش بگذار، بستنی می‌شود!", "🍦");
        return m;
    }

    /// <summary>
    /// Makes a piece draggable. The isUmbrella flag reaches OnUmbrellaMerged on release: if the
    /// umbrella was the one moved, it jumps to the ball's place, otherwise it stays put. Drag order
    /// 9 lies above 7, the highest order used in either piece.
    /// </summary>
    static void Drag(GameObject go, Level m, bool isUmbrella)
    {
        var mc = go.AddComponent<Level_127_umbrellaAndBall>();
        mc.isUmbrella = isUmbrella;
        mc.levelManager = m;
        mc.canMove = true;
        mc.changeOrderLayer = true;
        mc.dragOrderLayer = 9;
    }
}
