/*
 * Builds level 156: the goal, six targets, three keeper poses, the ball, the score and the
 * controls, and hands the manager its references and tuning values. Things needed only in certain
 * moments are created now and switched off: two of the poses, the ball and the power view. The two
 * buttons lead back into the manager by method name. Goal, targets and limits are separate
 * literals in the same coordinates, so moving the goal means changing them together.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "Score three penalties!": a goal with six target spots, a keeper walking along the line, the shoot button below and
/// the score above the goal. The goal mouth spans |x| ≤ 1.81 and y from −0.97 to 0.83, the bounds the level judges a
/// dragged ball by.
/// </summary>
public sealed class Level156Template : ILevelTemplate
{
    public string Number => "156";

    /// <summary>
    /// Top row first, left to right, then the bottom row; m.targets keeps this order, so an index
    /// means the same spot in both. Each spot is 0.46 wide, so the outer ones reach |x| = 1.53 and
    /// stay inside the posts.
    /// </summary>
    public static readonly Vector2[] SpotPositions =
    {
        new(-1.3f, 0.45f), new(0f, 0.45f), new(1.3f, 0.45f),
        new(-1.3f, -0.6f), new(0f, -0.6f), new(1.3f, -0.6f),
    };

    /// <summary>
    /// Height at which the walking keeper starts. The other two poses are created at the origin
    /// instead, so they do not stand on this line by themselves.
    /// </summary>
    public const float KeeperY = -0.2f;
    public static readonly Vector2 BallShootPos = new(0f, -3.0f);

    static readonly Color Pitch = Color.Hex("#CDEBC0");
    static readonly Color Net = Color.Hex("#FFFFFF");

    public LevelHelpTexts.Entry? Help => new(
        "Shoot when the keeper is away from the lit spot. The third ball is always caught: don't give up, take it from him!",
        "وقتی دروازه‌بان از نقطهٔ روشن دور است شوت بزن. توپ سوم همیشه گرفته می‌شود: ناامید نشو، توپ را از دستش بگیر!",
        "Shoot twice when the lit spot is on the side away from the keeper. The third shot is caught: drag the ball out of the keeper's hands into the goal before the power bar empties (the power button refills it).",
        "دو بار وقتی نقطهٔ روشن دور از دروازه‌بان است شوت بزن. شوت سوم گرفته می‌شود: پیش از خالی شدن نوار قدرت، توپ را از دست دروازه‌بان بیرون بکش و داخل دروازه ببر (دکمهٔ قدرت نوار را پر می‌کند).");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_156_manager>();
        m.levelNumber = "156";
        var r = root.transform;
        LevelLook.Backdrop(r, Pitch);
        LevelLook.Title(r, "Score three penalties!", "سه پنالتی را گل کن!", 3.15f, 0.4f);

        // The goal: net, posts and crossbar, the goal line below.
        WorldKit.Sprite("Net", r, Sprite.RoundedRect(new Vector2(3.62f, 1.8f), 0.04f, Net.WithAlpha(0.55f), Color.Hex("#B0BEC5"), 0.02f), new Vector2(0, -0.07f), 0);
        // Seven strands from x = -1.5 to 1.5, all inside the 3.62 wide net.
        for (int i = -3; i <= 3; i++)
            WorldKit.Sprite("NetLine", r, Sprite.RoundedRect(new Vector2(0.02f, 1.8f), 0, Color.Hex("#B0BEC5")), new Vector2(i * 0.5f, -0.07f), 1);
        // Centred at 1.87 with half a width of 0.06, so the inner face is at 1.81, the edge of the
        // net. The crossbar works the same way: 0.89 - 0.06 = 0.83.
        WorldKit.Sprite("LeftPost", r, Sprite.RoundedRect(new Vector2(0.12f, 1.92f), 0.05f, Color.white, Color.Hex("#90A4AE"), 0.02f), new Vector2(-1.87f, -0.07f), 2);
        WorldKit.Sprite("RightPost", r, Sprite.RoundedRect(new Vector2(0.12f, 1.92f), 0.05f, Color.white, Color.Hex("#90A4AE"), 0.02f), new Vector2(1.87f, -0.07f), 2);
        WorldKit.Sprite("Crossbar", r, Sprite.RoundedRect(new Vector2(3.86f, 0.12f), 0.05f, Color.white, Color.Hex("#90A4AE"), 0.02f), new Vector2(0, 0.89f), 2);
        WorldKit.Sprite("GoalLine", r, Sprite.RoundedRect(new Vector2(4.8f, 0.05f), 0, Color.white), new Vector2(0, -1.0f), 1);
        WorldKit.Sprite("PenaltySpot", r, Sprite.Circle(0.14f, Color.white), BallShootPos + new Vector2(0, -0.3f), 1);

        m.targets = new SpriteRenderer[SpotPositions.Length];
        for (int i = 0; i < SpotPositions.Length; i++)
        {
            var spot = WorldKit.Sprite("Target " + i, r, Sprite.Circle(0.46f, Color.white, Color.Hex("#607D8B"), 0.03f), SpotPositions[i], 3);
            m.targets[i] = spot.GetComponent<SpriteRenderer>();
        }
        m.selectedColor = Color.Hex("#FFC107");
        m.normalColor = Color.white.WithAlpha(0.6f);
        // Every spot starts unlit, matching the normal colour the manager was just given.
        foreach (var t in m.targets) t.color = m.normalColor;

        // The keeper: walking, holding the ball, diving past it.
        m.goalkeeperNormal = WorldKit.Emoji("GoalkeeperNormal", r, "🧍", new Vector2(0, KeeperY), 1.35f, 4);
        m.goalkeeperCatching = WorldKit.Emoji("GoalkeeperCatching", r, "🙆", Vector2.zero, 1.0f, 5);
        m.goalkeeperCatching.SetActive(false);
        m.goalkeeperMissed = WorldKit.Emoji("GoalkeeperMissed", r, "🤸", Vector2.zero, 1.2f, 4);
        m.goalkeeperMissed.SetActive(false);

        // The ball: shown at a kick; dragged out of the keeper's hands in the third.
        m.ballContainer = new GameObject("BallContainer", r);
        m.ballContainer.transform.localPosition = new Vector3(BallShootPos.x, BallShootPos.y, 0);
        m.ball = WorldKit.Emoji("Ball", m.ballContainer.transform, "⚽", Vector2.zero, 0.5f, 8).GetComponent<SpriteRenderer>();
        var anim = m.ball.gameObject.AddComponent<Animator>();
        anim.controller = new AnimatorController().State("wiggle", LevelLook.Wiggle("", 12f, 0.35f)).SetDefault("wiggle");
        // Off, so the ball does not wiggle until something enables it.
        anim.enabled = false;
        // Radius 0.4 against a ball 0.5 across: the area to grab reaches well past the picture,
        // which helps a finger catch it.
        WorldKit.Circle(m.ballContainer, 0.4f);
        var mc = m.ballContainer.AddComponent<MovableCollider>();
        mc.levelManager = m;
        mc.canMove = true;
        // canMove is already true, so this switch is what holds the drag back. The container is
        // inactive as well, and both have to be turned on before the ball can be pulled.
        mc.enabled = false;
        m.ballContainer.SetActive(false);

        // The same point the container was placed at above; both come from BallShootPos, so a new
        // kick-off point is changed in one place.
        m.ballShootPos = BallShootPos;
        // Equals the x of the outer targets, as topCenterLimit below equals the y of the top row.
        // If SpotPositions changes, check these too.
        m.horizontalLimit = 1.3f;
        m.topCenterLimit = 0.45f;
        m.bottomCenterLimit = 0.55f;
        m.bottomCornerLimit = -0.85f;
        m.ballDropPos = -0.85f;
        m.targetTime = 0.7f;
        m.goalkeeperSpeed = new[] { 1.0f, 1.4f, 1.8f };
        m.shootSpeed = 0.45f;
        m.powerDecreaseSpeed = 0.25f;
        m.powerAddValue = 0.2f;

        var u = LevelLook.U;
        var canvas = LevelLook.Canvas(r).transform;
        WorldKit.Text("ScoreLabel", r, "Goals", "گل‌ها", new Vector2(-0.45f, 2.15f), 0.34f, Palette.Ink, 5);
        m.txtScore = WorldKit.Text("TxtScore", r, "0", "0", new Vector2(0.45f, 2.15f), 0.5f, Palette.Ink, 5);

        m.shootButton = Ui.Button("ShootButton", canvas, "Shoot!", "شوت!", Ui.Center, new Vector2(2.2f, 0.75f) * u,
            new Vector2(0, -3.55f) * u, Palette.Primary, m, nameof(Level_156_manager.OnShootButtonClick)).gameObject;

        // The view spans x from -2.3 to 2.3. Inside it the bar covers -2.1 to 0.7 and the button
        // 0.8 to 2.2, which leaves a gap of 0.1; widening either one makes them overlap.
        var power = Ui.Panel("ShootPowerView", canvas, Ui.Center, new Vector2(4.6f, 0.9f) * u, new Vector2(0, 1.5f) * u, Color.Hex("#263238").WithAlpha(0.85f), 24);
        m.shootPowerView = power.gameObject;
        var barBack = Ui.Panel("PowerBar", power.transform, Ui.Center, new Vector2(2.8f, 0.36f) * u, new Vector2(-0.7f, 0) * u, Color.Hex("#546E7A"), 12, shadow: false);
        var fill = Ui.Panel("PowerFill", barBack.transform, new Vector2(0f, 0.5f), new Vector2(2.8f, 0.36f) * u, Vector2.zero, Color.Hex("#FF7043"), 12, shadow: false);
        // With the pivot at the left end, a shrinking fill empties towards the left; a centred
        // pivot would pull in both ends.
        fill.rectTransform.pivot = new Vector2(0f, 0.5f);
        // Zero puts that pivot exactly on the bar's left edge, where the fill is anchored, so at
        // full width it covers the bar.
        fill.rectTransform.anchoredPosition = Vector2.zero;
        m.shootPowerSlider = fill.rectTransform;
        Ui.Button("PowerButton", power.transform, "Power", "قدرت", Ui.Center, new Vector2(1.4f, 0.66f) * u, new Vector2(1.5f, 0) * u,
            Color.Hex("#43A047"), m, nameof(Level_156_manager.OnShootPowerButtonClick), fontSize: 40);
        // Hidden last, after the bar and the button have been built inside it.
        m.shootPowerView.SetActive(false);
        return m;
    }
}
