/*
 * Builds a level with two draggable targets, the title's word and the pictured elephant, and a
 * trigger strip beyond each side of the screen. When a target touches a strip, Level_059_collider
 * switches its dragging off, slides it outwards and sets the matching flag on the shared
 * Level_059_manager. The manager wins once both flags are set, in either order. Tags connect the
 * parts: "title" and "object" decide which flag is set, and a collider with another tag is
 * ignored.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>"Remove every elephant": the elephant in the picture and the word in the title both have to go.</summary>
public sealed class Level059Template : ILevelTemplate
{
    public string Number => "059";

    public static readonly Vector2 WordSpot = new(0, 2.55f);
    public static readonly Vector2 ElephantSpot = new(0, 0.1f);

    public LevelHelpTexts.Entry? Help => new(
        "Push things off the side of the screen. How many elephants are there on it?",
        "چیزها را از کنار صفحه بیرون بینداز. روی صفحه چند فیل هست؟",
        "Drag the elephant to a side of the screen, then drag the word \"elephant\" of the title off too.",
        "فیل را به کنار صفحه بکش، بعد کلمهٔ «فیل» در عنوان را هم بیرون بکش.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_059_manager>();
        m.levelNumber = "059";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#EEF7E8"));
        // The title is written as three separate texts so that its middle word can be dragged away
        // while the rest stays.
        WorldKit.Text("Title", r, "Remove every", "همهٔ", new Vector2(0, 3.2f), 0.42f, Palette.Ink, 5);
        WorldKit.Text("Title end", r, "from the screen", "را از صفحه بیرون کن", new Vector2(0, 1.95f), 0.34f, Palette.InkSoft, 5);

        var word = WorldKit.Text("ElephantWord", r, "ELEPHANT", "فیل‌ها", WordSpot, 0.62f, Palette.Accent, 6);
        word.gameObject.tag = "title";
        WorldKit.Box(word.gameObject, new Vector2(3.0f, 0.75f));
        Drag(word.gameObject, m);

        WorldKit.Sprite("Grass", r, Sprite.Ellipse(new Vector2(4.2f, 0.8f), Color.Hex("#BFE3A5")), new Vector2(0, -1.05f), 1);
        var elephant = WorldKit.Emoji("Elephant", r, "🐘", ElephantSpot, 2.2f, 4);
        // This tag makes the edge report the elephant as gone; with "title" here the elephant's
        // flag would stay unset and the level could not be won.
        elephant.tag = "object";
        WorldKit.Box(elephant, new Vector2(1.9f, 1.7f));
        Drag(elephant, m);
        WorldKit.Emoji("Tree", r, "🌳", new Vector2(-1.75f, -2.6f), 1.2f, 2);
        WorldKit.Emoji("Bird", r, "🐦", new Vector2(1.6f, -2.8f), 0.6f, 2);

        // The strips are 1.0 wide, so their inner sides lie at x = -2.6 and 2.6. The elephant's
        // box is 1.9 wide and touches one when its centre is 1.65 from the middle; the 3.0 wide
        // word does so at 1.1.
        Edge(r, m, "LeftEdge", -3.1f, -1);
        Edge(r, m, "RightEdge", 3.1f, 1);

        var canvas = LevelLook.Canvas(r).transform;
        ReasonPanel.Build(m, canvas, "Every elephant: the one in the picture and the word in the title!",
            "همهٔ فیل‌ها: هم فیلِ توی تصویر و هم کلمهٔ «فیل» در عنوان!", "🐘");
        return m;
    }

    /// <summary>
    /// Expects the object to have its collider already. The edge looks for this MovableCollider and
    /// disables it before sliding, so the finger and the slide do not both move the object.
    /// </summary>
    static void Drag(GameObject go, Level_059_manager m)
    {
        var d = go.AddComponent<MovableCollider>();
        d.levelManager = m;
        d.canMove = true;
        d.resetPositionAfterCancel = true;
    }

    // A strip just outside the screen's side, the whole height of the play area.
    static void Edge(Transform r, Level_059_manager m, string name, float x, int direction)
    {
        var go = new GameObject(name, r);
        go.transform.localPosition = new Vector3(x, 0, 0);
        WorldKit.Box(go, new Vector2(1.0f, 10f), trigger: true);
        var c = go.AddComponent<Level_059_collider>();
        c.levelManager = m;
        // The sign is multiplied into the slide speed, so it must match the strip's side: -1 on
        // the left and 1 on the right. Swapped, an object would cross the whole screen before
        // leaving.
        c.xPosition = direction;
    }
}
