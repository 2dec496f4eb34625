/*
 * Builds the puzzle's scene below the given root and returns its Level_028_manager as the level.
 * The keypad and the reason panel share one canvas and are both handed that manager, whose
 * AnswerString holds the 909 that the help texts and the panel explain.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>808 laid out of matches: take two away to make the biggest number you can.</summary>
public sealed class Level028Template : ILevelTemplate
{
    public string Number => "028";

    public LevelHelpTexts.Entry? Help => new(
        "Which match can you take off an 8 so that it is still a digit, and a bigger one?",
        "کدام چوب‌کبریت را می‌شود از ۸ برداشت که هنوز یک رقم بماند، آن هم رقمی بزرگ‌تر؟",
        "Take the bottom-left match off each 8: 808 becomes 909. Type 909 and confirm.",
        "از هر ۸ چوب‌کبریت پایین سمت چپ را بردار: ۸۰۸ می‌شود ۹۰۹. عدد 909 را بزن و تأیید کن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_028_manager>();
        m.levelNumber = "028";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Take away 2 matches to make the biggest number you can",
            "با برداشتن ۲ چوب‌کبریت، بزرگ‌ترین عدد ممکن را بساز", 3.12f, 0.32f);

        var picture = new GameObject("Matches", r);
        WorldKit.Sprite("Table", picture.transform, Sprite.RoundedRect(new Vector2(4.7f, 1.9f), 0.25f, Color.Hex("#F3E3C8"), Color.Hex("#E2CBA4"), 0.03f),
            new Vector2(0, 1.2f), 1);
        // The start figure has to fit AnswerString: an 8 without its bottom-left match reads as 9,
        // so one match from each 8 uses up both moves, the 0 stays whole, and 808 gives 909. It
        // shares the table's centre at (0, 1.2).
        MatchstickNumber.Build("Number", picture.transform, "808", new Vector2(0, 1.2f), 0.56f);
        m.matches = picture;

        var canvas = LevelLook.Canvas(r).transform;
        DigitKeypad.Build(m, canvas);
        ReasonPanel.Build(m, canvas, "Take the bottom-left match off each 8: 808 becomes 909!",
            "از هر ۸ چوب‌کبریت پایین سمت چپ را بردار: ۸۰۸ می‌شود ۹۰۹!", "🔥");
        return m;
    }
}
