using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The race track whose rabbit finish is a post that slides along the rabbit's lane; behind it a line (turned to lie
/// along the lane, so its height is its length) stretches back to the post's first place.
/// </summary>
public sealed class Level093Template : ILevelTemplate
{
    public string Number => "093";

    /// <summary>The rabbit's finish post at start: a landing 0.31 past it is the usual finish x.</summary>
    public const float LineX = Race.FinishX - 0.31f;
    public const float LineMinX = -2.5f;

    public LevelHelpTexts.Entry? Help => new(
        "The rabbit cannot outrun the tortoise. But does its finish line have to stay where it is?",
        "خرگوش به لاک‌پشت نمی‌رسد. ولی خط پایانش حتماً باید همان‌جا بماند؟",
        "Drag the rabbit's finish line to the left, back past the rabbit: it wins at once.",
        "خط پایان خرگوش را به چپ بکش تا از خرگوش رد شود: همان لحظه می‌برد.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_093_manager>();
        m.levelNumber = "093";
        var r = root.transform;
        var t = Race.Track(m, r, "The rabbit must win this time!", "این بار خرگوش باید ببرد!", rabbitFinish: false);
        m.tortoise = t.tortoise;
        m.rabbit = t.rabbit;
        m.rabbitCollider = t.rabbitCollider;
        m.tortoiseAnimator = t.tortoiseAnimator;
        m.startButton = t.startButton;
        m.youLost = t.youLost;
        m.rabbitJumpPos = Race.RabbitGround + Race.HopHeight;

        // The post and its line are drawn below the rabbit (10), so a tap on the rabbit that stands inside the
        // post's area still reaches the rabbit.
        var post = Race.FinishFlag(r, "FinishLineRabbit", new Vector2(LineX, Race.RabbitGround - 0.05f), 8);
        WorldKit.Box(post, new Vector2(0.7f, 1.6f)).offset = new Vector2(0, 0.05f);
        var line = post.AddComponent<Level_093_finishLine>();
        line.levelManager = m;
        line.canMove = true;
        line.moveJustHorizontally = true;
        line.haveHorizontalLimit = true;
        line.minPosX = LineMinX;
        line.maxPosX = LineX;
        line.rabbit = t.rabbit;
        // The stretching line: turned a quarter to the right, its up is the lane's forward.
        var holder = new GameObject("HorizontalLine", post.transform);
        holder.transform.localPosition = new Vector3(0, -0.42f, 0);
        holder.transform.localRotationZ = -90f;
        holder.transform.localScale = new Vector3(1, 0, 1);
        WorldKit.Sprite("Stroke", holder.transform, Sprite.Rect(new Vector2(0.07f, 1f), Palette.Danger), new Vector2(0, 0.5f), 7);
        line.horizontalLine = holder.transform;
        m.finishLineRabbit = post.transform;


        ReasonPanel.Build(m, t.canvas, "Nobody said the finish line had to stay put: you pulled it back to the rabbit!",
            "کسی نگفته بود خط پایان باید سر جایش بماند: آن را تا خرگوش عقب کشیدی!", "🏁");
        return m;
    }
}
