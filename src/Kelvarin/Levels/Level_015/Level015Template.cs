/*
 * Builds a cake with three candles, a hidden flame for each, and a match to light them. Each wick
 * holds a trigger that switches on its own flame when the match's head reaches it. A flame lit
 * that way reports strong tilts to the manager, which shows the neighbouring flames through the
 * array filled here. The match is handed over too, so that the manager can bring it back after a
 * wrong answer.
 */
using Kelvarin.Engine;

namespace Kelvarin;

public sealed class Level015Template : ILevelTemplate
{
    public string Number => "015";

    /// <summary>
    /// A hint pair comes first, then the solution pair, each in English and Persian.
    /// </summary>
    public LevelHelpTexts.Entry? Help => new(
        "A leaning flame can light the candle next to it. Which candle has only one neighbour on each side?",
        "شعله‌ای که کج شود شمع کناری را روشن می‌کند. کدام شمع از هر طرف فقط یک همسایه دارد؟",
        "Drag the match to the middle candle, then tilt the phone to one side: its flame lights just one neighbour, two candles in all.",
        "کبریت را به شمع وسط بکش، بعد گوشی را به یک طرف کج کن: شعله‌اش فقط یک شمع کناری را روشن می‌کند و روی هم دو شمع روشن می‌شود.");
    /// <summary>
    /// Ordered from left to right: the index becomes the flame's position, and the manager treats 1
    /// as the middle and 0 and 2 as the ends.
    /// </summary>
    public static readonly float[] CandleX = { -1.0f, 0f, 1.0f };
    public const float WickY = 0.55f;

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_015_manager>();
        m.levelNumber = "015";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Light exactly two candles", "دقیقاً دو شمع را روشن کن");

        // The cake with its three candles.
        WorldKit.Sprite("Plate", r, Sprite.Ellipse(new Vector2(4.4f, 0.6f), Color.white, Palette.PanelEdge, 0.05f, shadow: Shadow.Soft), new Vector2(0, -1.65f), 1);
        WorldKit.Sprite("Cake", r, Sprite.RoundedRect(new Vector2(3.8f, 1.7f), 0.3f, Color.Hex("#F7C6D9"), Color.Hex("#D98AA8"), 0.05f,
            Gradient.Vertical(Color.Hex("#FBD9E6"), Color.Hex("#F0A9C4")), Shadow.Soft), new Vector2(0, -0.75f), 2);
        WorldKit.Sprite("Icing", r, Sprite.RoundedRect(new Vector2(3.9f, 0.35f), 0.17f, Color.white), new Vector2(0, 0.05f), 3);
        m.flames = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            // The candle is 0.9 tall and centred at 0.5, so it stands from 0.05 to 0.95, just
            // under the wick at 1.0.
            var candle = WorldKit.Sprite("Candle " + i, r, Sprite.RoundedRect(new Vector2(0.28f, 0.9f), 0.08f, Color.Hex("#8FD3FF"), Color.Hex("#4C8DF6"), 0.04f), new Vector2(CandleX[i], 0.05f + 0.45f), 4);
            _ = candle;
            var wick = new GameObject("Wick " + i, r);
            wick.transform.localPosition = new Vector3(CandleX[i], WickY + 0.45f, 0);
            // Contact begins at most 0.43 from a wick: 0.25 here plus the head's 0.15 grown by 1.2
            // while dragged. Wicks are 1.0 apart, so the head cannot touch two from one place.
            WorldKit.Circle(wick, 0.25f, trigger: true);
            var candleArea = wick.AddComponent<Level_015_candle>();

            // The flame turns about its foot, on the wick.
            var flame = new GameObject("Flame " + i, r);
            flame.transform.localPosition = new Vector3(CandleX[i], WickY + 0.45f, 0);
            // The picture sits 0.2 above its parent, so turning the parent swings the flame around
            // the wick.
            WorldKit.Emoji("Fire", flame.transform, "🔥", new Vector2(0, 0.2f), 0.6f, 6);
            var f = flame.AddComponent<Level_015_flame>();
            f.levelManager = m;
            f.position = i;
            f.isOnCake = true;
            // Flames start hidden with isActive false; only the wick's trigger sets it, so a flame
            // shown by the manager cannot spread further.
            flame.SetActive(false);
            candleArea.flame = flame;
            m.flames[i] = flame;
        }

        // The match: a stick with a burning head; the stick is pressed, the head lights the candles.
        var match = WorldKit.Sprite("Match", r, Sprite.RoundedRect(new Vector2(0.16f, 1.6f), 0.06f, Palette.Wood, Color.Hex("#9C6A38"), 0.03f), new Vector2(1.6f, -3.0f), 5);
        // The press area runs from −0.8 to 0.5 along the stick and leaves out the head at 0.85.
        WorldKit.Box(match, new Vector2(0.5f, 1.3f)).offset = new Vector2(0, -0.15f);
        var head = WorldKit.Sprite("MatchHead", match.transform, Sprite.Ellipse(new Vector2(0.26f, 0.34f), Palette.Danger), new Vector2(0, 0.85f), 6);
        // The wicks react to this tag and ignore other colliders.
        head.tag = "object";
        WorldKit.Circle(head, 0.15f, trigger: true);
        var headFlame = new GameObject("MatchFlame", head.transform);
        headFlame.transform.localPosition = new Vector3(0, 0.1f, 0);
        WorldKit.Emoji("Fire", headFlame.transform, "🔥", new Vector2(0, 0.22f), 0.45f, 7);
        // isOnCake stays false, so this flame leans with the tilt but never reports it to the
        // manager.
        var hf = headFlame.AddComponent<Level_015_flame>();
        hf.levelManager = m;
        var drag = match.AddComponent<Level_015_match>();
        drag.levelManager = m;
        m.matchStick = match;

        var canvas = LevelLook.Canvas(r).transform;
        ReasonPanel.Build(m, canvas, "Light the middle candle and tilt the phone: its flame lights just one more!",
            "شمع وسط را روشن کن و گوشی را کج کن: شعله‌اش فقط یک شمع دیگر را روشن می‌کند!", "🕯️");
        return m;
    }
}
