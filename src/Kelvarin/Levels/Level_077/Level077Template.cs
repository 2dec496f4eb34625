/*
 * Builds the traffic light with its sockets and the three numbered lights, and fills the places
 * and lights arrays of Level_077_manager. Places are stored from the top down, but lights in their
 * starting order from the left, 1, 2, 0, so the two arrays do not pair up by index. Each light
 * carries its digit and a reference back to the manager.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// An empty traffic light with three sockets and three numbered lights below it: red 1, yellow 2 and green 0.
/// The colours tempt a player into the usual red-yellow-green; the order asked for is the numbers' order.
/// </summary>
public sealed class Level077Template : ILevelTemplate
{
    public string Number => "077";

    public LevelHelpTexts.Entry? Help => new(
        "Forget the colours: look at the numbers on the lights.",
        "رنگ‌ها را فراموش کن: به عددهای روی چراغ‌ها نگاه کن.",
        "From the top, put the green light 0, then the red light 1, then the yellow light 2 into the sockets.",
        "از بالا به پایین، چراغ سبز ۰، بعد چراغ قرمز ۱ و بعد چراغ زرد ۲ را در جاهایشان بگذار.");

    /// <summary>Socket spots from the top; further apart than a light plus a socket's area, so a light never overlaps two.</summary>
    static readonly Vector2[] Sockets = { new(0, 1.75f), new(0, 0.5f), new(0, -0.75f) };
    static readonly Vector2[] Starts = { new(-1.6f, -2.75f), new(0, -2.75f), new(1.6f, -2.75f) };
    /// <summary>
    /// Starts, Digits, Colours and Glows are read with one index: entry 2 is the green light with
    /// digit 0, starting at x 1.6. This array's length drives the loop in Build, so a new digit
    /// needs an entry in the other three, or Build fails with an index out of range.
    /// </summary>
    static readonly int[] Digits = { 1, 2, 0 };
    static readonly string[] Colours = { "#F0483E", "#FFC83A", "#3CC46B" };
    static readonly string[] Glows = { "#FF8A80", "#FFE28A", "#8BE6A8" };

    const float BulbSize = 0.95f;

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_077_manager>();
        m.levelNumber = "077";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#E8F1F8"));
        LevelLook.Title(r, "Put the lights in order", "چراغ‌ها را به ترتیب بچین", 3.1f, 0.36f);

        // The traffic light: a pole and a dark housing with its three sockets.
        WorldKit.Sprite("Pole", r, Sprite.RoundedRect(new Vector2(0.28f, 0.9f), 0.06f, Color.Hex("#5B6482")), new Vector2(0, -1.75f), -2);
        // The housing spans y from -1.5 to 2.5, which covers the outer sockets and the top 0.2 of
        // the pole drawn behind it.
        WorldKit.Sprite("Housing", r, Sprite.RoundedRect(new Vector2(1.55f, 4.0f), 0.45f, Color.Hex("#2F3447"), Color.Hex("#1E2231"), 0.05f, shadow: Shadow.Soft),
            new Vector2(0, 0.5f), -1);
        m.places = new Level_077_place[Sockets.Length];
        for (int i = 0; i < Sockets.Length; i++)
        {
            var go = WorldKit.Sprite("Place " + i, r, Sprite.Circle(BulbSize + 0.08f, Color.Hex("#171A26"), Color.Hex("#454B63"), 0.04f), Sockets[i], 0);
            // The trigger is much smaller than the drawn socket, 0.3 against 1.03 across, so a
            // light has to come near the middle: straight from above, it first touches at 0.475 +
            // 0.15 = 0.625 between centres.
            WorldKit.Box(go, new Vector2(0.3f, 0.3f), trigger: true);
            m.places[i] = go.AddComponent<Level_077_place>();
        }

        var click = LevelLook.Bounce("click");
        m.lights = new Level_077_light[Digits.Length];
        for (int i = 0; i < Digits.Length; i++)
        {
            var bulb = Sprite.Circle(BulbSize, Color.Hex(Colours[i]), Color.white, 0.05f,
                gradient: Gradient.Vertical(Color.Hex(Glows[i]), Color.Hex(Colours[i])), shadow: Shadow.Soft);
            // Bulbs take sorting orders 3 to 5 and their digits 6 to 8, so each digit stays above
            // all three bulbs even where lights overlap.
            var go = WorldKit.Sprite("Light " + Digits[i], r, bulb, Starts[i], 3 + i);
            go.tag = PlaceSlot.PieceTag;
            WorldKit.Circle(go, BulbSize / 2);
            WorldKit.Text("Digit", go.transform, Digits[i].ToString(), Persian(Digits[i]), Vector2.zero, 0.5f, Color.white, 6 + i);
            var anim = go.AddComponent<Animator>();
            // The "click" trigger plays the bounce from any state, and its end leads back to idle.
            // Each light has its own controller; only the bounce clip is shared.
            anim.controller = new AnimatorController()
                .State("idle", new AnimationClip("idle")).State("click", click)
                .FromAny("click", When.Trigger("click"))
                .OnEnd("click", "idle");
            var light = go.AddComponent<Level_077_light>();
            light.digit = Digits[i];
            light.levelManager = m;
            light.canMove = true;
            light.haveMoveThreshold = true;
            light.moveThreshold = 0.05f;
            m.lights[i] = light;
        }

        var canvas = LevelLook.Canvas(r).transform;
        ReasonPanel.Build(m, canvas, "The lights have numbers: from the top they go 0, 1, 2, whatever their colours.",
            "چراغ‌ها عدد دارند: از بالا ۰، ۱ و ۲، رنگشان هر چه باشد.", "🚦");
        return m;
    }

    /// <summary>
    /// Persian digits follow one another in Unicode, so adding 2 to '۰' gives '۲'; this holds for d
    /// from 0 to 9 only. The sum is an int, and without the cast back to char the text would be its
    /// code number, 1778.
    /// </summary>
    static string Persian(int d) => ((char)('۰' + d)).ToString();
}
