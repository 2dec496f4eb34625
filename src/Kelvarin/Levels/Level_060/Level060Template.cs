/*
 * Builds two eggs that crack only when knocked together while each is held by its own finger. Egg
 * makes each one with its own collider, drag component and hidden pictures, and Build then links
 * the pair to each other and to the Level_060_manager. On a collision the white egg checks that
 * both are held, swaps its picture and tells the manager, which waits two seconds, disables both
 * colliders and wins. The manager's isEggCracked flag stops further dragging and a second crack.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A white egg and a brown egg on a kitchen table; the question asks for an egg to be cracked.</summary>
public sealed class Level060Template : ILevelTemplate
{
    public string Number => "060";

    /// <summary>
    /// The centres are 2.5 apart and the boxes 1.1 wide, so a gap of 1.4 has to be closed before
    /// the eggs touch.
    /// </summary>
    public static readonly Vector2 WhiteSpot = new(-1.25f, -0.4f);
    public static readonly Vector2 BrownSpot = new(1.25f, -0.4f);

    public LevelHelpTexts.Entry? Help => new(
        "How do you crack an egg without a bowl? Use the other egg, one finger for each.",
        "بدون کاسه چطور تخم‌مرغ را می‌شکنی؟ با آن یکی تخم‌مرغ، برای هر کدام یک انگشت.",
        "Hold one egg with one finger and the other egg with a second finger, and knock them together.",
        "یک تخم‌مرغ را با یک انگشت و دیگری را با انگشت دوم نگه دار و آن‌ها را به هم بزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_060_manager>();
        m.levelNumber = "060";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Crack an egg!", "یک تخم‌مرغ را بشکن!", 3.05f, 0.46f);
        WorldKit.Sprite("Table", r, Sprite.RoundedRect(new Vector2(5.0f, 1.3f), 0.25f, Color.Hex("#E8C39A"), Color.Hex("#CFA274"), 0.03f),
            new Vector2(0, -1.75f), 1);
        WorldKit.Emoji("Pan", r, "🍳", new Vector2(0, -3.1f), 0.9f, 2);

        var white = Egg(r, m, "WhiteEgg", WhiteSpot, Color.Hex("#FFFDF7"), Color.Hex("#E6DCCB"));
        var brown = Egg(r, m, "BrownEgg", BrownSpot, Color.Hex("#E2B07E"), Color.Hex("#C58E5A"));
        // The collision handler returns at once unless eggNumber is 1. The brown egg keeps 0, so
        // one knock is judged once, and it is the white egg that breaks.
        white.eggNumber = 1;
        // Linked only after both exist, since each needs the other: to check that both are held,
        // and to put both back when a finger is lifted.
        white.otherEgg = brown;
        brown.otherEgg = white;
        m.whiteEgg = white.GetComponent<Collider2D>();
        m.brownEgg = brown.GetComponent<Collider2D>();

        var canvas = LevelLook.Canvas(r).transform;
        ReasonPanel.Build(m, canvas, "Two eggs, two fingers: knock one egg against the other to crack it!",
            "دو تخم‌مرغ، دو انگشت: یکی را به دیگری بزن تا بشکند!", "🥚");
        return m;
    }

    /// <summary>
    /// Whole shell and cracked picture are siblings under an empty parent that carries the collider
    /// and the script, so one can be swapped for the other while the egg itself stays active.
    /// </summary>
    static Level_060_egg Egg(Transform r, Level_060_manager m, string name, Vector2 spot, Color shell, Color edge)
    {
        var go = new GameObject(name, r);
        go.transform.localPosition = new Vector3(spot.x, spot.y, 0);
        var pic = WorldKit.Sprite("Egg", go.transform, Sprite.Ellipse(new Vector2(1.15f, 1.45f), shell, edge, 0.03f,
            Gradient.Radial(Color.Lerp(shell, Color.white, 0.5f), shell)), Vector2.zero, 4);
        // A child of the shell, so it disappears with it when the egg cracks.
        WorldKit.Sprite("Shine", pic.transform, Sprite.Ellipse(new Vector2(0.2f, 0.34f), Color.white.WithAlpha(0.6f)), new Vector2(-0.26f, 0.3f), 5);
        var face = WorldKit.Emoji("Face", go.transform, "😬", new Vector2(0, -0.1f), 0.55f, 6);
        // Shown by the egg script on the first move of a drag and hidden again when the egg is put
        // back.
        face.SetActive(false);
        var cracked = WorldKit.Emoji("Cracked", go.transform, "🍳", Vector2.zero, 1.4f, 4);
        cracked.SetActive(false);
        // Solid, so the two eggs meet as bodies when knocked together.
        WorldKit.Box(go, new Vector2(1.1f, 1.4f));

        var e = go.AddComponent<Level_060_egg>();
        e.levelManager = m;
        // The egg's own code reads this typed field, not levelManager: without it FrameStep
        // returns at once and the egg cannot be dragged.
        e.mLevelManager = m;
        e.canMove = true;
        e.resetPositionAfterCancel = true;
        e.face = face;
        e.egg = pic;
        e.cracked = cracked;
        return e;
    }
}
