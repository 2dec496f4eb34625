/*
 * Builds level 071: two plates with a draggable half on each, a hidden big bread over each plate,
 * and a button bearing the words. Position 0 means left and 1 means right, for the plates and the
 * halves alike, and both get a reference to the same manager. The big breads and halves are stored
 * in the manager's fields, so that it can reach them once play begins.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "Tap the big bread": two halves of a bread on two plates, and a button with the words "big bread" written big.
/// </summary>
public sealed class Level071Template : ILevelTemplate
{
    public string Number => "071";

    public static readonly Vector2 LeftSpot = new(-1.25f, -0.6f);
    public static readonly Vector2 RightSpot = new(1.25f, -0.6f);

    public LevelHelpTexts.Entry? Help => new(
        "Neither half is big. Can you make a bigger bread out of the two?",
        "هیچ‌کدام از نیمه‌ها بزرگ نیست. می‌توانی از این دو یک نان بزرگ‌تر بسازی؟",
        "Drag one half onto the other: they become one big bread. Then tap the big bread.",
        "یک نیمه را روی نیمه‌ی دیگر بکش تا یک نان بزرگ شوند. بعد روی نان بزرگ بزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_071_manager>();
        m.levelNumber = "071";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Tap the big bread", "روی نان بزرگ بزن", 3.05f, 0.46f);

        var plate = Sprite.Ellipse(new Vector2(2.3f, 1.0f), Color.white, Palette.PanelEdge, 0.04f, shadow: Shadow.Soft);
        Vector2[] spots = { LeftSpot, RightSpot };
        for (int i = 0; i < 2; i++)
        {
            var side = WorldKit.Sprite("Side " + i, r, plate, spots[i] + new Vector2(0, -0.45f), 1);
            // The tap area covers the plate and what stands on it; the halves lie in front and take their own presses.
            var area = WorldKit.Box(side, new Vector2(2.3f, 2.4f), trigger: true);
            // The plate's centre is at y -1.05, so the area reaches from -1.75 to 0.65. In x the
            // two areas end at -0.1 and 0.1, so they do not overlap.
            area.offset = new Vector2(0, 0.5f);
            var s = side.AddComponent<Level_071_side>();
            s.lm = m;
            s.pos = i;
        }

        // The big breads get no box here; each lies within the tap area of the plate beneath it.
        m.bigBreadLeft = WorldKit.Emoji("BigBreadLeft", r, "🍞", LeftSpot + new Vector2(0, 0.1f), 1.9f, 3);
        m.bigBreadRight = WorldKit.Emoji("BigBreadRight", r, "🍞", RightSpot + new Vector2(0, 0.1f), 1.9f, 3);
        m.bigBreadLeft.SetActive(false);
        m.bigBreadRight.SetActive(false);

        m.breadLeft = Half(r, m, "BreadLeft", LeftSpot, 0);
        m.breadRight = Half(r, m, "BreadRight", RightSpot, 1);

        var canvas = LevelLook.Canvas(r).transform;
        float u = LevelLook.U;
        // The button passes -1 to OnOptionsClick, a value that is neither of the side positions 0
        // and 1.
        var word = Ui.Button("BreadWord", canvas, "BIG BREAD", "نان بزرگ", Ui.Center, new Vector2(760, 200), new Vector2(0, 1.7f * u), Palette.Wood,
            m, nameof(Level_071_manager.OnOptionsClick), -1, withArgument: true, fontSize: 96);
        m.breadWordButton = word.gameObject;
        ReasonPanel.Build(m, canvas, "Two halves make one whole: put them together and you have the big bread!",
            "دو نیمه یک نان کامل می‌شوند: کنار هم بگذارشان تا نان بزرگ را داشته باشی!", "🍞");
        return m;
    }

    /// <summary>
    /// Makes one half that can be dragged; pos tells which plate it starts on.
    /// </summary>
    static GameObject Half(Transform r, Level_071_manager m, string name, Vector2 at, int pos)
    {
        var go = WorldKit.Emoji(name, r, "🍞", at, 1.0f, 4);
        go.tag = PlaceSlot.PieceTag;
        WorldKit.Box(go, new Vector2(0.9f, 0.85f), trigger: true);
        var half = go.AddComponent<Level_071_bread>();
        half.pos = pos;
        half.levelManager = m;
        half.canMove = true;
        half.haveMoveThreshold = true;
        half.moveThreshold = 0.1f;
        half.changeOrderLayer = true;
        // Above the other half at 4 and the big breads at 3, so the dragged half stays in front.
        half.dragOrderLayer = 10;
        half.resizeOnDrag = true;
        half.resizeScale = 1.1f;
        return go;
    }
}
