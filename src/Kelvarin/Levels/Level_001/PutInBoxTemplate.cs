/*
 * Lays out the box puzzle under a level's root and stores the pieces the level controls later in
 * its fields. The caller supplies makeDrag, so each level gets its own drag component on the
 * shared objects. Guides, bubble and win message are built inactive, and the title's wiggle is
 * switched off. An intro clip on the level object then animates children by name and ends by
 * calling the level's stopAnimation.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The layout shared by the put-everything-in-the-box levels: the title word (draggable), four things, the box with
/// its trigger area, the hand guide, the are-you-sure bubble, the arrow to the title and the win message.
/// </summary>
public static class PutInBoxTemplate
{
    public static readonly string[] Things = { "🍎", "🧸", "⚽", "📚" };
    /// <summary>
    /// Paired with Things by index.
    /// </summary>
    static readonly Vector2[] Spots = { new(-1.5f, 1.3f), new(1.5f, 1.3f), new(-1.5f, -0.5f), new(1.5f, -0.5f) };

    public sealed class Parts
    {
        public GameObject title, box, boxArea;
        public GameObject[] things = new GameObject[4];
    }

    /// <summary>
    /// The callback gets the object, its number and whether it is the title, and must add and
    /// return the drag component; only the title's is kept here, in titleObject.
    /// </summary>
    public static Parts Build(PutInBoxLevel level, Func<GameObject, int, bool, PointerDrag> makeDrag)
    {
        var root = level.transform;
        var p = new Parts();
        LevelLook.Backdrop(root);

        // The title is itself one of the things to put in the box.
        var title = LevelLook.Title(root, "Put everything in the box", "همه چیز را داخل جعبه بگذار", 3.05f, 0.4f);
        // The box area's component ignores colliders tagged neither "title" nor "object", so an
        // untagged thing could not go in.
        title.gameObject.tag = "title";
        WorldKit.Box(title.gameObject, new Vector2(4.9f, 1.0f));
        level.titleAnimator = title.gameObject.AddComponent<Animator>();
        level.titleAnimator.controller = AnimatorController.Single(LevelLook.Wiggle("", 4f));
        level.titleAnimator.enabled = false;
        // The title takes number 4, after the pictures' 0 to 3.
        level.titleObject = makeDrag(title.gameObject, 4, true);
        p.title = title.gameObject;

        for (int i = 0; i < 4; i++)
        {
            var go = WorldKit.Emoji("Thing " + (i + 1), root, Things[i], Spots[i], 1.15f, 2);
            go.tag = "object";
            WorldKit.Circle(go, 0.5f);
            makeDrag(go, i, false);
            p.things[i] = go;
        }

        var box = WorldKit.Emoji("Box", root, "📦", new Vector2(0, -2.55f), 2.1f, 1);
        p.box = box;
        var area = new GameObject("BoxArea", box.transform);
        area.transform.localPosition = new Vector3(0, 0.15f, 0);
        // At scale one its centre is y -2.4 under the root and it spans -2.95 to -1.85, well below
        // the lowest pictures at y -0.5, so nothing starts inside it.
        WorldKit.Box(area, new Vector2(1.5f, 1.1f), trigger: true);
        p.boxArea = area;

        var hand = WorldKit.Emoji("HandGuide", root, "👆", new Vector2(-1.3f, 0.7f), 0.9f, 8);
        // The hand moves from near the first picture to the box in 0.9 seconds and rests there. It
        // fades out around 1.45, while it travels back, so the return does not read as a drag out
        // of the box.
        hand.AddComponent<Animator>().controller = AnimatorController.Single(new AnimationClip("drag hint", loop: true)
            .Position("", Interpolation.Smooth, (0f, new Vector3(-1.3f, 0.7f, 0)), (0.9f, new Vector3(-0.2f, -2.0f, 0)), (1.4f, new Vector3(-0.2f, -2.0f, 0)), (1.6f, new Vector3(-1.3f, 0.7f, 0)))
            .Alpha("", Interpolation.Linear, (0f, 1f), (1.3f, 1f), (1.45f, 0f), (1.6f, 1f)));
        hand.SetActive(false);
        level.hand_guide = hand;

        var bubble = new GameObject("AreYouSure", root);
        bubble.transform.localPosition = new Vector3(0, 2.15f, 0);
        WorldKit.Sprite("Bubble", bubble.transform, Sprite.RoundedRect(new Vector2(4.6f, 0.8f), 0.35f, Palette.Panel, Palette.Accent, 0.04f, shadow: Shadow.Soft), Vector2.zero, 6);
        WorldKit.Text("Text", bubble.transform, "Are you sure everything is in the box? 🤔", "مطمئنی همه چیز داخل جعبه است؟ 🤔", Vector2.zero, 0.27f, Palette.Ink, 7, 4.4f);
        bubble.SetActive(false);
        level.guide_areYouSure = bubble;

        var arrow = WorldKit.Emoji("ArrowGuide", root, "⬆️", new Vector2(1.9f, 2.35f), 0.7f, 8);
        // First and last keys are equal, so the loop has no jump.
        arrow.AddComponent<Animator>().controller = AnimatorController.Single(new AnimationClip("point", loop: true)
            .Position("", Interpolation.Smooth, (0f, new Vector3(1.9f, 2.3f, 0)), (0.35f, new Vector3(1.9f, 2.5f, 0)), (0.7f, new Vector3(1.9f, 2.3f, 0))));
        arrow.SetActive(false);
        level.arrow_guide = arrow;

        var win = WorldKit.Text("WinMessage", root, "Even the title fits in the box! 🎉", "حتی عنوان هم در جعبه جا شد! 🎉", new Vector2(0, 0.5f), 0.36f, Palette.Success, 9, 4.8f);
        win.gameObject.SetActive(false);
        level.winMessage = win.gameObject;

        // The intro: the things pop in, then the hand shows how to drag.
        var intro = new AnimationClip("intro");
        for (int i = 0; i < 4; i++)
        {
            // Each picture starts 0.1 seconds after the one before. The repeated zero key holds it
            // hidden until its turn: the fourth waits until 0.3 and is full size at 0.7.
            float d = 0.1f * i;
            intro.Scale("Thing " + (i + 1), Interpolation.Smooth, (0f, new Vector3(0, 0, 1)), (d, new Vector3(0, 0, 1)), (d + 0.25f, new Vector3(1.15f, 1.15f, 1)), (d + 0.4f, Vector3.one));
        }
        // The name must match the object created above, as with "Thing 1" to "Thing 4"; rename one
        // and its clip path must follow.
        intro.Scale("Box", Interpolation.Smooth, (0f, new Vector3(0.6f, 0.6f, 1)), (0.5f, new Vector3(0.6f, 0.6f, 1)), (0.75f, new Vector3(1.1f, 1.1f, 1)), (0.9f, Vector3.one));
        // Fires after the last key at 0.9, so the level takes over only once everything is at full
        // size.
        intro.Event(1.0f, nameof(PutInBoxLevel.stopAnimation));
        level.gameObject.AddComponent<Animator>().controller = AnimatorController.Single(intro);
        return p;
    }
}
