/*
 * Builds the apple tree, its shake animation and the counter for the answer. The crown and the
 * apples are children of one tree object, and a single clip moves them by child name.
 * Level_020_manager counts shake frames, then sets the animator integer that starts the clip; the
 * confirm button accepts the answer only after that.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// An apple tree with three apples in sight and four more hidden in its crown. A shake (the threshold is 2 g, so the
/// desktop's held S key counts every frame) rocks the tree and all seven fall to the grass.
/// </summary>
public sealed class Level020Template : ILevelTemplate
{
    public string Number => "020";

    public LevelHelpTexts.Entry? Help => new(
        "Not every apple is in sight: some hide in the crown of the tree.",
        "همهٔ سیب‌ها پیدا نیستند: چند تا لای شاخ و برگ درخت پنهان‌اند.",
        "Shake the phone until the hidden apples fall, then set the counter to 7 and press Confirm.",
        "گوشی را تکان بده تا سیب‌های پنهان بیفتند، بعد شمارنده را روی ۷ بگذار و «تأیید» را بزن.");

    static readonly Vector2[] ShownApples = { new(-0.85f, 0.55f), new(0.75f, 0.95f), new(0.15f, 0.05f) };
    static readonly Vector2[] HiddenApples = { new(-0.3f, 1.05f), new(0.35f, 0.55f), new(-0.55f, 0.2f), new(0.15f, 0.95f) };
    /// <summary>
    /// Landing x for each apple, indexed across both lists, shown ones first: an apple added to
    /// either list needs an entry here too.
    /// </summary>
    static readonly float[] GroundX = { -2.05f, -1.5f, -0.95f, -0.45f, 0.55f, 1.1f, 1.65f };
    /// <summary>
    /// Relative to the tree, which stands at y 0.85, so apples land at -0.77, within the grass
    /// ellipse (-1.4 to -0.5).
    /// </summary>
    const float GroundY = -1.62f;

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_020_manager>();
        m.levelNumber = "020";
        // In g; the manager squares it in Start, so 2 becomes 4 for the shake detector.
        m.shakeDetectionThreshold = 2f;
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "How many apples are there?", "چند تا سیب وجود دارد؟");

        WorldKit.Sprite("Grass", r, Sprite.Ellipse(new Vector2(5.0f, 0.9f), Color.Hex("#9BD77A"), gradient: Gradient.Vertical(Color.Hex("#B5E59A"), Color.Hex("#86C866"))), new Vector2(0, -0.95f), -5);

        var tree = new GameObject("AppleTree", r);
        tree.transform.localPosition = new Vector3(0, 0.85f, 0);
        WorldKit.Emoji("Crown", tree.transform, "🌳", Vector2.zero, 3.4f, 2);
        var clip = new AnimationClip("shake")
            .Rotation("Crown", Interpolation.Smooth, (0f, 0f), (0.1f, 7f), (0.2f, -7f), (0.3f, 6f), (0.4f, -5f), (0.5f, 2f), (0.6f, 0f));
        int n = 0;
        // Order 3 draws these in front of the crown, which has order 2.
        foreach (var p in ShownApples) AddApple(tree.transform, clip, p, n++, 3);
        // Order 1 puts these behind the crown; n runs on, so they become apples 3 to 6.
        foreach (var p in HiddenApples) AddApple(tree.transform, clip, p, n++, 1);
        m.appleTreeAnimator = tree.AddComponent<Animator>();
        // The parameter name and the value 1 must match the manager's SetInteger call, or the tree
        // never leaves "still".
        m.appleTreeAnimator.controller = new AnimatorController()
            .State("still", new AnimationClip("still"))
            .State("shaken", clip)
            .Transition("still", "shaken", When.IntEquals("shaked", 1));

        WorldKit.Text("ShakeHint", r, "📱〰️", "📱〰️", new Vector2(1.95f, 2.35f), 0.34f, Palette.InkSoft, 4);

        var canvas = LevelLook.Canvas(r).transform;
        m.noGuessing = CounterAnswerPanel.Message(canvas, "NoGuessing", "Don't guess! Count properly.", "حدس نزن! درست بشمار.", -1.45f, Palette.Danger);
        m.txtAnswer = CounterAnswerPanel.Build(canvas, m, nameof(Level_020_manager.onAddButtonClick),
            nameof(Level_020_manager.onMinusButtonClick), nameof(Level_020_manager.onConfirmButtonClick), -2.35f);
        return m;
    }

    static void AddApple(Transform tree, AnimationClip clip, Vector2 spot, int i, int order)
    {
        string name = "Apple " + i;
        WorldKit.Emoji(name, tree, "🍎", spot, 0.5f, order);
        var from = new Vector3(spot.x, spot.y, 0);
        var to = new Vector3(GroundX[i], GroundY, 0);
        // Each apple leaves 0.04 s after the one before: apple 0 at 0.5 s, as the rocking fades,
        // and apple 6 at 0.74 s.
        float t0 = 0.5f + 0.04f * i;
        // Holds the apple at its spot until t0, drops it in 0.35 s, then adds a 0.1 high bounce;
        // apple 6 comes to rest at 1.24 s.
        clip.Position(name, Interpolation.Linear, (0f, from), (t0, from), (t0 + 0.35f, to), (t0 + 0.43f, to + new Vector3(0, 0.1f, 0)), (t0 + 0.5f, to));
    }
}
