/*
 * Builds level 069 entirely on a canvas: a title that is secretly a button, a big and a small
 * round button, and a counter for each. Each button calls a method of the manager by name, and the
 * manager counts, writes the number into the label stored here and wins when both counts reach 10.
 * The counters get their animators from Shaker, whose "shake" trigger the manager fires on a press
 * beyond the tenth.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "Press each button exactly 10 times": a big red button in the middle with its counter above, and a tiny button
/// tucked beside it whose counter shows once it is pressed.
/// </summary>
public sealed class Level069Template : ILevelTemplate
{
    public string Number => "069";

    public static readonly Vector2 BigButtonSpot = new(0, -0.1f);
    public static readonly Vector2 SmallButtonSpot = new(1.75f, -1.75f);

    public LevelHelpTexts.Entry? Help => new(
        "\"Each button\": is the big one really the only button?",
        "«هر دکمه»: آیا دکمه‌ی بزرگ واقعاً تنها دکمه است؟",
        "Press the big button 10 times and the tiny button at its lower right 10 times as well.",
        "دکمه‌ی بزرگ را ۱۰ بار و دکمه‌ی کوچک پایین سمت راستش را هم ۱۰ بار بزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_069_manager>();
        m.levelNumber = "069";
        var r = root.transform;
        LevelLook.Backdrop(r);
        var canvas = LevelLook.Canvas(r).transform;
        // Positions are spots multiplied by u, while sizes are given directly in canvas units.
        float u = LevelLook.U;

        // The title is a clear button: pressing it is the wrong answer.
        var title = Ui.Button("Title", canvas, null, null, Ui.Center, new Vector2(960, 230), new Vector2(0, 2.95f * u), Color.clear,
            m, nameof(Level_069_manager.OnTitleClick));
        ((Image)title.targetGraphic).shadow = null;
        // With a clear colour, no shadow and no change of size when pressed, nothing shows that
        // the title is a button.
        title.pressedScale = 1f;
        Ui.Label("Text", title.transform, "Press each button exactly 10 times", "هر دکمه را دقیقاً ۱۰ بار بزن", 76, Palette.Ink, Ui.Center,
            new Vector2(940, 220), Vector2.zero);
        // OnTitleClick subtracts the level's own position from this one to find where the error
        // goes.
        m.title = title.transform;

        Ui.Panel("BigCountBack", canvas, Ui.Center, new Vector2(300, 170), new Vector2(0, 1.75f * u), Palette.Panel, 50);
        m.txtBigButtonCount = Ui.Label("BigCount", canvas, null, null, 110, Palette.Ink, Ui.Center, new Vector2(280, 160), new Vector2(0, 1.75f * u));
        // The label is built without words, so the starting zero is written here, in the same
        // number format that Press uses later.
        m.txtBigButtonCount.text = CoinManager.getPersianNumberFormat(0);
        m.bigButtonCountAnimator = Shaker(m.txtBigButtonCount.gameObject);

        // A corner radius of 240 is half of 480, which makes the square a circle; the small button
        // does the same with 43 and 86.
        var big = Ui.Button("BigButton", canvas, null, null, Ui.Center, new Vector2(480, 480), BigButtonSpot * u, Palette.Danger,
            m, nameof(Level_069_manager.OnBigButtonClick));
        ((Image)big.targetGraphic).cornerRadius = 240;
        // The shine is only decoration, so it takes no part in hit testing and leaves presses to
        // the button.
        Ui.Panel("Shine", big.transform, Ui.Center, new Vector2(380, 380), Vector2.zero, Color.Hex("#FF7B7B"), 190, shadow: false).raycastTarget = false;

        var small = Ui.Button("SmallButton", canvas, null, null, Ui.Center, new Vector2(86, 86), SmallButtonSpot * u, Palette.Danger,
            m, nameof(Level_069_manager.OnSmallButtonClick));
        ((Image)small.targetGraphic).cornerRadius = 43;
        m.txtSmallButtonCount = Ui.Label("SmallCount", canvas, null, null, 56, Palette.Ink, Ui.Center, new Vector2(140, 80), (SmallButtonSpot + new Vector2(0, -0.6f)) * u);
        m.txtSmallButtonCount.text = CoinManager.getPersianNumberFormat(0);
        m.smallButtonCountAnimator = Shaker(m.txtSmallButtonCount.gameObject);
        // Hidden until OnSmallButtonClick switches it on, so that the counter does not give the
        // tiny button away.
        m.txtSmallButtonCount.gameObject.SetActive(false);
        return m;
    }

    /// <summary>A counter that shakes its head when "shake" is triggered.</summary>
    static Animator Shaker(GameObject label)
    {
        // Holds the label upright between shakes; the shake ends at 0 degrees too, so going back
        // to still causes no jump.
        var still = new AnimationClip("still").Rotation("", Interpolation.Linear, (0f, 0f));
        var shake = new AnimationClip("shake").Rotation("", Interpolation.Linear,
            (0f, 0f), (0.05f, 12f), (0.15f, -12f), (0.25f, 8f), (0.35f, -8f), (0.4f, 0f));
        var a = label.AddComponent<Animator>();
        a.controller = new AnimatorController().State("still", still).State("shake", shake)
            .FromAny("shake", When.Trigger("shake")).OnEnd("shake", "still");
        return a;
    }
}
