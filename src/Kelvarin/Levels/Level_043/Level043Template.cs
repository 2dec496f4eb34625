/*
 * Lays out a title that is itself a button, a big round button, and a counter badge for each. Taps
 * go by method name to the manager, which keeps both counts, writes them into the badge texts and
 * wins when both stand at ten, in either order. Build gives the manager those texts and the badge
 * animators, whose "shake" trigger it fires for taps beyond ten.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "Tap me 10 times!" over a big button with a counter. The button is easy; the title means itself, and its own
/// counter only shows up once the title is tapped.
/// </summary>
public sealed class Level043Template : ILevelTemplate
{
    public string Number => "043";

    public LevelHelpTexts.Entry? Help => new(
        "Read the title again: who is saying \"me\"?",
        "عنوان را دوباره بخوان: «من» کیست؟",
        "Tap the button 10 times, then tap the title \"Tap me 10 times!\" 10 times as well.",
        "دکمه را ۱۰ بار بزن، بعد خود عنوان «به من ۱۰ بار ضربه بزن!» را هم ۱۰ بار بزن.");

    public const float TitleY = 2.9f;
    public const float ButtonY = 0.1f;

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_043_manager>();
        m.levelNumber = "043";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#F3F0FF"));
        const float U = LevelLook.U;
        var canvas = LevelLook.Canvas(r).transform;

        // The title is a button itself: a soft card with the words on it.
        var title = Ui.Button("Title", canvas, "Tap me 10 times!", "به من ۱۰ بار ضربه بزن!", Ui.Center, new Vector2(860, 170),
            new Vector2(0, TitleY * U), Palette.Panel, m, nameof(Level_043_manager.OnTitleClick), fontSize: 64);
        title.pressedScale = 0.97f;
        title.GetComponentInChildren<Text>(true).color = Palette.Ink;
        // Placed relative to the title's centre: the card is 860 by 170, so (400, 70) lies just
        // inside its top right corner. As a child it also follows the title.
        var titleBadge = Badge(title.transform, "TitleCount", new Vector2(400, 70), Palette.Accent, 56, out m.txtTitleCount);
        m.titleCountAnimator = titleBadge;
        // Hidden so that nothing gives away that the title counts taps. OnTitleClick activates it
        // before counting, so the first tap already shows 1.
        titleBadge.gameObject.SetActive(false);

        // The big round button, with its counter under it.
        var button = Ui.IconButton("TapButton", canvas, "👆", Ui.Center, 420, new Vector2(0, ButtonY * U), Palette.Primary, m, nameof(Level_043_manager.OnButtonClick));
        button.pressedScale = 0.9f;
        Ui.Label("ButtonHint", canvas, "Button", "دکمه", 46, Palette.InkSoft, Ui.Center, new Vector2(400, 70), new Vector2(0, (ButtonY - 1.4f) * U));
        m.buttonCountAnimator = Badge(canvas, "ButtonCount", new Vector2(0, (ButtonY - 2.05f) * U), Palette.PrimaryDark, 76, out m.txtButtonCount);
        m.txtButtonCount.text = CoinManager.getPersianNumberFormat(0);
        m.txtTitleCount.text = CoinManager.getPersianNumberFormat(0);

        ReasonPanel.Build(m, canvas, "The title said \"Tap me\": it wanted its own ten taps, just like the button!",
            "عنوان گفته بود «به من ضربه بزن»: خودش هم مثل دکمه ده ضربه می‌خواست!", "👆");
        ReasonTapThrough.Apply(m.reason);
        return m;
    }

    /// <summary>A round counter badge with a shake for taps past ten.</summary>
    static Animator Badge(Transform parent, string name, Vector2 pos, Color color, float size, out Text number)
    {
        // The diameter follows the font size, for example 56 gives about 95 units, and a corner
        // radius of half of it makes the panel a circle.
        float d = size * 1.7f;
        var badge = Ui.Panel(name, parent, Ui.Center, new Vector2(d, d), pos, color, d / 2);
        // The badge overlaps the title, so it must not catch taps meant for the button beneath it.
        badge.raycastTarget = false;
        badge.rectTransform.pivot = Ui.Center;
        number = Ui.Label("Number", badge.transform, null, null, size, Color.white, Ui.Center, new Vector2(d, d), Vector2.zero);
        CustomLocalizationString.Ensure(number.gameObject); // Persian digits in Persian
        var shake = new AnimationClip("shake").Rotation("", Interpolation.Smooth,
            (0f, 0f), (0.06f, 18f), (0.14f, -18f), (0.22f, 12f), (0.3f, -8f), (0.36f, 0f));
        var a = badge.gameObject.AddComponent<Animator>();
        // The shake lasts 0.36 s and then returns to "idle", whose clip holds the rotation at 0.
        // The transition from "shake" to itself lets a quick further tap restart the shake.
        a.controller = new AnimatorController()
            .State("idle", new AnimationClip("idle").Rotation("", Interpolation.Constant, (0f, 0f)))
            .State("shake", shake)
            .Transition("idle", "shake", When.Trigger("shake"))
            .Transition("shake", "shake", When.Trigger("shake"))
            .OnEnd("shake", "idle");
        return a;
    }
}
