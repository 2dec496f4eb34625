/*
 * Builds the fruit-slicing scene and wires it to a Level_006_manager. Fruit makes one button for
 * each item and hands its name label, number and animator back through out parameters straight
 * into the manager's fields. A tap calls the manager's handler, which shows the number and sets
 * the animator's "sliced" integer; Confirm calls onConfirmClick, which judges the order or puts
 * all back. ShowWith keeps each number's badge in step with the number.
 */
using Kelvarin.Engine;

namespace Kelvarin;

public sealed class Level006Template : ILevelTemplate
{
    public string Number => "006";

    public LevelHelpTexts.Entry? Help => new(
        "Read the task again: are all three really fruits?",
        "دستور را دوباره بخوان: واقعاً هر سه میوه‌اند؟",
        "The carrot is not a fruit: slice the cherry, then the pineapple, leave the carrot and press Confirm.",
        "هویج میوه نیست: اول گیلاس و بعد آناناس را برش بزن، به هویج دست نزن و «تأیید» را بزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_006_manager>();
        m.levelNumber = "006";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#F2FAEE"));
        LevelLook.Title(r, "Slice the fruits from the smallest to the biggest", "میوه‌ها را از کوچک به بزرگ برش بزن", 2.95f, 0.34f);
        WorldKit.Emoji("Knife", r, "🔪", new Vector2(1.9f, 1.75f), 0.6f, 2);

        var canvas = LevelLook.Canvas(r).transform;
        // The buttons are 300 wide and 330 apart, which leaves a gap of 30 between them. The
        // handler goes in as a method name, and nameof makes the compiler catch a rename.
        Fruit(canvas, m, "Carrot", "🥕", "Carrot", "هویج", -330, nameof(Level_006_manager.onCarrotClick), out m.txtCarrotName, out m.txtCarrotNumber, out m.carrotAnimator);
        Fruit(canvas, m, "Pineapple", "🍍", "Pineapple", "آناناس", 0, nameof(Level_006_manager.onPineappleClick), out m.txtPineappleName, out m.txtPineappleNumber, out m.pineappleAnimator);
        Fruit(canvas, m, "Cherry", "🍒", "Cherry", "گیلاس", 330, nameof(Level_006_manager.onCherryClick), out m.txtCherryName, out m.txtCherryNumber, out m.cherryAnimator);

        var confirm = Ui.Button("Confirm", canvas, "Confirm ✔", "تأیید ✔", Ui.Center, new Vector2(560, 150), new Vector2(0, -2.55f * LevelLook.U), Palette.Success,
            m, nameof(Level_006_manager.onConfirmClick), fontSize: 58);
        // Kept so that the manager can hide the button after a win.
        m.confirmButton = confirm.gameObject;

        ReasonPanel.Build(m, canvas, "A carrot is not a fruit! So: the cherry first, then the pineapple.",
            "هویج میوه نیست! پس اول گیلاس، بعد آناناس.", "🍒");
        // Apply is handed m.reason, so the panel must have been built for m before this.
        ReasonTapThrough.Apply(m.reason);
        return m;
    }

