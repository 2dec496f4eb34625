/*
 * Builds the match puzzle in two passes: first ten places in a row, then one match on each place
 * that starts full. The last two places are given to Level_162_manager as placesToFill. The
 * manager counts the moves that matches report and judges at the second: if both places are full
 * the level is won, otherwise the only2moves notice and the error appear.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Tally marks made of matches: ||| + ||| = || (3 + 3 = 2). Move exactly two matches so the sum is right: two
/// matches from the left go to the two empty places after the "=" (|| + || = ||||, 2 + 2 = 4).
/// </summary>
public sealed class Level162Template : ILevelTemplate
{
    public string Number => "162";

    public LevelHelpTexts.Entry? Help => new(
        "Each match is one. The answer after '=' is too small.",
        "هر چوب‌کبریت یعنی یک. جواب بعد از «=» خیلی کم است.",
        "Drag one match from the first group and one from the second group to the two empty places after '=': 2 + 2 = 4.",
        "یک چوب‌کبریت از دسته‌ی اول و یکی از دسته‌ی دوم را به دو جای خالی بعد از «=» ببر: ۲ + ۲ = ۴.");

    const float Y = 0.2f;
    /// <summary>
    /// Distance between neighbours within a group; the answer group, for example, stands at x 0.95,
    /// 1.31, 1.67 and 2.03.
    /// </summary>
    const float Gap = 0.36f;

    // Places: group A (3), group B (3), answer group C (4; the last two empty and to be filled).
    static readonly float[] Xs = { -2.35f, -2.35f + Gap, -2.35f + 2 * Gap, -0.66f, -0.66f + Gap, -0.66f + 2 * Gap, 0.95f, 0.95f + Gap, 0.95f + 2 * Gap, 0.95f + 3 * Gap };
    const int MatchCount = 8;
    // The answer group leans like hand-drawn tallies; a match lying there takes its lean.
    static float RotationOf(int i) => i >= 6 ? -8f : 0f;

    /// <summary>
    /// The places must all exist before the matches, because each match is given its starting place
    /// and takes its lean from it.
    /// </summary>
    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_162_manager>();
        m.levelNumber = "162";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Move exactly 2 matches to make the sum right", "با جابه‌جایی دقیقاً ۲ چوب‌کبریت، جمع را درست کن", size: 0.3f);

        WorldKit.Sprite("Board", r, Sprite.RoundedRect(new Vector2(5.3f, 2.3f), 0.3f, Color.Hex("#3E5C4A"), Color.Hex("#2C4436"), 0.06f), new Vector2(0, Y), 0);
        var places = new Level_162_place[Xs.Length];
        for (int i = 0; i < Xs.Length; i++)
        {
            var pos = new Vector2(Xs[i], Y);
            var go = WorldKit.Sprite("Place " + i, r, Sprite.RoundedRect(new Vector2(0.2f, 1.1f), 0.08f, Color.Hex("#4E6E5A")), pos, 1);
            go.transform.eulerAngles = new Vector3(0, 0, RotationOf(i));
            WorldKit.Box(go, new Vector2(0.12f, 0.5f), trigger: true);
            places[i] = go.AddComponent<Level_162_place>();
            places[i].rotation = RotationOf(i);
            // Must agree with what the second loop puts down: it lays a match wherever isFull is
            // set, so 8 and 9 start empty.
            places[i].isFull = i != 8 && i != 9;
        }
        // The manager looks at these two places and not at the groups the matches came from. Two
        // matches out of the first group therefore pass as well, as 1 + 3 = 4.
        m.placesToFill = new[] { places[8], places[9] };

        // The signs are drawn, not matches: they do not move.
        WorldKit.Text("Plus", r, "+", "+", new Vector2(-1.14f, Y), 0.9f, Color.Hex("#F4EBD0"), 2);
        WorldKit.Text("Equals", r, "=", "=", new Vector2(0.49f, Y), 0.9f, Color.Hex("#F4EBD0"), 2);

        // Numbers the matches, while i numbers the places; the two agree here because the empty
        // places come last.
        int n = 0;
        for (int i = 0; i < Xs.Length; i++)
        {
            if (!places[i].isFull) continue;
            var go = WorldKit.Sprite("Match " + n, r, Sprite.RoundedRect(new Vector2(0.1f, 1.0f), 0.04f, Color.Hex("#E8C48A"), Color.Hex("#B88A4E"), 0.02f), new Vector2(Xs[i], Y), 3);
            // The head is a child of the match, so it moves and leans with it.
            WorldKit.Sprite("Head", go.transform, Sprite.Circle(0.17f, Color.Hex("#D8432F")), new Vector2(0, 0.47f), 4);
            go.tag = PlaceSlot.PieceTag;
            go.transform.eulerAngles = new Vector3(0, 0, places[i].rotation);
            WorldKit.Box(go, new Vector2(0.16f, 1.0f));
            var match = go.AddComponent<Level_162_match>();
            // Links the match to the manager whose MatchMoved counts the moves.
            match.levelManager = m;
            match.firstPlace = places[i];
            match.canMove = true;
            match.haveMoveThreshold = true;
            match.moveThreshold = 0.1f;
            match.changeOrderLayer = true;
            match.dragOrderLayer = 10;
            n++;
        }

        var canvas = LevelLook.Canvas(r).transform;
        // Level_162_manager hides this message in Start and shows it when the second move leaves
        // one of the two places empty.
        m.only2moves = CounterAnswerPanel.Message(canvas, "Only2Moves", "Exactly 2 moves, and the sum must be right!", "دقیقاً ۲ حرکت، و جمع باید درست باشد!", -1.9f, Palette.Danger);
        ReasonPanel.Build(m, canvas, "|| + || = ||||: two plus two is four!", "|| + || = ||||: دو به‌علاوه‌ی دو می‌شود چهار!", "🔥");
        return m;
    }
}
