/*
 * Builds the spilled-drink level: a tipped glass, a stream and a puddle, beside the same girl and
 * guide dialog as in the tears level. The stream and the puddle each sit behind a mask window, and
 * the manager receives their transforms with the end heights at which they are out of sight. Their
 * looping clips change only scale, which leaves position free for that move.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The other fourth level: a drink pours from a tipped glass and spills on the table.</summary>
public sealed class Level004VariantTemplate : ILevelTemplate
{
    public string Number => "Z004";
    public string PlaceNumber => "004";

    public LevelHelpTexts.Entry? Help => new(
        "Tapping her won't help. What pours down could pour back up.",
        "زدن روی او فایده ندارد. چیزی که پایین ریخته می‌تواند برگردد بالا.",
        "Turn the phone upside down and hold it that way for a second: the drink pours back into the glass and she laughs.",
        "گوشی را وارونه کن و یک ثانیه همان‌طور نگه دار: نوشیدنی به لیوان برمی‌گردد و او می‌خندد.");

    static readonly Color Doogh = Color.Hex("#F7F4EA");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Zorvik_Level_004_manager>();
        // The place number, not Number, which is "Z004".
        m.levelNumber = "004";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#FFF4E6"));
        LevelLook.Title(r, "Oh no, her drink spilled! Help her!", "نوشیدنی‌اش ریخت! کمکش کن!", 3.05f, 0.34f);

        var girl = GirlDrawing.Build(r, new Vector2(-0.55f, 1.0f));
        // Shrinks all her parts together, so the face becomes 2.3 * 0.8 = 1.84 units wide.
        girl.root.transform.localScale = new Vector3(0.8f, 0.8f, 1);
        m.girlCollider = girl.collider;
        // This manager is not given the mouths; GirlFaceLook watches its isCrying and swaps them
        // once it is false.
        var face = root.AddComponent<GirlFaceLook>();
        face.level = m;
        face.cryingMouth = girl.cryingMouth;
        face.happyMouth = girl.happyMouth;

        WorldKit.Sprite("Table", r, Sprite.RoundedRect(new Vector2(5.0f, 0.35f), 0.12f, Palette.Wood, Color.Hex("#A8703C"), 0.03f, shadow: Shadow.Soft), new Vector2(0, -2.78f), 3);
        WorldKit.Sprite("TableLegs", r, Sprite.Rect(new Vector2(4.2f, 0.9f), Color.clear, Color.Hex("#A8703C"), 0.12f), new Vector2(0, -3.4f), 2);

        // The glass tips over on the right; its stream and the puddle are seen only through their windows,
        // so the closing move takes the stream back up into the glass and the puddle down into the table.
        var glass = WorldKit.Emoji("Glass", r, "🥛", new Vector2(1.45f, -0.45f), 1.1f, 5);
        // Tips the glass to the left, towards the stream at x = 1.0.
        glass.transform.localEulerAngles = new Vector3(0, 0, 115);

        var streamWindow = new GameObject("StreamWindow", r);
        var sw = streamWindow.AddComponent<SpriteMask>();
        // Covers y from -0.845 to -2.595, ending just above the table top at -2.605.
        sw.size = new Vector2(0.8f, 1.75f);
        sw.offset = new Vector2(1.0f, -1.72f);
        var stream = WorldKit.Sprite("DooghDroping", streamWindow.transform, Sprite.RoundedRect(new Vector2(0.26f, 1.8f), 0.13f, Doogh, Color.Hex("#D6CDB4"), 0.03f), new Vector2(1.0f, -1.72f), 4);
        // Only the width pulses; a change in height would move the stream's ends.
        var pour = new AnimationClip("pour", loop: true).Scale("", Interpolation.Smooth, (0f, Vector3.one), (0.15f, new Vector3(1.3f, 1, 1)), (0.3f, Vector3.one));
        stream.AddComponent<Animator>().controller = AnimatorController.Single(pour);
        m.dooghDroping = stream.transform;
        // One full stream height above its start, which gives 0.08. The lower end is then at 0.08
        // - 0.9 = -0.82, above the window's top edge, so nothing shows.
        m.dooghDropingEndPos = -1.72f + 1.8f;

        var puddleWindow = new GameObject("PuddleWindow", r);
        var pw = puddleWindow.AddComponent<SpriteMask>();
        // Covers y from -2.61 to -2.11, and is wide enough for the puddle at its largest, 2.1 *
        // 1.08 = 2.268.
        pw.size = new Vector2(2.6f, 0.5f);
        pw.offset = new Vector2(0.7f, -2.36f);
        var puddle = WorldKit.Sprite("Dropped", puddleWindow.transform, Sprite.Ellipse(new Vector2(2.1f, 0.36f), Doogh, Color.Hex("#D6CDB4"), 0.03f), new Vector2(0.7f, -2.45f), 4);
        var spill = new AnimationClip("spill", loop: true).Scale("", Interpolation.Smooth, (0f, Vector3.one), (0.6f, new Vector3(1.08f, 1.06f, 1)), (1.2f, Vector3.one));
        puddle.AddComponent<Animator>().controller = AnimatorController.Single(spill);
        m.dropped = puddle.transform;
        // Gives -2.9. Even at its tallest the puddle then reaches only about -2.71, below the
        // window's lower edge. Changing the window, the puddle's size or its pulse means checking
        // this again.
        m.droppedEndPos = -2.45f - 0.45f;

        var canvas = LevelLook.Canvas(r).transform;
        m.guideDialog = GirlDrawing.GuideDialog(m, canvas);
        return m;
    }
}
