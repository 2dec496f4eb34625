/*
 * Builds level 152: five round buttons, a tap label on each, and the manager that checks the
 * order. A tap travels from the button to OnColorsClick with a 1-based colour number, which the
 * manager uses both to find the label and to compare with the next entry of its order. The button
 * arrays here and the manager's label array therefore have to keep the same sequence.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>"Tap the colours in rainbow order": five colour buttons, mixed up, each counting its own taps.</summary>
public sealed class Level152Template : ILevelTemplate
{
    public string Number => "152";

    /// <summary>The buttons as laid out (colour n is entry n - 1): blue, yellow, red, green, orange.</summary>
    public static readonly string[] Names = { "Blue", "Yellow", "Red", "Green", "Orange" };
    /// <summary>
    /// Runs parallel to Names, as does Spots; Build indexes all three with one counter, so a new
    /// colour needs an entry in each.
    /// </summary>
    static readonly Color[] Colors = { Color.Hex("#3D7BE0"), Color.Hex("#F2C230"), Color.Hex("#E0443D"), Color.Hex("#3DBA5E"), Color.Hex("#F28C28") };
    /// <summary>Red, orange, yellow, green, blue.</summary>
    public static readonly int[] RainbowOrder = { 3, 5, 2, 4, 1 };
    static readonly Vector2[] Spots = { new(-1.3f, 0.9f), new(1.3f, 0.9f), new(0, -0.55f), new(-1.3f, -2.0f), new(1.3f, -2.0f) };

    public LevelHelpTexts.Entry? Help => new(
        "Think of a rainbow after the rain: which colour is on top?",
        "به رنگین‌کمان بعد از باران فکر کن: کدام رنگ بالاتر است؟",
        "Tap red, orange, yellow, green, blue, each once.",
        "به ترتیب قرمز، نارنجی، زرد، سبز و آبی را هر کدام یک بار بزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_152_manager>();
        m.levelNumber = "152";
        var r = root.transform;
        float u = LevelLook.U;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Tap the colours in the order of the rainbow", "رنگ‌ها را به ترتیب رنگین‌کمان بزن", size: 0.34f);
        WorldKit.Emoji("Rainbow", r, "🌈", new Vector2(0, 1.95f), 0.8f, 2);

        var canvas = LevelLook.Canvas(r).transform;
        m.texts = new Text[Names.Length];
        for (int i = 0; i < Names.Length; i++)
        {
            // Sends i + 1, the numbering RainbowOrder uses: Red is entry 2, sends 3, and 3 is the
            // first number expected.
            var b = Ui.Button(Names[i], canvas, null, null, Ui.Center, new Vector2(1.25f, 1.25f) * u, Spots[i] * u, Colors[i],
                m, nameof(Level_152_manager.OnColorsClick), i + 1, true);
            ((Image)b.targetGraphic).cornerRadius = 1.25f * u / 2;
            var label = Ui.Label("Count", b.transform, null, null, 100, Color.white, Ui.Center, new Vector2(1.1f, 1.1f) * u, Vector2.zero);
            label.text = "";
            // The counts read in the player's digits; the text itself stays "1", "2", "3".
            CustomLocalizationString.Ensure(label.gameObject);
            // Stored at i because the manager looks the label up at colour number minus one.
            m.texts[i] = label;
        }
        // A copy, so a change to the manager's order cannot reach the shared static array. Its
        // length also sets the win: the fifth right tap brings clickCnt to 5.
        m.colorsOrder = (int[])RainbowOrder.Clone();

        ReasonPanel.Build(m, canvas, "A rainbow goes red, orange, yellow, green, blue from the top!",
            "رنگین‌کمان از بالا قرمز، نارنجی، زرد، سبز و آبی است!", "🌈");
        return m;
    }
}
