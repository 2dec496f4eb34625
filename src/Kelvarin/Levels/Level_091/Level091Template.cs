using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "Catch the mole!" again, now with five holes laid out like the five of a die; the mole comes up in one of them
/// at random. Empty holes tapped three times in a row are nailed shut.
/// </summary>
public sealed class Level091Template : ILevelTemplate
{
    public string Number => "091";

    public const float HoleScale = 0.85f;
    public static readonly Vector2[] HoleSpots =
    {
        new(-1.5f, 0.9f), new(1.5f, 0.9f), new(0f, -0.75f), new(-1.5f, -2.4f), new(1.5f, -2.4f),
    };

    public LevelHelpTexts.Entry? Help => new(
        "It can only run to a hole that is open. Knock on an empty hole a few times.",
        "فقط می‌تواند به سوراخی فرار کند که باز باشد. چند بار پشت سر هم به یک سوراخ خالی بزن.",
        "Tap each empty hole three times in a row to close it (tapping the mole does not break the count). When every other hole is closed, tap the mole.",
        "روی هر سوراخ خالی سه بار پشت سر هم بزن تا بسته شود (زدن روی موش کور شمارش را به هم نمی‌زند). وقتی همه‌ی سوراخ‌های دیگر بسته شدند، روی موش کور بزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_091_manager>();
        m.levelNumber = "091";
        var r = root.transform;
        Level090Template.Meadow(r);
        LevelLook.Title(r, "Catch the mole!", "موش کور را بگیر!");

        int n = HoleSpots.Length;
        m.mole_animator = new Animator[n];
        m.colliderMole = new Collider2D[n];
        m.frontHoles = new SpriteRenderer[n];
        for (int i = 0; i < n; i++)
        {
            var hole = MoleHole.Build(r, "Hole " + i, HoleSpots[i], HoleScale);
            m.mole_animator[i] = hole.animator;
            m.colliderMole[i] = hole.collider;
            m.frontHoles[i] = hole.front;
        }
        m.blockedHoleSprite = MoleHole.BlockedSprite();
        return m;
    }
}
