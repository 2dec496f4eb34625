/*
 * Builds the level's scene under the given root: the manager, the card, one hidden caption per
 * question, then the keypad and the explanation. It chooses no question itself: Level_163_manager
 * does that in Start from the saved opening count, and later checks the typed answer. The two are
 * tied by the caption's index alone.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A question card above the string-key keypad. The four questions: 5 + 5, 10 ÷ 2, this level's number, the number of
/// levels in the game; the level shows one of them by how often it has been opened.
/// </summary>
public sealed class Level163Template : ILevelTemplate
{
    public string Number => "163";

    /// <summary>
    /// The order must match ExpectedAnswer in the manager: index 0 wins with "10", index 1 with
    /// "5". The last entry repeats on later openings, because Start clamps the count to Length - 1.
    /// </summary>
    static readonly (string en, string fa)[] Questions =
    {
        ("5 + 5 = ?", "۵ + ۵ = ؟"),
        ("10 ÷ 2 = ?", "۱۰ ÷ ۲ = ؟"),
        ("What is the number of this level?", "شمارهٔ این مرحله چند است؟"),
        ("How many levels does this game have?", "این بازی چند مرحله دارد؟"),
    };

    /// <summary>
    /// 163 and 164 are fixed text here, while the manager works them out from the level list, so a
    /// change to that list needs an edit here.
    /// </summary>
    public LevelHelpTexts.Entry? Help => new(
        "The question changes every time you open the level. Read it again!",
        "سؤال هر بار که مرحله را باز می‌کنی عوض می‌شود. دوباره بخوانش!",
        "Answer the question you see: 10, 5, this level's number (163) or the number of levels (164). Don't leave by Home or quit the game: that costs a heart.",
        "به سؤالی که می‌بینی جواب بده: ۱۰، ۵، شمارهٔ این مرحله (۱۶۳) یا تعداد مرحله‌های بازی (۱۶۴). با «خانه» یا بستن بازی بیرون نرو: یک قلب می‌گیرد.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_163_manager>();
        m.levelNumber = "163";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Answer the question", "به سؤال جواب بده", 3.05f, 0.36f);
        WorldKit.Sprite("Card", r, Sprite.RoundedRect(new Vector2(4.9f, 1.3f), 0.25f, Palette.Panel, Palette.PanelEdge, 0.03f, shadow: Shadow.Soft), new Vector2(0, 1.85f), 1);
        m.questions = new GameObject[Questions.Length];
        for (int i = 0; i < Questions.Length; i++)
        {
            // The captions share one spot on the card, so only one may be active at a time.
            var q = WorldKit.Text("Question " + i, r, Questions[i].en, Questions[i].fa, new Vector2(0, 1.85f), i < 2 ? 0.55f : 0.36f, Palette.Ink, 2, 4.6f);
            q.gameObject.SetActive(false);
            m.questions[i] = q.gameObject;
        }

        var canvas = LevelLook.Canvas(r).transform;
        StringKeypad.Build(m, canvas, 0.65f, "?");
        ReasonPanel.Build(m, canvas, "Right! The question changes each time the level opens, so every answer counts.",
            "درست است! سؤال هر بار که مرحله باز می‌شود عوض می‌شود، پس هر جواب مهم است.", "❓");
        return m;
    }
}
