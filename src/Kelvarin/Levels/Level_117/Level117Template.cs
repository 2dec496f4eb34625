using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A rabbit on a meadow under three rain clouds; the hop buttons cannot dodge the rain for long. Dragging each cloud
/// off the side of the screen stops the rain.
/// </summary>
public sealed class Level117Template : ILevelTemplate
{
    public string Number => "117";

    public const float RabbitY = -1.85f;
    public const float CloudY = 1.95f;
    public static readonly string[] CloudNames = { "Cloud 0", "Cloud 1", "Cloud 2" };
    public static readonly float[] CloudXs = { -1.75f, 0f, 1.75f };
    /// <summary>A cloud's collider is wide, so the player can grab its inner side and push it past the edge.</summary>
    public static readonly Vector2 CloudSize = new(1.6f, 0.9f);

    public LevelHelpTexts.Entry? Help => new(
        "You cannot dodge the rain for ever. Where does the rain come from?",
        "نمی‌توانی همیشه از باران فرار کنی. باران از کجا می‌آید؟",
        "Drag each of the three clouds off the side of the screen (grab its inner side and push it out); when all three are gone, the rain stops.",
        "هر سه ابر را به بیرون از کنارهٔ صفحه بکش (از سمت داخلی ابر بگیر و بیرونش بده)؛ وقتی هر سه رفتند، باران بند می‌آید.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_117_manager>();
        m.levelNumber = "117";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#D5E3EE"));
        LevelLook.Title(r, "Keep the rabbit dry!", "خرگوش را خشک نگه دار!", 3.1f, 0.36f);
        WorldKit.Sprite("Meadow", r, Sprite.RoundedRect(new Vector2(5.4f, 0.95f), 0.3f, Color.Hex("#C4E6A8")), new Vector2(0, RabbitY - 0.55f), -16);

        // The rabbit on its trigger area; the body mirrors with the rabbit's x scale.
        var rabbit = new GameObject("Rabbit", r);
        rabbit.transform.localPosition = new Vector3(0, RabbitY, 0);
        var body = WorldKit.Emoji("Body", rabbit.transform, "🐇", Vector2.zero, 0.85f, 10);
        body.transform.localScale = new Vector3(-1, 1, 1); // the glyph looks left; a positive x scale faces right
        WorldKit.Box(rabbit, new Vector2(0.7f, 0.7f), trigger: true);
        rabbit.AddComponent<Level_117_rabbit>().levelManager = m;
        m.rabbit = rabbit.transform;
        m.rabbitJumpPos = RabbitY + 0.8f;

        // Drops fall into the ground's area below the rabbit and vanish there.
        var ground = new GameObject("Ground", r);
        ground.transform.localPosition = new Vector3(0, RabbitY - 0.85f, 0);
        WorldKit.Box(ground, new Vector2(8f, 0.4f), trigger: true);
        ground.AddComponent<Level_117_ground>();

        var drops = new GameObject("Drops", r);
        m.dropsParent = drops.transform;
        var drop = WorldKit.Emoji("Drop", r, "💧", Vector2.zero, 0.38f, 8);
        drop.tag = "object";
        WorldKit.Circle(drop, 0.13f, trigger: true);
        drop.AddComponent<Level_117_drop>();
        drop.SetActive(false);
        m.dropTemplate = drop;

        for (int i = 0; i < 3; i++)
        {
            var cloud = WorldKit.Emoji(CloudNames[i], r, "🌧️", new Vector2(CloudXs[i], CloudY), 1.25f, 12);
            WorldKit.Box(cloud, CloudSize);
            var c = cloud.AddComponent<Level_117_cloud>();
            c.levelManager = m;
            c.canMove = true;
            c.moveJustHorizontally = true;
            c.limitMargin = 0.2f;
        }

        var canvas = LevelLook.Canvas(r).transform;
        float u = LevelLook.U;
        Ui.Button("LeftButton", canvas, "◀", "◀", Ui.Center, new Vector2(260, 200), new Vector2(-1.45f * u, -3.55f * u),
            Palette.Primary, m, nameof(Level_117_manager.OnMoveButtonClick), -1, true, 90);
        Ui.Button("RightButton", canvas, "▶", "▶", Ui.Center, new Vector2(260, 200), new Vector2(0.15f * u, -3.55f * u),
            Palette.Primary, m, nameof(Level_117_manager.OnMoveButtonClick), 1, true, 90);

        ReasonPanel.Build(m, canvas, "No clouds, no rain: the rabbit stays dry!", "ابر نباشد، باران هم نیست: خرگوش خشک می‌ماند!", "🌤️");
        return m;
    }
}
