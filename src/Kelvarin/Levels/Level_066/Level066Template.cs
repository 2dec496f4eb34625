using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Five hearts of different sizes turning at their own speeds over the play area, and a counter under them. The
/// confirm button sits on the error spot, so a wrong count is marked on it.
/// </summary>
public sealed class Level066Template : ILevelTemplate
{
    public string Number => "066";

    static readonly (Vector2 pos, float size, float speed, string glyph)[] Hearts =
    {
        (new(-1.45f, 1.85f), 0.8f, 45f, "❤️"),
        (new(1.3f, 1.95f), 0.65f, -70f, "💖"),
        (new(0.0f, 1.1f), 1.0f, 30f, "❤️"),
        (new(-1.2f, 0.05f), 0.7f, -50f, "💗"),
        (new(1.35f, 0.25f), 0.85f, 60f, "❤️"),
    };

    public LevelHelpTexts.Entry? Help => new(
        "Look at the whole screen, not only at the middle.",
        "به همهٔ صفحه نگاه کن، نه فقط وسطش.",
        "Count the 5 turning hearts and add the hearts you have left at the top of the screen (with 3 left the answer is 8).",
        "۵ قلبِ چرخان را بشمار و قلب‌هایی را که بالای صفحه برایت مانده به آن اضافه کن (با ۳ قلب جواب ۸ است).");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_066_manager>();
        m.levelNumber = "066";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#FFF0F3"));
        LevelLook.Title(r, "How many hearts are there?", "چند تا قلب وجود دارد؟", 3.05f, 0.42f);

        int i = 0;
        foreach (var (pos, size, speed, glyph) in Hearts)
        {
            var h = WorldKit.Emoji("Heart " + i++, r, glyph, pos, size, 3);
            var spin = h.AddComponent<Level_066_heart>();
            spin.levelManager = m;
            spin.speed = speed;
        }

        var canvas = LevelLook.Canvas(r).transform;
        m.txtAnswer = CounterAnswerPanel.Build(canvas, m, nameof(Level_066_manager.onAddButtonClick),
            nameof(Level_066_manager.onMinusButtonClick), nameof(Level_066_manager.onConfirmButtonClick), Level_066_manager.ErrorSpot.y + CounterAnswerPanel.ConfirmDrop, Level_066_manager.ErrorSpot);

        var reason = ReasonPanel.Build(m, canvas, "Your own hearts at the top of the screen are hearts too!",
            "قلب‌های خودت بالای صفحه هم قلب هستند!", "❤️");
        var card = reason.transform.Find("Card");
        // The sentence moves up to make room for the count under it.
        if (card.Find("Text")?.GetComponent<RectTransform>() is { } sentence) sentence.anchoredPosition = new Vector2(0, 10);
        m.txtReason = Ui.Label("Count", card, null, null, 60, Palette.Danger, Ui.Bottom, new Vector2(800, 90), new Vector2(0, 135));
        ReasonTapThrough.Apply(reason);
        return m;
    }
}
