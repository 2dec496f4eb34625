using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>"Hold the mark... and me!": the mark and the title, each to be held by its own finger at the same time.</summary>
public sealed class Level048Template : ILevelTemplate
{
    public string Number => "048";

    public const float TitleY = 2.8f;
    public static readonly Vector2 MarkSpot = new(0, -0.3f);

    public LevelHelpTexts.Entry? Help => new(
        "One finger is not enough: who else is asking to be held?",
        "یک انگشت کافی نیست: چه کس دیگری می‌خواهد نگه داشته شود؟",
        "Keep one finger on the mark and put a second finger on the title, both at the same time.",
        "یک انگشت را روی علامت نگه دار و انگشت دوم را روی عنوان بگذار، هر دو هم‌زمان.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_048_manager>();
        m.levelNumber = "048";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#EEF7F1"));

        // The title sits on a card that is its touch area.
        var title = new GameObject("Title", r);
        title.transform.localPosition = new Vector3(0, TitleY, 0);
        var card = WorldKit.Sprite("Card", title.transform, Sprite.RoundedRect(new Vector2(4.8f, 1.2f), 0.3f, Palette.Panel, Palette.PanelEdge, 0.03f, shadow: Shadow.Soft), Vector2.zero, 1);
        WorldKit.Text("Text", title.transform, "Hold the mark… and me!", "علامت را نگه دار… و مرا!", Vector2.zero, 0.36f, Palette.Ink, 2, 4.4f);
        m.titleCollider = WorldKit.Box(title, new Vector2(4.8f, 1.2f));
        m.titleHand = Hand(title.transform, new Vector2(1.75f, -0.55f));

        var mark = WorldKit.Sprite("Mark", r, Sprite.Circle(2.0f, Color.Hex("#FFE3E3"), Palette.Danger, 0.06f, shadow: Shadow.Soft), MarkSpot, 1);
        WorldKit.Emoji("Cross", mark.transform, "❌", Vector2.zero, 1.1f, 2);
        m.markCollider = WorldKit.Circle(mark, 1.0f);
        m.markHand = Hand(mark.transform, new Vector2(0.45f, -0.75f));
        mark.AddComponent<Animator>().controller = AnimatorController.Single(new AnimationClip("pulse", loop: true)
            .Scale("Cross", Interpolation.Smooth, (0f, Vector3.one), (0.6f, new Vector3(1.08f, 1.08f, 1)), (1.2f, Vector3.one)));

        var canvas = LevelLook.Canvas(r).transform;
        ReasonPanel.Build(m, canvas, "The title asked to be held too: one finger on the mark, one on the title!",
            "عنوان هم می‌خواست نگه داشته شود: یک انگشت روی علامت، یکی روی عنوان!", "✌️");
        ReasonTapThrough.Apply(m.reason);
        return m;
    }

    static GameObject Hand(Transform parent, Vector2 spot)
    {
        var h = WorldKit.Emoji("Hand", parent, "👆", spot, 0.9f, 7);
        h.SetActive(false);
        return h;
    }
}
