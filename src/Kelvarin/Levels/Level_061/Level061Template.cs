/*
 * Lays out a matchstick number between the player and a friend, and adds a keypad for typing what
 * the friend sees. Level_061_manager supplies only the expected string, 51181; the keypad handling
 * comes from its base class, DigitKeypadLevel. The number drawn here and that string are not
 * derived from each other, so they must be changed together.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>18115 laid out of matches on a table; the friend on the other side reads it upside down.</summary>
public sealed class Level061Template : ILevelTemplate
{
    public string Number => "061";

    public LevelHelpTexts.Entry? Help => new(
        "Your friend sits on the other side of the table: to her the matches are upside down.",
        "دوستت آن طرف میز نشسته است: از دید او چوب‌کبریت‌ها وارونه‌اند.",
        "Turned upside down, 18115 reads 51181 (1, 8 and 5 look the same turned over). Type 51181 and confirm.",
        "۱۸۱۱۵ وقتی وارونه شود، ۵۱۱۸۱ خوانده می‌شود (۱ و ۸ و ۵ وارونه هم همان‌اند). عدد 51181 را بزن و تأیید کن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_061_manager>();
        m.levelNumber = "061";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Your friend sits across the table. What number does she see?",
            "دوستت آن طرف میز نشسته است. او چه عددی می‌بیند؟", 3.15f, 0.32f);

        // Groups table, faces and number under one object, so the manager's matches field refers
        // to the whole picture.
        var picture = new GameObject("Matches", r);
        WorldKit.Sprite("Table", picture.transform, Sprite.RoundedRect(new Vector2(4.7f, 1.6f), 0.25f, Color.Hex("#F3E3C8"), Color.Hex("#E2CBA4"), 0.03f),
            new Vector2(0, 1.15f), 1);
        WorldKit.Emoji("Friend", picture.transform, "👧", new Vector2(0, 2.2f), 0.62f, 2);
        // A half turn reverses the order of the digits and turns each one over, so a new number
        // may use only digits that still read as digits then. The friend above the table and the
        // eyes low on it show who looks from which side.
        MatchstickNumber.Build("Number", picture.transform, "18115", new Vector2(0, 1.1f), 0.46f);
        WorldKit.Emoji("You", picture.transform, "👀", new Vector2(-1.95f, 0.6f), 0.42f, 2);
        m.matches = picture;

        var canvas = LevelLook.Canvas(r).transform;
        DigitKeypad.Build(m, canvas);
        ReasonPanel.Build(m, canvas, "From across the table the matches are upside down: 18115 reads 51181!",
            "از آن طرف میز چوب‌کبریت‌ها وارونه‌اند: ۱۸۱۱۵ خوانده می‌شود ۵۱۱۸۱!", "👧");
        return m;
    }
}
