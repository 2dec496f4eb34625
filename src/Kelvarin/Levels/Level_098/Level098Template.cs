/*
 * Sets up the sheep level: a sheep and a speaker as mere pictures, and below them the animal
 * buttons, which pass their index to the manager. The manager plays the matching sound and then
 * judges the index. Indices 0 to 4 lead to an error, so no press on this screen can win; that
 * takes the manager's AnswerIndex, 5, arriving from elsewhere.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>"Play the sheep's sound" over five animal buttons (hen, dog, frog, bear, cat), none of them a sheep.</summary>
public sealed class Level098Template : ILevelTemplate
{
    /// <summary>
    /// The order must match the manager's SoundOf, where 0 is the hen's sound and 4 the cat's. A
    /// sixth entry would send index 5, the answer, and so win the level at a press.
    /// </summary>
    public static readonly string[] Animals = { "🐔", "🐶", "🐸", "🐻", "🐱" };

    public string Number => "098";

    public LevelHelpTexts.Entry? Help => new(
        "There is no sheep in this level. Who could tell you about it? Look outside the level, in the main menu.",
        "در این مرحله گوسفندی نیست. چه کسی «درباره» آن می‌داند؟ بیرون از مرحله، در منوی اصلی را ببین.",
        "Open the pause menu, go home to the main menu and press the About button: the sheep says baa and the level is won.",
        "منوی توقف را باز کن، به منوی اصلی برو و دکمه «درباره ما» را بزن: گوسفند بع‌بع می‌کند و مرحله حل می‌شود.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_098_manager>();
        m.levelNumber = "098";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Play the sheep's sound!", "صدای گوسفند را پخش کن!", 2.95f, 0.38f);
        WorldKit.Emoji("Sheep", r, "🐑", new Vector2(-0.35f, 1.5f), 1.4f, 2);
        WorldKit.Emoji("Speaker", r, "🔊", new Vector2(0.85f, 1.7f), 0.7f, 2);

        var canvas = LevelLook.Canvas(r).transform;
        float u = LevelLook.U;
        for (int i = 0; i < Animals.Length; i++)
        {
            bool top = i < 3;
            // Three buttons above and two below, both rows centred: x is -300, 0 and 300 for i = 0
            // to 2, then -150 and 150 for i = 3 and 4.
            float x = top ? (i - 1) * 300f : (i - 3.5f) * 300f;
            float y = top ? -0.1f : -1.7f;
            Ui.IconButton("Sound " + i, canvas, Animals[i], Ui.Center, 240, new Vector2(x, y * u), Palette.Accent, m,
                nameof(Level_098_manager.OnSoundsButtonClick), i, true);
        }
        ReasonPanel.Build(m, canvas, "The sheep was not in the level: it was in the About button of the main menu!",
            "گوسفند در مرحله نبود: در دکمه «درباره ما» در منوی اصلی بود!", "🐑");
        return m;
    }
}
