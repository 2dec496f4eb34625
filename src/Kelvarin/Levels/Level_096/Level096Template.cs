/*
 * Sets up the broken clock level in two layers: the clock from sprites in the level itself, the
 * digit wheels and buttons on a canvas above it. Build gives the manager the three hand pivots,
 * which it turns in its Update, and the four digit texts, which it rewrites on each press. Wheels
 * and manager share nothing but an index from 0 to 3, so the left to right order built here
 * decides what Confirm reads as hours and as minutes.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A wall clock with racing hands above four digit wheels (hours : minutes) and a confirm button.</summary>
public sealed class Level096Template : ILevelTemplate
{
    /// <summary>
    /// Tens and units of the hour, then tens and units of the minute. The gap in the middle is 280
    /// against 190 within a pair, which leaves room for the colon.
    /// </summary>
    public static readonly float[] WheelX = { -330, -140, 140, 330 };
    public const float ClockY = 1.55f;
    public const float ClockRadius = 1.15f;

    public string Number => "096";

    public LevelHelpTexts.Entry? Help => new(
        "That clock is broken. What time is it really, right now?",
        "این ساعت خراب است. الان واقعاً ساعت چند است؟",
        "Look at the real time on your phone or computer and set it on the wheels (for 3:07 pm: 1 5 0 7 or 0 3 0 7), then Confirm.",
        "ساعت واقعی را روی گوشی یا رایانه‌ات ببین و روی چرخ‌ها بگذار (برای ۳:۰۷ بعدازظهر: ۱ ۵ ۰ ۷ یا ۰ ۳ ۰ ۷)، بعد «تأیید» را بزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_096_manager>();
        m.levelNumber = "096";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "What time is it?", "ساعت چند است؟");

        var face = new Vector2(0, ClockY);
        WorldKit.Sprite("ClockFace", r, Sprite.Circle(ClockRadius * 2, Color.white, Palette.Ink, 0.08f), face, 1);
        for (int i = 0; i < 12; i++)
        {
            // Sine for x and cosine for y start at twelve and run clockwise: i = 3 gives 90
            // degrees and the direction (1, 0), the three o'clock mark.
            float a = i * MathF.PI / 6f;
            var at = face + new Vector2(MathF.Sin(a), MathF.Cos(a)) * (ClockRadius * 0.82f);
            bool big = i % 3 == 0;
            WorldKit.Sprite("Tick " + i, r, Sprite.Circle(big ? 0.14f : 0.08f, Palette.Ink), at, 2);
        }
        // Negative angles turn clockwise, so the hour hand starts at the four and the minute hand
        // at the one. The manager steps these two on from their current angle, while it sets the
        // second hand afresh from its own count.
        m.hourTrans = Hand("HourHand", r, face, 0.55f, 0.11f, Palette.Ink, 3, -120f);
        m.minTrans = Hand("MinuteHand", r, face, 0.85f, 0.07f, Palette.Ink, 4, -30f);
        m.secTrans = Hand("SecondHand", r, face, 0.95f, 0.03f, Palette.Danger, 5, 0f);
        WorldKit.Sprite("Pin", r, Sprite.Circle(0.16f, Palette.Danger), face, 6);

        var canvas = LevelLook.Canvas(r).transform;
        float u = LevelLook.U;
        Ui.Panel("WheelsBack", canvas, Ui.Center, new Vector2(900, 560), new Vector2(0, -1.6f * u), Palette.Panel, 60);
        var colon = Ui.Label("Colon", canvas, ":", ":", 120, Palette.Ink, Ui.Center, new Vector2(80, 160), new Vector2(0, -1.6f * u));
        colon.raycastTarget = false;
        m.txtNumbers = new Text[4];
        for (int i = 0; i < 4; i++)
        {
            float x = WheelX[i];
            // The index i travels with the press and picks both numbers[i] and txtNumbers[i] in
            // the manager. Confirm joins them in pairs: 1 5 0 7 is read as 1 * 10 + 5 = 15 and 0 *
            // 10 + 7 = 7.
            Ui.Button("Up " + i, canvas, "▲", "▲", Ui.Center, new Vector2(150, 120), new Vector2(x, -0.82f * u), Palette.Accent, m,
                nameof(Level_096_manager.onAddButtonClick), i, true, fontSize: 60);
            Ui.Panel("Digit back " + i, canvas, Ui.Center, new Vector2(150, 160), new Vector2(x, -1.6f * u), Palette.Cream, 30);
            // Plain text, not a bilingual one: a change of language must not reset the digit.
            var t = Ui.Label("Digit " + i, canvas, null, null, 110, Palette.Ink, Ui.Center, new Vector2(150, 160), new Vector2(x, -1.6f * u));
            t.raycastTarget = false;
            // Has to agree with the manager's numbers, which start at zero; the manager writes
            // this text only when its wheel is pressed.
            t.text = "0";
            m.txtNumbers[i] = t;
            Ui.Button("Down " + i, canvas, "▼", "▼", Ui.Center, new Vector2(150, 120), new Vector2(x, -2.38f * u), Palette.Accent, m,
                nameof(Level_096_manager.onMinusButtonClick), i, true, fontSize: 60);
        }
        Ui.Button("Confirm", canvas, "Confirm", "تأیید", Ui.Center, new Vector2(520, 150), new Vector2(0, -3.5f * u), Palette.Success, m,
            nameof(Level_096_manager.onConfirmButtonClick), fontSize: 60);
        ReasonPanel.Build(m, canvas, "That clock was broken! The real time was the one on your own clock.",
            "آن ساعت خراب بود! ساعت درست همان ساعت گوشی خودت بود.", "⏰");
        return m;
    }

    /// <summary>A hand turning about the clock's centre: a pivot with the bar drawn upward from it.</summary>
    static Transform Hand(string name, Transform parent, Vector2 centre, float length, float width, Color color, int order, float angle)
    {
        var pivot = new GameObject(name, parent, parent.gameObject.world).transform;
        pivot.localPosition = new Vector3(centre.x, centre.y, 0);
        // The bar's centre is half its length up, less 0.08, so a short tail shows behind the
        // pivot: the hour hand, 0.55 long, reaches from -0.08 to 0.47.
        WorldKit.Sprite("Bar", pivot, Sprite.RoundedRect(new Vector2(width, length), width / 2, color), new Vector2(0, length / 2 - 0.08f), order);
        pivot.eulerAngles = new Vector3(0, 0, angle);
        return pivot;
    }
}
