/*
 * Builds a level that is won by holding a finger down rather than by tapping. Build puts a
 * Level_133_manager on the root, draws the battery and hands the manager the two things it works
 * with: the fill transform it stretches and the plug's collider it tests presses against. The
 * wrong things are canvas buttons that call the manager by method name. The manager's Start takes
 * the fill's y scale as its empty level, so the fill must be scaled and assigned before Start
 * runs.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "Charge the battery!": an empty battery and four things below it. Only the plug charges it: press and hold it
/// (half a second, then two seconds of charging). The banana, the sock and the spoon are wrong answers.
/// </summary>
public sealed class Level133Template : ILevelTemplate
{
    public string Number => "133";

    public static readonly Vector2 BatterySpot = new(0, 0.75f);
    public static readonly Vector2 BatterySize = new(1.5f, 2.8f);
    /// <summary>The bar's height at scale 1; with the default scales it runs from 0.06 to 2.16 units.</summary>
    public const float BarUnit = 0.6f;
    /// <summary>
    /// The manager adds its targetScale of 3.5 to this, so a change here moves the full mark as
    /// well as the empty one: 0.1 + 3.5 = 3.6.
    /// </summary>
    public const float NormalScale = 0.1f;
    public const float ThingsY = -2.35f;
    /// <summary>
    /// Paired by index with Things, so both arrays need the same length, and PlugIndex must be the
    /// plug's place in them.
    /// </summary>
    public static readonly float[] ThingsX = { -1.8f, -0.6f, 0.6f, 1.8f };
    public const int PlugIndex = 2;
    static readonly string[] Things = { "🍌", "🧦", "🔌", "🥄" };
    public const float ThingSize = 1.05f;

    public LevelHelpTexts.Entry? Help => new(
        "Which of these things can charge a battery? Don't just tap it...",
        "کدام یک از این‌ها باتری را شارژ می‌کند؟ فقط یک ضربه کافی نیست...",
        "Press the plug and keep your finger on it until the battery is full.",
        "روی دوشاخه بزن و انگشتت را نگه دار تا باتری کامل پر شود.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_133_manager>();
        m.levelNumber = "133";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#E8F1FB"));
        LevelLook.Title(r, "Charge the battery!", "باتری را شارژ کن!");
        WorldKit.Text("Hint", r, "Find the right thing and hold it", "چیز درست را پیدا کن و نگه دار", new Vector2(0, 2.55f), 0.28f, Palette.InkSoft, 5, 4.8f, FontStyles.Normal);

        // The battery: a shell, a cap and the green bar growing from the bottom.
        var bs = BatterySpot;
        WorldKit.Sprite("BatteryCap", r, Sprite.RoundedRect(new Vector2(0.55f, 0.25f), 0.08f, Color.Hex("#56627A")), bs + new Vector2(0, BatterySize.y / 2 + 0.1f), 1);
        WorldKit.Sprite("Battery", r, Sprite.RoundedRect(BatterySize, 0.22f, Color.Hex("#FFFFFF"), Color.Hex("#56627A"), 0.12f, shadow: Shadow.Soft), bs, 2);
        var fill = new GameObject("Fill", r);
        // The holder sits on the battery's inner floor: 0.75 - 1.4 + 0.22 = -0.43. The bar hangs
        // half its height above that point, so stretching the holder in y moves only the top edge.
        // Full, the bar is 2.16 high and stays inside the 2.36 left between the two 0.22 insets.
        fill.transform.localPosition = new Vector3(bs.x, bs.y - BatterySize.y / 2 + 0.22f, 0);
        fill.transform.localScale = new Vector3(1, NormalScale, 1);
        WorldKit.Sprite("Bar", fill.transform, Sprite.Rect(new Vector2(BatterySize.x - 0.44f, BarUnit), Color.Hex("#4CC26A"),
            gradient: Gradient.Vertical(Color.Hex("#7BDB8E"), Color.Hex("#34A853"))), new Vector2(0, BarUnit / 2), 3);
        WorldKit.Emoji("Bolt", r, "⚡", bs, 0.8f, 4);
        m.fill = fill.transform;

        var canvas = LevelLook.Canvas(r);
        for (int i = 0; i < Things.Length; i++)
        {
            var spot = new Vector2(ThingsX[i], ThingsY);
            if (i == PlugIndex)
            {
                // The plug is a world sprite with a collider, not a canvas button, because the
                // manager checks in each frame whether the pointer is still over it.
                var disc = WorldKit.Sprite("Plug", r, Sprite.Circle(ThingSize, Palette.Panel, shadow: Shadow.Soft), spot, 6);
                WorldKit.Emoji("Icon", disc.transform, Things[i], Vector2.zero, ThingSize * 0.62f, 7);
                m.touchCollider = WorldKit.Circle(disc, ThingSize / 2);
                continue;
            }
            // Canvas positions and sizes are the world values times LevelLook.U, which keeps these
            // buttons in line with the plug.
            var b = Ui.IconButton("Thing " + i, canvas.transform, Things[i], Ui.Center, ThingSize * LevelLook.U, spot * LevelLook.U, Palette.Panel, null, null);
            // Bound after creation because the argument is the button's own transform, from which
            // the manager works out where to show the error.
            b.onClick.Bind(m, nameof(Level_133_manager.OnWrongAnswerClick), b.transform);
        }

        ReasonPanel.Build(m, canvas.transform,
            "A battery is charged through the plug, and charging takes time: you had to hold it until the battery was full.",
            "باتری با دوشاخه شارژ می‌شود و شارژ شدن زمان می‌برد: باید نگهش می‌داشتی تا باتری پر شود.", "🔋");
        return m;
    }
}
