/*
 * Builds seven numbered cubes, a hidden notice and a confirm button for a Level_141_manager. The
 * first tap lifts a cube and remembers its position; a tap on another swaps the two numbers, puts
 * the lifted cube back and counts one move. The cubes themselves keep their places and colours, so
 * an index stands for a position in the row throughout.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Cubes 1 to 7 in a row: in one move make the first read 7 and the last 1 (swap the two end cubes).</summary>
public sealed class Level141Template : ILevelTemplate
{
    public string Number => "141";

    public LevelHelpTexts.Entry? Help => new(
        "A move can swap any two cubes, even ones far apart.",
        "هر حرکت می‌تواند جای هر دو مکعبی را عوض کند، حتی دو مکعب دور از هم.",
        "Tap the first cube (1), then the last cube (7): they swap. Then press Confirm.",
        "روی مکعب اول (۱) بزن، بعد روی مکعب آخر (۷): جایشان عوض می‌شود. بعد «تأیید» را بزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_141_manager>();
        m.levelNumber = "141";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "In one move, make the first cube 7 and the last cube 1", "با یک حرکت، مکعب اول را ۷ و مکعب آخر را ۱ کن", 2.85f, 0.36f);
        WorldKit.Text("Note", r, "Tap a cube to lift it, then tap another to swap them", "روی یک مکعب بزن تا بلند شود، بعد روی دیگری بزن تا جابه‌جا شوند",
            new Vector2(0, 1.75f), 0.26f, Palette.InkSoft, 1, 5f);

        var canvas = LevelLook.Canvas(r).transform;
        float u = LevelLook.U, size = 0.62f, step = 0.7f;
        // One colour per cube; the loop below and the manager's arrays count on seven as well, so
        // a change in number has to reach them all.
        var colors = new[] { "#F25C5C", "#FF9F43", "#FFC93C", "#3CC27A", "#4C8DF6", "#7C5CF2", "#E056A0" };
        for (int i = 0; i < 7; i++)
        {
            var b = Ui.Button($"Cube {i}", canvas, null, null, Ui.Center, new Vector2(size, size) * u, new Vector2((i - 3) * step, 0.3f) * u,
                Color.Hex(colors[i]), m, nameof(Level_141_manager.OnNumbersClick), i, true);
            ((Image)b.targetGraphic).cornerRadius = 18;
            var t = Ui.Label("Number", b.transform, null, null, 70, Color.white, Ui.Center, new Vector2(size, size) * u, Vector2.zero);
            // Must agree with the manager's numberValues, which start as 1 to 7 and decide the
            // result; the label is only rewritten after a swap.
            t.text = (i + 1).ToString();
            CustomLocalizationString.Ensure(t.gameObject);
            m.cubes[i] = b.transform;
            m.numberTexts[i] = t;
        }
        // An offset from the lifted cube's own position, since the manager's tween is relative and
        // runs back and forth until the swap ends it.
        m.bounceSize = new Vector3(0, 0.22f, 0);

        var notice = Ui.Panel("JustTwoMove", canvas, Ui.Center, new Vector2(4.6f, 0.9f) * u, new Vector2(0, -1.2f) * u, Palette.Danger, 30);
        Ui.Label("Text", notice.transform, "Only one move was allowed!", "فقط یک حرکت مجاز بود!", 50, Color.white, Ui.Center, new Vector2(4.4f, 0.8f) * u, Vector2.zero);
        // Shown on confirming when the ends read 7 and 1 but the count is not 1. Swapping the end
        // cubes three times does it: the order is right, with three moves.
        notice.gameObject.SetActive(false);
        m.justTwoMove = notice.gameObject;

        Ui.Button("Confirm", canvas, "Confirm", "تأیید", Ui.Center, new Vector2(520, 130), new Vector2(0, -3.4f * u), Palette.Success,
            m, nameof(Level_141_manager.OnConfirmButtonClick), fontSize: 54);
        ReasonPanel.Build(m, canvas, "One swap of the two end cubes puts 7 first and 1 last.", "یک جابه‌جاییِ دو مکعبِ دو سر، ۷ را اول و ۱ را آخر می‌گذارد.", "🎲");
        return m;
    }
}
