/*
 * Builds the tap-counting level under the given root and returns its manager. Build hands the
 * display label to the manager as txtCount and wires the button to OnButtonClick, so a tap is
 * counted there and the label rewritten. The title, help and reason texts spell out 13 and 12 in
 * fixed words, so a change to the manager's Start must be carried into them by hand.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A count-down display above one big round button.</summary>
public sealed class Level033Template : ILevelTemplate
{
    public string Number => "033";

    public LevelHelpTexts.Entry? Help => new(
        "Count your own taps; don't trust the display.",
        "ضربه‌هایت را خودت بشمار؛ به صفحه اعتماد نکن.",
        "The display skips 9, so it shows 0 after only 12 taps. Tap once more (it shows −1), then stop and wait a second.",
        "صفحه عدد ۹ را جا می‌اندازد و بعد از ۱۲ ضربه ۰ نشان می‌دهد. یک بار دیگر بزن (۱- نشان می‌دهد) و بعد دست نگه دار و یک ثانیه صبر کن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_033_manager>();
        m.levelNumber = "033";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Tap the button exactly 13 times!", "دکمه را دقیقاً ۱۳ بار بزن!");

        var canvas = LevelLook.Canvas(r).transform;
        const float U = LevelLook.U;
        var display = Ui.Panel("Display", canvas, Ui.Center, new Vector2(520, 300), new Vector2(0, 1.05f * U), Palette.Ink, 48);
        Ui.Panel("Screen", display.transform, Ui.Center, new Vector2(470, 250), Vector2.zero, Color.Hex("#1E2A3A"), 36, shadow: false).raycastTarget = false;
        var count = Ui.Label("Count", display.transform, null, null, 190, Color.Hex("#7CF2A8"), Ui.Center, new Vector2(460, 250), Vector2.zero);
        // Start is also the value remaining begins with, so label and count agree at 13 before the
        // first tap.
        count.text = CoinManager.getPersianNumberFormat(Level_033_manager.Start);
        m.txtCount = count;
        CustomLocalizationString.Ensure(count.gameObject); // Persian digits in Persian

        // A side of 440 with a corner radius of 220, half of it, makes the button a circle.
        var button = Ui.Button("TapButton", canvas, "TAP", "بزن", Ui.Center, new Vector2(440, 440), new Vector2(0, -1.45f * U), Palette.Danger,
            m, nameof(Level_033_manager.OnButtonClick), fontSize: 96);
        ((Image)button.targetGraphic).cornerRadius = 220;
        // The ring around the button.
        var ring = Ui.Panel("ButtonRing", canvas, Ui.Center, new Vector2(500, 500), new Vector2(0, -1.45f * U), Palette.PanelEdge, 250);
        ring.raycastTarget = false;
        // Created after the button, the ring would be drawn over it; taking the button's index
        // puts it just behind, so only its rim shows.
        ring.transform.SetSiblingIndex(button.transform.GetSiblingIndex());

        ReasonPanel.Build(m, canvas, "The display skipped 9! At 0 you had tapped only 12 times; the 13th tap shows −1.",
            "صفحه عدد ۹ را جا انداخت! روی ۰ فقط ۱۲ بار زده بودی؛ ضربهٔ سیزدهم ۱- را نشان می‌دهد.", "🔢");
        return m;
    }
}
