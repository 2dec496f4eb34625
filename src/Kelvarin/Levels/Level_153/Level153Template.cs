/*
 * Builds level 153: a counter display, a push button and a confirm button, all reporting to one
 * manager. Each press raises the manager's count and rewrites the label; only Confirm judges the
 * count, so passing 30 goes unnoticed until then. The manager gets the label and its panel
 * separately, one to write to and one to hide.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>"Press the button exactly 30 times": a big push button, its press counter above (gone at 21) and a confirm button.</summary>
public sealed class Level153Template : ILevelTemplate
{
    public string Number => "153";

    /// <summary>
    /// The numbers are written out here and follow the manager's constants: hidden at 21, and 30 -
    /// 21 leaves 9. A change to HideCounterAt or RightCount needs new texts.
    /// </summary>
    public LevelHelpTexts.Entry? Help => new(
        "The counter will not help you to the end: keep counting yourself.",
        "شمارنده تا آخر کمکت نمی‌کند: خودت هم بشمار.",
        "Press the red button 30 times in all (the counter disappears at 21: press 9 more times), then tap Confirm.",
        "دکمهٔ قرمز را در کل ۳۰ بار بزن (شمارنده در ۲۱ ناپدید می‌شود: ۹ بار دیگر بزن)، بعد «تأیید» را بزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_153_manager>();
        m.levelNumber = "153";
        var r = root.transform;
        float u = LevelLook.U;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Press the button exactly 30 times, then confirm", "دکمه را دقیقاً ۳۰ بار بزن و بعد تأیید کن", size: 0.32f);

        var canvas = LevelLook.Canvas(r).transform;
        var counter = Ui.Panel("Counter", canvas, Ui.Center, new Vector2(2.4f, 1.0f) * u, new Vector2(0, 1.75f) * u, Color.Hex("#2B2D36"), 30);
        counter.raycastTarget = false;
        m.txtButtonCount = Ui.Label("Count", counter.transform, null, null, 110, Color.Hex("#7CF5A0"), Ui.Center, new Vector2(2.3f, 0.95f) * u, Vector2.zero);
        // Uses the same formatter as OnButtonClick, so the digits keep their style from 0 onwards.
        m.txtButtonCount.text = CoinManager.getPersianNumberFormat(0);
        CustomLocalizationString.Ensure(m.txtButtonCount.gameObject);
        // The whole panel, not just the label: hiding it takes its child label along, while later
        // presses go on updating the text.
        m.counter = counter.gameObject;

        // The push button: a red disc on a grey base.
        Ui.Panel("ButtonBase", canvas, Ui.Center, new Vector2(2.9f, 2.9f) * u, new Vector2(0, -0.35f) * u, Color.Hex("#B9BEC9"), 2.9f * u / 2);
        var push = Ui.Button("PushButton", canvas, "PRESS", "بزن", Ui.Center, new Vector2(2.4f, 2.4f) * u, new Vector2(0, -0.35f) * u,
            Palette.Danger, m, nameof(Level_153_manager.OnButtonClick), fontSize: 84);
        ((Image)push.targetGraphic).cornerRadius = 2.4f * u / 2;

        Ui.Button("ConfirmButton", canvas, "Confirm", "تأیید", Ui.Center, new Vector2(2.6f, 0.72f) * u, new Vector2(0, -2.7f) * u,
            Palette.Success, m, nameof(Level_153_manager.OnConfirmButtonClick), fontSize: 60);

        // 20 is right although the counter hides at 21: that press writes 21 and hides the panel
        // in the same call.
        ReasonPanel.Build(m, canvas, "The counter stopped at 20, but you kept counting to 30!",
            "شمارنده در ۲۰ ماند، ولی تو تا ۳۰ شمردی!", "🔴");
        return m;
    }
}
