/*
 * Builds two variants of the same box puzzle on top of PutInBoxTemplate.Build. Each adds its
 * manager first, because Build hangs the shared parts on it and the callback gives it to every
 * drag component. Each then puts its own trigger component on the box area, which calls putIntoBox
 * on the things that enter. The first variant bounces the box on each drop; the second reveals a
 * small picture inside it.
 */
using Kelvarin.Engine;

namespace Kelvarin;

public sealed class Level001Template : ILevelTemplate
{
    public string Number => "001";

    public LevelHelpTexts.Entry? Help => new(
        "Read the screen again: is everything really in the box?",
        "صفحه را دوباره بخوان: واقعاً همه چیز داخل جعبه است؟",
        "Drag the four pictures into the box, then drag the title \"Put everything in the box\" in too.",
        "چهار تصویر را داخل جعبه بکش، بعد خود عنوان «همه چیز را داخل جعبه بگذار» را هم داخل جعبه بینداز.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_001_manager>();
        m.levelNumber = "001";
        var parts = PutInBoxTemplate.Build(m, (go, i, title) =>
        {
            var d = go.AddComponent<Level_001_drag_objects>();
            d.levelManager = m;
            d.isTitleText = title;
            return d;
        });
        // Sits on the area, a child of the box, so its GetComponentInParent search reaches the
        // animator added to the box below.
        parts.boxArea.AddComponent<Level_001_box>();
        m.box = parts.box.AddComponent<Animator>();
        m.box.controller = new AnimatorController()
            .State("idle", new AnimationClip("idle"))
            .State("put", LevelLook.Bounce("put"))
            .FromAny("put", When.Trigger("put_object"))
            .OnEnd("put", "idle");
        // Off until stopAnimation, at the end of the intro: the bounce and the intro both scale
        // the box and would otherwise compete.
        m.box.enabled = false;
        return m;
    }
}

/// <summary>The other first level: the things put in show inside the box.</summary>
public sealed class Level00Template : ILevelTemplate
{
    public string Number => "00";
    public string PlaceNumber => "001";

    public LevelHelpTexts.Entry? Help => new(
        "The pictures are not all there is: the words at the top are a thing on the screen too.",
        "فقط تصویرها نیستند: نوشتهٔ بالای صفحه هم چیزی روی صفحه است.",
        "Drag the four pictures into the box one by one, then drag the sentence at the top into the box as well.",
        "چهار تصویر را یکی‌یکی داخل جعبه بکش و بعد جملهٔ بالای صفحه را هم داخل جعبه بینداز.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Zorvik_Level_00_manager>();
        m.levelNumber = "001";
        var parts = PutInBoxTemplate.Build(m, (go, i, title) =>
        {
            var d = go.AddComponent<Zorvik_Level_00_object>();
            d.levelManager = m;
            // Numbers 0 to 3 are the pictures and 4 is the title, the same order as the slots of
            // inBoxObjects.
            d.objectNumber = i;
            d.isTitleText = title;
            // Pressed, a thing's collider shrinks to its middle so it goes in only when it is over the box.
            d.colliderSizeX = title ? 1.2f : 0.5f;
            d.colliderSizeY = title ? 0.5f : 0.5f;
            return d;
        });
        parts.boxArea.AddComponent<Zorvik_Level_00_box>();
        // The things inside the box, shown as they go in; the title peeks out as a little sign.
        m.inBoxObjects = new GameObject[5];
        var spots = new[] { new Vector2(-0.5f, 0.35f), new Vector2(0.5f, 0.35f), new Vector2(-0.2f, 0.55f), new Vector2(0.25f, 0.6f), new Vector2(0, 0.8f) };
        for (int i = 0; i < 5; i++)
        {
            var go = i < 4
                ? WorldKit.Emoji("In box " + i, parts.box.transform, PutInBoxTemplate.Things[i], spots[i], 0.55f, 2)
                : WorldKit.Emoji("In box title", parts.box.transform, "🏷️", spots[i], 0.5f, 2);
            // Hidden until ShowInBox activates the slot of the thing that went in.
            go.SetActive(false);
            m.inBoxObjects[i] = go;
        }
        return m;
    }
}
