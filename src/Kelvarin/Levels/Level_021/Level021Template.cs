/*
 * Builds five box buttons, each over a panel with a tick, and wires them to Level_021_manager.
 * Every button passes its index to OnBoxClick; the right box is switched off, which uncovers its
 * tick, and a wrong one brings all boxes back. Index, dot count and opening order are tied
 * together: box i shows i + 1 dots and must be opened as number i.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Five boxes, each with one to five dots; they open from one dot to five. The boxes stand scattered.</summary>
public sealed class Level021Template : ILevelTemplate
{
    public string Number => "021";

    public LevelHelpTexts.Entry? Help => new(
        "Each box carries its number, though not as a digit.",
        "هر جعبه شماره‌اش را با خودش دارد، فقط نه به شکل رقم.",
        "Count the dots on the boxes and open them in order: one dot, two, three, four, then five.",
        "نقطه‌های روی جعبه‌ها را بشمار و آن‌ها را به ترتیب باز کن: یک نقطه، دو، سه، چهار و بعد پنج.");

    // Where the box with i + 1 dots stands (world units).
    static readonly Vector2[] Spots = { new(1.3f, -1.65f), new(-1.3f, 1.6f), new(0f, -0.02f), new(1.3f, 1.6f), new(-1.3f, -1.65f) };
    /// <summary>
    /// Entry i must show i + 1 dots, since the manager goes by the index and not by the picture.
    /// </summary>
    static readonly string[] Dots = { "●", "● ●", "● ● ●", "● ●\n● ●", "● ● ●\n● ●" };

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_021_manager>();
        m.levelNumber = "021";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Open the boxes in the right order", "جعبه‌ها را به ترتیب درست باز کن", size: 0.38f);

        var canvas = LevelLook.Canvas(r).transform;
        float u = LevelLook.U;
        for (int i = 0; i < 5; i++)
        {
            // Spots are in world units; the canvas needs them scaled by U.
            var pos = Spots[i] * u;
            // What an opened box leaves: a soft tick in its place.
            var opened = Ui.Panel("Opened " + i, canvas, Ui.Center, new Vector2(280, 280), pos, Color.Hex("#EAF6EE"), 48, shadow: false);
            // The tick panel is only a picture, so it takes no taps.
            opened.raycastTarget = false;
            Ui.Label("Tick", opened.transform, "✓", "✓", 120, Palette.Success, Ui.Center, new Vector2(260, 260), Vector2.zero);

            // Made after the tick panel at the same place and size, so the closed box covers it.
            var box = Ui.Button("Box " + i, canvas, null, null, Ui.Center, new Vector2(280, 280), pos, Palette.Wood, m,
                nameof(Level_021_manager.OnBoxClick), i, withArgument: true);
            Ui.Icon("Picture", box.transform, Sprite.Emoji("📦"), Ui.Center, 140, new Vector2(0, 55));
            Ui.Label("Dots", box.transform, Dots[i], Dots[i], 40, Palette.Ink, Ui.Bottom, new Vector2(260, 90), new Vector2(0, 52));
            // The slot is the opening order: after box 0 the manager expects 1, and a tap on 2
            // would start over from 0.
            m.boxes[i] = box.gameObject;
        }
        ReasonPanel.Build(m, canvas, "Count the dots: the boxes open from one dot up to five.",
            "نقطه‌ها را بشمار: جعبه‌ها از یک نقطه تا پنج نقطه باز می‌شوند.", "📦");
        return m;
    }
}
