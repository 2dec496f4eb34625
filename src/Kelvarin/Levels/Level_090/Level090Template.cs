using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "Catch the mole!": a meadow with two mole holes side by side; the mole peeks out of the left one.
/// On the desktop: Ctrl + click on the empty hole pins a finger there, then click the mole.
/// </summary>
public sealed class Level090Template : ILevelTemplate
{
    public string Number => "090";

    public static readonly Vector2[] HoleSpots = { new(-1.3f, -0.6f), new(1.3f, -0.6f) };

    public LevelHelpTexts.Entry? Help => new(
        "It always runs to the other hole. What if that hole were already taken?",
        "همیشه به سوراخ دیگر فرار می‌کند. اگر آن سوراخ از قبل گرفته شده باشد چه؟",
        "Keep one finger on the empty hole, and while it stays there tap the mole with another finger.",
        "یک انگشت را روی سوراخ خالی نگه دار و در همان حال با انگشت دیگر روی موش کور بزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_090_manager>();
        m.levelNumber = "090";
        var r = root.transform;
        Meadow(r);
        LevelLook.Title(r, "Catch the mole!", "موش کور را بگیر!");

        m.mole_animator = new Animator[HoleSpots.Length];
        m.colliderMole = new Collider2D[HoleSpots.Length];
        for (int i = 0; i < HoleSpots.Length; i++)
        {
            var hole = MoleHole.Build(r, "Hole " + i, HoleSpots[i]);
            m.mole_animator[i] = hole.animator;
            m.colliderMole[i] = hole.collider;
        }
        return m;
    }

    /// <summary>The sky, the grass and a few flowers; shared with the level of many holes.</summary>
    public static void Meadow(Transform r)
    {
        LevelLook.Backdrop(r, Color.Hex("#DDF1FB"));
        WorldKit.Sprite("Grass", r, Sprite.RoundedRect(new Vector2(5.3f, 5.6f), 0.35f, Color.Hex("#8ED27A"), gradient: Gradient.Vertical(Color.Hex("#A5DE8C"), Color.Hex("#6DBF5E"))),
            new Vector2(0, LevelLook.PlayBottom + 2.8f), -15);
        WorldKit.Emoji("Cloud", r, "☁️", new Vector2(-1.6f, 2.35f), 0.8f, -10);
        WorldKit.Emoji("Sun", r, "🌤️", new Vector2(1.75f, 2.35f), 0.8f, -10);
        WorldKit.Emoji("Flower 0", r, "🌼", new Vector2(-2.1f, -3.4f), 0.45f, -5);
        WorldKit.Emoji("Flower 1", r, "🌷", new Vector2(-2.1f, -0.95f), 0.45f, -5);
        WorldKit.Emoji("Flower 2", r, "🌱", new Vector2(0.2f, -3.6f), 0.4f, -5);
    }
}
