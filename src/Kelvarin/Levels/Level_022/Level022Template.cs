/*
 * Builds a shirt with a hole, a loose piece that falls into it, and four options to choose from.
 * The piece is left inactive; Level_022_manager switches it on in StartLevel and fires the trigger
 * that starts its fall. The three coloured squares report a wrong choice along with their own
 * object, while the text option below them reports the right one.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A shirt with a square hole and the question which piece is missing. As the level starts, the blue piece drops into
/// the hole, so nothing is missing any more: that option is the answer.
/// </summary>
public sealed class Level022Template : ILevelTemplate
{
    public string Number => "022";

    public LevelHelpTexts.Entry? Help => new(
        "Watch the very start of the level: something falls into place.",
        "اول مرحله را با دقت ببین: چیزی سر جایش می‌افتد.",
        "Choose \"Nothing is missing\": the missing piece dropped into the shirt as the level began.",
        "گزینهٔ «هیچ تکه‌ای کم نیست» را انتخاب کن: تکهٔ گم‌شده همان اول مرحله سر جایش روی پیراهن افتاد.");

    static readonly Color ShirtBlue = Color.Hex("#4C8DF6");
    /// <summary>
    /// Centre of the hole and resting place of the piece; both use it, so they stay aligned.
    /// </summary>
    static readonly Vector2 HoleSpot = new(0.45f, 1.25f);

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_022_manager>();
        m.levelNumber = "022";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Which piece is missing from the shirt?", "کدام تکه از پیراهن کم است؟", size: 0.36f);

        // Outline around the shirt's own centre, mirrored left to right. The hole, at y 0.3 in
        // these terms, lies wholly inside the body.
        var shirt = new[]
        {
            new Vector2(-0.55f, 1.2f), new Vector2(-0.25f, 1.05f), new Vector2(0.25f, 1.05f), new Vector2(0.55f, 1.2f),
            new Vector2(1.45f, 0.7f), new Vector2(1.1f, 0.05f), new Vector2(0.8f, 0.25f), new Vector2(0.8f, -1.2f),
            new Vector2(-0.8f, -1.2f), new Vector2(-0.8f, 0.25f), new Vector2(-1.1f, 0.05f), new Vector2(-1.45f, 0.7f),
        };
        WorldKit.Sprite("Shirt", r, Sprite.Polygon(shirt, ShirtBlue, Color.Hex("#2F6BD1"), 0.05f, shadow: Shadow.Soft), new Vector2(0, 0.95f), 1);
        // Drawing order does the trick: shirt 1, hole 2, piece 3, so the landed piece hides the
        // hole completely, being the same size.
        WorldKit.Sprite("Hole", r, Sprite.RoundedRect(new Vector2(0.6f, 0.6f), 0.06f, Palette.Cream, Palette.InkSoft, 0.025f), HoleSpot, 2);

        var piece = WorldKit.Sprite("ShirtPiece", r, Sprite.RoundedRect(new Vector2(0.6f, 0.6f), 0.06f, ShirtBlue, Color.Hex("#2F6BD1"), 0.03f), HoleSpot, 3);
        // Start of the fall, 2.2 above the hole, at y 3.45.
        var high = new Vector3(HoleSpot.x, HoleSpot.y + 2.2f, 0);
        var rest = new Vector3(HoleSpot.x, HoleSpot.y, 0);
        // The empty path animates the piece itself. It waits until 0.25 s, reaches the hole at
        // 0.75 s after one full turn, hops up 0.12 and settles at 0.95 s.
        var drop = new AnimationClip("drop")
            .Position("", Interpolation.Linear, (0f, high), (0.25f, high), (0.75f, rest), (0.85f, rest + new Vector3(0, 0.12f, 0)), (0.95f, rest))
            .Rotation("", Interpolation.Smooth, (0f, 0f), (0.25f, 0f), (0.75f, 360f));
        // "waiting" pins the piece at the top, so it does not appear in the hole before the fall.
        // The trigger name must match the one set in StartLevel.
        piece.AddComponent<Animator>().controller = new AnimatorController()
            .State("waiting", new AnimationClip("waiting").Position("", Interpolation.Constant, (0f, high)))
            .State("drop", drop)
            .Transition("waiting", "drop", When.Trigger("drop"));
        piece.SetActive(false);
        m.shirtPiece = piece;

        var canvas = LevelLook.Canvas(r).transform;
        float u = LevelLook.U;
        // Far enough apart that the error's marker and its pointing finger stay off the neighbouring piece.
        var pieces = new[] { ("🟦", -360f), ("🟥", 0f), ("🟩", 360f) };
        for (int i = 0; i < pieces.Length; i++)
        {
            var b = Ui.Button("Option " + i, canvas, null, null, Ui.Center, new Vector2(190, 200), new Vector2(pieces[i].Item2, -1.05f * u), Palette.Panel, null, null);
            // Bound only now because the argument is the button's own object, which does not exist
            // before the call above; the manager uses it to place the error mark.
            b.onClick.Bind(m, nameof(Level_022_manager.OnWrongOptionClick), b.gameObject);
            Ui.Icon("Piece", b.transform, Sprite.Emoji(pieces[i].Item1), Ui.Center, 130, Vector2.zero);
        }
        // The one option bound to OnAnswerClick, and so the one that solves the level.
        LevelLook.Option(canvas, "Option 3", "Nothing is missing", "هیچ تکه‌ای کم نیست", -2.45f, m, nameof(Level_022_manager.OnAnswerClick), null, false, Palette.Accent);
        ReasonPanel.Build(m, canvas, "The missing piece dropped into the shirt as the level began, so nothing is missing now!",
            "تکهٔ گم‌شده همان اول مرحله سر جایش افتاد، پس حالا هیچ تکه‌ای کم نیست!", "👕");
        return m;
    }
}
