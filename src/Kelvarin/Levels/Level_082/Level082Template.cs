/*
 * Builds the scene of the swipe level and hands its objects to Level_082_manager, which does the
 * judging and the timing. Build lays out two titles, the timer panel, the swipe area, four arrows
 * and the Retry button, and stores in the manager's fields those it has to switch or read.
 * Alternatives lie on the same spot, so the picture is right only after the manager's StartAgain
 * has shown one title and one arrow.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A title asks for a swipe along the arrow or against it, over a big swipe area with a red or green arrow; a
/// timer counts down the 15 seconds, and a Retry button replaces the arrow after a failed attempt.
/// </summary>
public sealed class Level082Template : ILevelTemplate
{
    public string Number => "082";

    public LevelHelpTexts.Entry? Help => new(
        "Read the title each time: it does not always ask for the arrow's direction. The colour does not matter.",
        "هر بار عنوان را بخوان: همیشه جهت فلش را نمی‌خواهد. رنگ فلش مهم نیست.",
        "Swipe across the area 6 times within 15 seconds: with \"along the arrow\" swipe the way the arrow points, with \"against the arrow\" swipe the other way, whatever the arrow's colour.",
        "۶ بار در ۱۵ ثانیه روی صفحه بکش: وقتی عنوان «در جهت فلش» است به همان طرفی بکش که فلش نشان می‌دهد، وقتی «خلاف جهت فلش» است به طرف دیگر، رنگ فلش هر چه باشد.");

    const float AreaY = -1.0f;
    /// <summary>
    /// Slightly above the area's centre: the arrow spans y from -1.6 to 0.1 and stays clear of the
    /// hint text at -2.8.
    /// </summary>
    const float ArrowY = -0.75f;
    static readonly Color Red = Color.Hex("#F25C5C");
    static readonly Color Green = Color.Hex("#3CC27A");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_082_manager>();
        m.levelNumber = "082";
        var r = root.transform;
        LevelLook.Backdrop(r);
        m.accordingTitle = LevelLook.Title(r, "Swipe along the arrow", "در جهت فلش بکش", size: 0.34f).gameObject;
        // Both titles stay active here; StartAgain hides this one when the level starts.
        var opposite = LevelLook.Title(r, "Swipe against the arrow", "خلاف جهت فلش بکش", size: 0.34f);
        opposite.color = Palette.PrimaryDark;
        m.oppositeTitle = opposite.gameObject;

        var timer = WorldKit.Sprite("Timer", r, Sprite.RoundedRect(new Vector2(2.3f, 0.75f), 0.37f, Palette.Panel, Palette.PanelEdge, 0.03f, shadow: Shadow.Soft), new Vector2(0, 2.05f), 2);
        WorldKit.Emoji("Clock", timer.transform, "⏱️", new Vector2(-0.75f, 0), 0.5f, 3);
        var text = new GameObject("TimerText", timer.transform);
        text.transform.localPosition = new Vector3(0.22f, 0, 0);
        var t = text.AddComponent<TextRenderer>();
        t.fontSize = 0.42f;
        t.color = Palette.Ink;
        t.sortingOrder = 3;
        t.fontStyle = FontStyles.Bold;
        CustomLocalizationString.Ensure(text);
        // No text is set here, because StartAgain writes the full time through UpdateTimer.
        m.txtTimer = t;
        m.timer = timer;
        // The 6 and the 15 are written out here and in the help, so they must change together with
        // totalMoves and totalTime. As a child of the timer, the line disappears with it after a
        // failure.
        WorldKit.Text("Goal", timer.transform, "6 right swipes in 15 seconds", "۶ کشیدن درست در ۱۵ ثانیه", new Vector2(0, -0.55f), 0.26f, Palette.InkSoft, 2, style: FontStyles.Normal);

        var area = WorldKit.Sprite("SwipeArea", r, Sprite.RoundedRect(new Vector2(4.9f, 4.4f), 0.3f, Color.Hex("#EEF3FB"), Palette.PanelEdge, 0.03f), new Vector2(0, AreaY), 1);
        // A swipe counts only if its press begins on this box; the release may be anywhere.
        m.touchCollider = WorldKit.Box(area, new Vector2(4.9f, 4.4f));
        WorldKit.Text("AreaHint", r, "Swipe here", "اینجا بکش", new Vector2(0, AreaY - 1.8f), 0.26f, Palette.InkSoft, 2, style: FontStyles.Normal);

        // The direction must fit the field's name, since the manager works out the correct swipe
        // from which field it shows and never looks at the shape.
        m.greenArrowRight = Arrow(r, "GreenArrowRight", Green, true);
        m.redArrowRight = Arrow(r, "RedArrowRight", Red, true);
        m.greenArrowLeft = Arrow(r, "GreenArrowLeft", Green, false);
        m.redArrowLeft = Arrow(r, "RedArrowLeft", Red, false);

        var canvas = LevelLook.Canvas(r).transform;
        // The canvas has its own units, so the world height of the area is multiplied by
        // LevelLook.U to put the button over it.
        var retry = Ui.Button("Retry", canvas, "Try again", "دوباره امتحان کن", Ui.Center, new Vector2(600, 170), new Vector2(0, AreaY * LevelLook.U),
            Palette.Primary, m, nameof(Level_082_manager.StartAgain), fontSize: 60);
        m.retryButton = retry.gameObject;
        m.retryButton.SetActive(false);
        return m;
    }

    /// <summary>A big arrow in the swipe area, pointing right or left; hidden until chosen.</summary>
    static GameObject Arrow(Transform r, string name, Color color, bool right)
    {
        // Mirrors the x values only: the tip lies at 1.55 for a right arrow and at -1.55 for a
        // left one.
        float s = right ? 1 : -1;
        var pts = new[]
        {
            new Vector2(-1.55f * s, 0.36f), new Vector2(0.35f * s, 0.36f), new Vector2(0.35f * s, 0.85f), new Vector2(1.55f * s, 0f),
            new Vector2(0.35f * s, -0.85f), new Vector2(0.35f * s, -0.36f), new Vector2(-1.55f * s, -0.36f),
        };
        var edge = new Color(color.r * 0.8f, color.g * 0.8f, color.b * 0.8f, 1);
        var go = WorldKit.Sprite(name, r, Sprite.Polygon(pts, color, edge, 0.06f, shadow: Shadow.Soft), new Vector2(0, ArrowY), 3);
        go.SetActive(false);
        return go;
    }
}
