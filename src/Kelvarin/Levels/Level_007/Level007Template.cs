/*
 * Builds the mouse-catching scene: a question with a mouse drawn beside it, a counter, four lanes
 * and six running mice. Mouse makes each runner and puts it at its starting edge, and Build sorts
 * them into goodMouses (to the left) and badMouses (to the right). The manager picks from these
 * two lists and sends one mouse at a time. The question's mouse is in neither list, so it is never
 * sent, yet tapping it counts as a catch.
 */
using Kelvarin.Engine;

namespace Kelvarin;

public sealed class Level007Template : ILevelTemplate
{
    public string Number => "007";

    public LevelHelpTexts.Entry? Help => new(
        "Only the mice that run to the left count... and one mouse never runs at all.",
        "فقط موش‌هایی که به چپ می‌دوند حساب‌اند... و یک موش اصلاً نمی‌دود.",
        "Tap only the mice running to the left, never those running right. The little mouse in the question counts too: tap it as one of the five.",
        "فقط موش‌هایی را بزن که به چپ می‌دوند، نه آن‌هایی که به راست می‌روند. موش کوچکِ کنار سؤال هم حساب است: آن را هم به‌عنوان یکی از پنج موش بزن.");

    /// <summary>Where a run ends: just past the screen's edge, so each mouse crosses the whole screen.</summary>
    public const float RunEnd = 3.4f;

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_007_manager>();
        m.levelNumber = "007";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#FFF7E8"));
        var title = WorldKit.Text("Title", r, "Catch 5 mice that run to the left", "۵ موش را بگیر که به سمت چپ می‌دوند",
            new Vector2(-0.35f, 3.05f), 0.34f, Palette.Ink, 5, 4.2f);

        // The mouse drawn in the question is one to catch as well.
        var q = WorldKit.Emoji("QuestionMouse", r, "🐁", new Vector2(2.15f, 3.0f), 0.6f, 6);
        // The circle comes before Level_007_mouse, because that component looks up its collider
        // once, in Awake.
        WorldKit.Circle(q, 0.35f);
        var qm = q.AddComponent<Level_007_mouse>();
        qm.levelManager = m;
        // Makes a tap count although the mouse stands still. The manager sends no more runners
        // once four are caught without this one, so the fifth catch must be this mouse.
        qm.isQuestionMouse = true;
        qm.isGoingLeft = true;

        var counter = new GameObject("Counter", r);
        counter.transform.localPosition = new Vector3(0, 2.05f, 0);
        WorldKit.Sprite("Pill", counter.transform, Sprite.RoundedRect(new Vector2(1.7f, 0.62f), 0.31f, Palette.Panel, Palette.PanelEdge, 0.03f, shadow: Shadow.Soft), Vector2.zero, 3);
        WorldKit.Emoji("Trap", counter.transform, "🪤", new Vector2(-0.45f, 0), 0.45f, 4);
        var count = new GameObject("Remaining", counter.transform).AddComponent<TextRenderer>();
        count.transform.localPosition = new Vector3(0.35f, 0, 0);
        // Must agree with the manager, which shows 5 minus the catches and wins at five.
        count.text = "5";
        count.fontSize = 0.42f;
        count.fontStyle = FontStyles.Bold;
        count.color = Palette.Ink;
        count.sortingOrder = 4;
        m.txtRemainingCount = count;

        float[] lanes = { 1.05f, -0.35f, -1.75f, -3.15f };
        for (int i = 0; i < lanes.Length; i++)
            WorldKit.Sprite("Lane " + i, r, Sprite.RoundedRect(new Vector2(5.1f, 0.9f), 0.45f, Color.Hex("#F3E6CF")), new Vector2(0, lanes[i] - 0.12f), 0);
        // Left and right runners share some lanes, such as lanes[0] and lanes[3]. They do not
        // meet, since the next mouse is sent only after the last run is over.
        m.goodMouses = new[] { Mouse(r, m, 0, lanes[0], true), Mouse(r, m, 1, lanes[2], true), Mouse(r, m, 2, lanes[3], true) };
        m.badMouses = new[] { Mouse(r, m, 0, lanes[1], false), Mouse(r, m, 1, lanes[0], false), Mouse(r, m, 2, lanes[3], false) };
        return m;
    }

    /// <summary>
    /// The index i goes only into the object's name; y picks the lane and left sets the direction.
    /// </summary>
    static Level_007_mouse Mouse(Transform r, Level_007_manager m, int i, float y, bool left)
    {
        // A mouse starts at the opposite of where it ends: a left runner goes from 3.4 to -3.4.
        // That is a distance of -6.8, which Level_007_mouse divides by its speed of 1.5, so a
        // crossing takes 1.5 seconds.
        float final = left ? -RunEnd : RunEnd;
        var go = WorldKit.Emoji((left ? "LeftMouse" : "RightMouse") + i, r, "🐁", new Vector2(-final, y), 0.95f, 5);
        // The picture faces left; a mouse running right is drawn mirrored.
        if (!left) go.GetComponent<SpriteRenderer>().flipX = true;
        WorldKit.Circle(go, 0.5f);
        var mouse = go.AddComponent<Level_007_mouse>();
        mouse.levelManager = m;
        mouse.isGoingLeft = left;
        mouse.finalPos = final;
        // The manager's wrong-tap sign appears towards the middle of the screen: a mouse at x 2
        // shows the left one, a mouse at x -2 the right one.
        mouse.notMeLeft = NotMe(go.transform, "NotMeLeft", -1.25f);
        mouse.notMeRight = NotMe(go.transform, "NotMeRight", 1.25f);
        return mouse;
    }

    static GameObject NotMe(Transform mouse, string name, float x)
    {
        // A child of the mouse, so it sits beside it wherever it was tapped.
        var sign = new GameObject(name, mouse);
        sign.transform.localPosition = new Vector3(x, 0.55f, 0);
        WorldKit.Sprite("Bubble", sign.transform, Sprite.RoundedRect(new Vector2(1.45f, 0.5f), 0.25f, Palette.Panel, Palette.Danger, 0.04f, shadow: Shadow.Soft), Vector2.zero, 7);
        WorldKit.Text("Text", sign.transform, "Not me! 👉", "من نه! 👉", Vector2.zero, 0.24f, Palette.Danger, 8);
        // Hidden until a wrong tap; Send hides it again before the next run.
        sign.SetActive(false);
        return sign;
    }
}
