/*
 * Builds three closed boxes side by side, a label card under each and a hidden ring, then returns
 * the manager that reacts to the pointer. Build fills three arrays of the manager, and one index
 * means the same box in all of them: the manager finds the touched collider and swaps the closed
 * and open parts at that index. The ring's place follows the manager's RingBox, but the labels,
 * help and reason name box 2 in fixed words, so they have to change together.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Three numbered boxes, each with a label under it; only one label tells the truth. Box 1 says the ring is in it,
/// box 2 says it is not in it, box 3 says it is not in box 1: only the ring in box 2 leaves exactly one label true.
/// </summary>
public sealed class Level035Template : ILevelTemplate
{
    public string Number => "035";

    public LevelHelpTexts.Entry? Help => new(
        "Try each box in turn: where is exactly one label true?",
        "هر جعبه را جداگانه امتحان کن: کجا فقط یک برچسب راست است؟",
        "If the ring were in box 1 or box 3, two labels would be true. With the ring in box 2 only box 3's label is true. Open box 2.",
        "اگر حلقه در جعبهٔ ۱ یا ۳ بود، دو برچسب راست می‌شد. با حلقه در جعبهٔ ۲ فقط برچسب جعبهٔ ۳ راست است. جعبهٔ ۲ را باز کن.");

    const float BoxY = 0.35f;
    static readonly float[] BoxX = { -1.72f, 0f, 1.72f };
    static readonly Color Kraft = Color.Hex("#D9A066");
    static readonly Color KraftDark = Color.Hex("#A8743E");
    /// <summary>
    /// In box order, like BoxX. A ring in box 1 makes labels 1 and 2 true, in box 3 labels 2 and 3,
    /// in box 2 only label 3.
    /// </summary>
    static readonly (string en, string fa)[] Labels =
    {
        ("The ring is in this box.", "حلقه در این جعبه است."),
        ("The ring is not in this box.", "حلقه در این جعبه نیست."),
        ("The ring is not in box 1.", "حلقه در جعبهٔ ۱ نیست."),
    };

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_035_manager>();
        m.levelNumber = "035";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Only one label is true. Where is the ring?", "فقط یکی از برچسب‌ها راست است. حلقه کجاست؟", 3.0f, 0.38f);

        m.boxColliders = new Collider2D[3];
        m.boxOpenDoors = new GameObject[3];
        m.boxCloseDoors = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            var box = new GameObject("Box" + i, r);
            box.transform.localPosition = new Vector3(BoxX[i], BoxY, 0);
            var col = WorldKit.Box(box, new Vector2(1.5f, 1.7f));
            // Moved up by 0.15, the touch area runs from -0.7 to 1.0 around the box's origin. That
            // takes in the body and the closed lid but ends above the label card, whose top edge
            // is at -0.975.
            col.offset = new Vector2(0, 0.15f);
            m.boxColliders[i] = col;
            var t = box.transform;
            WorldKit.Sprite("Body", t, Sprite.RoundedRect(new Vector2(1.3f, 1.05f), 0.08f, Kraft, KraftDark, 0.035f, shadow: Shadow.Soft), new Vector2(0, -0.1f), 2);
            WorldKit.Sprite("Tape", t, Sprite.Rect(new Vector2(0.22f, 1.02f), Color.Hex("#E9C08A")), new Vector2(0, -0.1f), 3);
            WorldKit.Sprite("Badge", t, Sprite.Circle(0.5f, Palette.Panel, KraftDark, 0.03f), new Vector2(0, -0.15f), 4);
            // Players count boxes from 1 and the arrays from 0, so RingBox 1 is the box marked 2.
            string n = (i + 1).ToString();
            WorldKit.Text("Number", t, n, PersianDigits.Convert(n), new Vector2(0, -0.15f), 0.32f, Palette.Ink, 5);

            var closed = new GameObject("Closed", t);
            WorldKit.Sprite("Lid", closed.transform, Sprite.RoundedRect(new Vector2(1.46f, 0.3f), 0.06f, Kraft, KraftDark, 0.035f), new Vector2(0, 0.52f), 6);
            m.boxCloseDoors[i] = closed;

            var open = new GameObject("Open", t);
            WorldKit.Sprite("Inside", open.transform, Sprite.Ellipse(new Vector2(1.2f, 0.3f), Color.Hex("#5E3B1C")), new Vector2(0, 0.42f), 3);
            // Order 1 is below the body's 2, so the tipped lid stands behind the box.
            var lid = WorldKit.Sprite("Lid", open.transform, Sprite.RoundedRect(new Vector2(1.46f, 0.3f), 0.06f, Kraft, KraftDark, 0.035f), new Vector2(-0.5f, 0.95f), 1);
            lid.transform.localEulerAngles = new Vector3(0, 0, 75f);
            // The box starts closed: this part is off while "Closed" stays on, and the manager
            // switches both together.
            open.SetActive(false);
            m.boxOpenDoors[i] = open;

            var card = WorldKit.Sprite("LabelCard", r, Sprite.RoundedRect(new Vector2(1.6f, 1.15f), 0.16f, Palette.Panel, Palette.PanelEdge, 0.03f, shadow: Shadow.Soft),
                new Vector2(BoxX[i], BoxY - 1.55f), 1);
            WorldKit.Text("Label", card.transform, Labels[i].en, Labels[i].fa, Vector2.zero, 0.22f, Palette.Ink, 2, 1.4f, FontStyles.Normal);
        }

        // The x comes from RingBox, so the ring appears over the box that wins; with RingBox 1
        // that is x 0, y 1.3.
        var ring = WorldKit.Emoji("Ring", r, "💍", new Vector2(BoxX[Level_035_manager.RingBox], BoxY + 0.95f), 0.85f, 5);
        ring.AddComponent<Animator>().controller = AnimatorController.Single(LevelLook.PopIn(""));
        // Hidden until the manager activates it when the right box is opened; shown earlier, it
        // would give the answer away.
        ring.SetActive(false);
        m.ring = ring;

        var canvas = LevelLook.Canvas(r).transform;
        ReasonPanel.Build(m, canvas,
            "With the ring in box 2, box 1's and box 2's labels are false and only box 3's label is true.",
            "با حلقه در جعبهٔ ۲، برچسب جعبهٔ ۱ و ۲ دروغ است و فقط برچسب جعبهٔ ۳ راست است.", "💍");
        return m;
    }
}
