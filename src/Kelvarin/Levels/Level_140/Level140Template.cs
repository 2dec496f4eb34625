/*
 * Builds three tappable slots, ten digit keys and a confirm button for a Level_140_manager. A key
 * fills the leftmost empty slot, so after the middle of three is emptied the next digit lands
 * there; with all three full, a key does nothing. The manager tracks filled slots apart from their
 * digits, which is how a typed 0 differs from an empty slot.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Three slots and a digit pad: write the biggest number three digits can make, 999.</summary>
public sealed class Level140Template : ILevelTemplate
{
    public string Number => "140";

    public LevelHelpTexts.Entry? Help => new(
        "Nothing says the three digits must be different.",
        "کسی نگفته سه رقم باید با هم فرق داشته باشند.",
        "Tap 9 three times to fill the slots with 9, 9, 9, then press Confirm.",
        "سه بار ۹ را بزن تا خانه‌ها ۹، ۹، ۹ شوند، بعد «تأیید» را بزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_140_manager>();
        m.levelNumber = "140";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Write the biggest number you can with three digits", "بزرگ‌ترین عددی را که با سه رقم می‌شود نوشت بنویس", 2.9f, 0.36f);

        var canvas = LevelLook.Canvas(r).transform;
        float u = LevelLook.U;
        for (int i = 0; i < 3; i++)
        {
            // The slots read left to right as a number in both languages.
            var slot = Ui.Button($"Place {i}", canvas, null, null, Ui.Center, new Vector2(1.2f, 1.4f) * u, new Vector2((i - 1) * 1.45f, 1.1f) * u,
                Palette.Panel, m, nameof(Level_140_manager.OnPlacesClick), i, true);
            ((Image)slot.targetGraphic).cornerRadius = 28;
            var t = Ui.Label("Digit", slot.transform, null, null, 120, Palette.Ink, Ui.Center, new Vector2(1.2f, 1.4f) * u, Vector2.zero);
            // Slots start blank to agree with the manager's flags, which all start false.
            t.text = "";
            CustomLocalizationString.Ensure(t.gameObject);
            // The index must match the one the slot's button passes, or a tap would empty a
            // different slot from the one touched.
            m.placesText[i] = t;
            Ui.Panel($"Line {i}", canvas, Ui.Center, new Vector2(0.9f, 0.06f) * u, new Vector2((i - 1) * 1.45f, 0.52f) * u, Palette.InkSoft, 4, shadow: false);
        }
        WorldKit.Text("Note", r, "Tap a slot to empty it", "برای خالی کردن یک خانه رویش بزن", new Vector2(0, 0.05f), 0.26f, Palette.InkSoft, 1);

        for (int d = 0; d <= 9; d++)
        {
            // Keys run 1 to 9 and then 0, five to a row: d = 4 gives key 5 at the end of the first
            // row, d = 9 gives key 0 at the end of the second.
            int v = (d + 1) % 10, row = d / 5, col = d % 5;
            Ui.Button($"Key {v}", canvas, v.ToString(), v.ToString(), Ui.Center, new Vector2(0.9f, 0.8f) * u, new Vector2((col - 2) * 1.02f, -0.9f - row * 0.95f) * u,
                Palette.Primary, m, nameof(Level_140_manager.OnNumbersClick), v, true, 70);
        }
        // An empty slot counts as wrong, so 9, 9 and a blank is an error, after which all slots
        // are cleared.
        Ui.Button("Confirm", canvas, "Confirm", "تأیید", Ui.Center, new Vector2(520, 130), new Vector2(0, -3.4f * u), Palette.Success,
            m, nameof(Level_140_manager.OnConfirmButtonClick), fontSize: 54);
        ReasonPanel.Build(m, canvas, "999! Nothing says the digits must be different.", "۹۹۹! کسی نگفته بود رقم‌ها باید فرق داشته باشند.", "9️⃣");
        return m;
    }
}