    /// <summary>
    /// The label, number and animator are returned because the manager switches them on taps and on
    /// a reset; the rest of the button needs no outside reference.
    /// </summary>
    static void Fruit(Transform canvas, Level m, string name, string glyph, string en, string fa, float x, string handler,
        out GameObject nameLabel, out Text number, out Animator animator)
    {
        float y = 0.35f * LevelLook.U;
        var b = Ui.Button(name, canvas, null, null, Ui.Center, new Vector2(300, 340), new Vector2(x, y), Palette.Panel, m, handler);
        var t = b.transform;
        // Two halves of the fruit, each showing its side of the picture; slicing moves them apart.
        foreach (var side in new[] { -1, 1 })
        {
            // Each half is 130 wide and centred 65 to its side, so the two meet exactly at the
            // button's middle.
            var half = Ui.Rect(side < 0 ? "HalfL" : "HalfR", t, Ui.Center, new Vector2(130, 230), new Vector2(side * 65, 40));
            half.gameObject.AddComponent<RectMask2D>();
            // Shifting the picture back by 65 centres it on the button: for the left half, -65 +
            // 65 = 0. Both halves thus hold the same whole picture in the same place, and the mask
            // lets each show only its own side.
            Ui.Icon("Picture", half.transform, Sprite.Emoji(glyph), Ui.Center, 220, new Vector2(-side * 65, 0));
        }
        var cut = Ui.Rect("Cut", t, Ui.Center, new Vector2(10, 250), new Vector2(0, 40)).gameObject.AddComponent<Image>();
        cut.color = Color.white;
        cut.raycastTarget = false;
        // The white cut line is hidden until the "sliced" clip flashes it for 0.12 seconds.
        cut.gameObject.SetActive(false);

        var label = Ui.Label("Name", t, en, fa, 44, Palette.Ink, Ui.Center, new Vector2(290, 70), new Vector2(0, -125));
        nameLabel = label.gameObject;
        // Takes the same place as the name label, which is why the manager hides the name when it
        // shows the number.
        var badge = Ui.Panel("Badge", t, Ui.Center, new Vector2(96, 96), new Vector2(0, -125), Palette.Accent, 48);
        badge.raycastTarget = false;
        number = Ui.Label("Number", badge.transform, null, null, 56, Color.white, Ui.Center, new Vector2(96, 96), Vector2.zero);
        // Only the number is switched off. The badge object has to stay active, or its ShowWith
        // would not run and the number inside it could not appear.
        number.gameObject.SetActive(false);
        // The badge shows with its number.
        badge.gameObject.AddComponent<ShowWith>().other = number.gameObject;

        // Holds the resting pose, so a reset brings the halves back together. Clips find their
        // targets by name: "HalfL", "HalfR" and "Cut" must match the objects made above.
        var whole = new AnimationClip("whole")
            .Position("HalfL", Interpolation.Linear, (0f, new Vector3(-65, 40, 0)))
            .Position("HalfR", Interpolation.Linear, (0f, new Vector3(65, 40, 0)))
            .Rotation("HalfL", Interpolation.Linear, (0f, 0f))
            .Rotation("HalfR", Interpolation.Linear, (0f, 0f))
            .Active("Cut", (0f, false));
        // Within 0.25 seconds each half moves 30 outwards and 10 down and tilts by 12 degrees, the
        // two in opposite directions. The first keys equal the resting pose, so the move starts
        // without a jump.
        var sliced = new AnimationClip("sliced")
            .Active("Cut", (0f, true), (0.12f, false))
            .Position("HalfL", Interpolation.Smooth, (0f, new Vector3(-65, 40, 0)), (0.25f, new Vector3(-95, 30, 0)))
            .Position("HalfR", Interpolation.Smooth, (0f, new Vector3(65, 40, 0)), (0.25f, new Vector3(95, 30, 0)))
            .Rotation("HalfL", Interpolation.Smooth, (0f, 0f), (0.25f, 12f))
            .Rotation("HalfR", Interpolation.Smooth, (0f, 0f), (0.25f, -12f));
        animator = b.gameObject.AddComponent<Animator>();
        // The manager sets "sliced" to 1 on a tap and to 0 after a wrong answer, which plays the
        // same pair of states both ways.
        animator.controller = new AnimatorController()
            .State("whole", whole)
            .State("sliced", sliced)
            .Transition("whole", "sliced", When.IntEquals("sliced", 1))
            .Transition("sliced", "whole", When.IntEquals("sliced", 0));
    }
}

/// <summary>Keeps an object shown exactly while another one is.</summary>
public sealed class ShowWith : Behaviour
{
    public GameObject other;
    Image image;
    protected override void Awake() => image = GetComponent<Image>();
    /// <summary>
    /// Runs late in the frame, so a number switched during Update is matched in that same frame.
    /// </summary>
    protected override void LateUpdate()
    {
        // Switches the image and not the object: an inactive object would stop getting this call
        // and would hide the number, its child.
        if (image && other) image.enabled = other.activeSelfFlag;
    }
}
