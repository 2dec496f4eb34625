/*
 * Builds the scene under the given root and returns its manager: backdrop and title, a grid of
 * animals, then a canvas with the counter and the reason panel. The counter's buttons reach the
 * manager by method name, and the text the panel returns becomes the manager's txtAnswer. The cats
 * drawn here and the manager's RightAnswer are set apart from each other and must agree.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>"How many cats are there?": three cats among dogs, a tiger and a lion; the counter below.</summary>
public sealed class Level145Template : ILevelTemplate
{
    public string Number => "145";

    /// <summary>
    /// Cats stand at indices 0, 3 and 6, the 3 that RightAnswer expects; adding or removing one
    /// also changes that constant, the help and the reason text.
    /// </summary>
    static readonly string[] Animals = { "🐱", "🐶", "🐯", "🐈", "🦁", "🐕", "🐱", "🐩" };

    public LevelHelpTexts.Entry? Help => new(
        "Not everything with whiskers is a cat. Count only the house cats.",
        "هر چیزی که سبیل دارد گربه نیست. فقط گربه‌های خانگی را بشمار.",
        "There are 3 cats (two cat faces and one whole cat); the tiger and the lion don't count. Press + three times and then Confirm.",
        "۳ گربه هست (دو صورت گربه و یک گربهٔ کامل)؛ ببر و شیر حساب نیستند. سه بار + را بزن و بعد «تأیید».");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_145_manager>();
        m.levelNumber = "145";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#FFF6E8"));
        LevelLook.Title(r, "How many cats are there?", "چند تا گربه هست؟", 3.0f, 0.42f);

        for (int i = 0; i < Animals.Length; i++)
        {
            // Four to a row, the integer division below giving the row: i = 5 is column 1 of row
            // 1, so x = -0.6 and y = 0.6.
            float x = -1.8f + 1.2f * (i % 4);
            float y = 1.85f - 1.25f * (i / 4);
            WorldKit.Emoji("Animal " + i, r, Animals[i], new Vector2(x, y), 0.95f, 2);
        }

        var canvas = LevelLook.Canvas(r).transform;
        m.txtAnswer = CounterAnswerPanel.Build(canvas, m, nameof(Level_145_manager.onAddButtonClick), nameof(Level_145_manager.onMinusButtonClick),
            nameof(Level_145_manager.onConfirmButtonClick), -1.75f);
        ReasonPanel.Build(m, canvas, "Three cats: the tiger and the lion are big cats, but not house cats!",
            "سه گربه: ببر و شیر گربه‌سان هستند، ولی گربهٔ خانگی نیستند!", "🐱");
        return m;
    }
}
