/*
 * Builds the maze from trigger boxes, with one draggable egg that walls and hen area both refer
 * to. A wall touched during a drag cancels the drag, and the egg's flags then make that a mistake
 * and send it back. The hen's area turns those flags off while the egg is inside, so letting go
 * there places the egg at WinPos and wins.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "Bring the egg back to the hen!": a maze of four rows, the egg at the bottom left, the hen at the top left.
/// The path snakes right, up, left, up, right, up, left. A wall touched on the way sends the egg back to its start.
/// </summary>
public sealed class Level131Template : ILevelTemplate
{
    public string Number => "131";

    /// <summary>
    /// The four sides are the centre lines of the outer walls, so the walls' inner faces lie half a
    /// Wall, 0.1, further in.
    /// </summary>
    public const float Left = -2.4f, Right = 2.4f, Bottom = -3.55f, Top = 2.35f, Wall = 0.2f;
    /// <summary>The heights of the three inner walls; each leaves a 1.2-wide gap at one end.</summary>
    public static readonly float[] InnerWalls = { -2.05f, -0.6f, 0.9f };
    /// <summary>
    /// Measured to the centre line of the outer wall: the clear opening is 1.1, against an egg 0.52
    /// across.
    /// </summary>
    public const float Gap = 1.2f;
    /// <summary>
    /// The egg must start clear of the walls: here it spans y -3.06 to -2.54, in a row open from
    /// -3.45 to -2.15.
    /// </summary>
    public static readonly Vector2 EggStart = new(-1.75f, -2.8f);
    public static readonly Vector2 HenSpot = new(-1.6f, 1.65f);
    public static readonly Vector2 WinPos = new(-1.05f, 1.4f);
    public const float EggRadius = 0.26f;

    public LevelHelpTexts.Entry? Help => new(
        "Drag the egg slowly along the paths of the maze without touching any wall.",
        "تخم‌مرغ را آرام در راه‌های هزارتو بکش و به هیچ دیواری نزن.",
        "Drag the egg right along the bottom row, up through the gap, left, up, right, up, and left again to the hen, then let go on the hen.",
        "تخم‌مرغ را در ردیف پایین به راست بکش، از شکاف بالا برو، به چپ، بالا، به راست، بالا و دوباره به چپ تا پیش مرغ، بعد روی مرغ رها کن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_131_manager>();
        m.levelNumber = "131";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#FFF6E0"));
        LevelLook.Title(r, "Take the egg to the hen!", "تخم‌مرغ را به مرغ برسان!", 3.1f, 0.38f);

        float w = Right - Left, h = Top - Bottom;
        WorldKit.Sprite("Floor", r, Sprite.RoundedRect(new Vector2(w, h), 0.2f, Color.Hex("#F3E2B8"),
            gradient: Gradient.Vertical(Color.Hex("#F7EACB"), Color.Hex("#EBD49E"))), new Vector2(0, (Top + Bottom) / 2), -10);

        var egg = WorldKit.Emoji("Egg", r, "🥚", EggStart, 0.62f, 10);
        // Walls and hen area react only to colliders with this tag.
        egg.tag = "object";
        WorldKit.Circle(egg, EggRadius);
        var mc = egg.AddComponent<MovableCollider>();
        mc.levelManager = m;
        mc.canMove = true;
        // This flag and the next are starting values; Level_131_henCollider clears both when the
        // egg enters its area and sets them again when it leaves.
        mc.showErrorOnMove = true;
        mc.resetPositionAfterCancel = true;
        mc.haveMoveThreshold = true;
        mc.moveThreshold = 0.05f;

        var walls = new GameObject("Walls", r);
        // Outer walls.
        AddWall(walls.transform, m, mc, "Top", new Vector2(0, Top), new Vector2(w + Wall, Wall));
        // The extra Wall in the length carries each outer wall half a thickness past its ends,
        // which closes the corners.
        AddWall(walls.transform, m, mc, "Bottom", new Vector2(0, Bottom), new Vector2(w + Wall, Wall));
        AddWall(walls.transform, m, mc, "Left", new Vector2(Left, (Top + Bottom) / 2), new Vector2(Wall, h + Wall));
        AddWall(walls.transform, m, mc, "Right", new Vector2(Right, (Top + Bottom) / 2), new Vector2(Wall, h + Wall));
        // Inner walls, the gap alternating right, left, right.
        for (int i = 0; i < InnerWalls.Length; i++)
        {
            // The length is 4.8 - 1.2 = 3.6. Even walls start at the left side and span x -2.4 to
            // 1.2; odd ones end at the right side and span -1.2 to 2.4.
            float len = w - Gap;
            float cx = i % 2 == 0 ? Left + len / 2 : Right - len / 2;
            AddWall(walls.transform, m, mc, "Inner" + i, new Vector2(cx, InnerWalls[i]), new Vector2(len, Wall));
        }

        var hen = WorldKit.Emoji("Hen", r, "🐔", HenSpot, 0.95f, 4);
        WorldKit.Emoji("Nest", r, "🪺", HenSpot + new Vector2(0.65f, -0.3f), 0.5f, 3);
        var area = new GameObject("HenArea", r);
        area.transform.localPosition = new Vector3(HenSpot.x + 0.2f, HenSpot.y - 0.1f, 0);
        // Reaches down to y 1.15, above the top inner wall's upper face at 1.0, so an egg in the
        // row below cannot touch it through the wall.
        WorldKit.Box(area, new Vector2(1.3f, 0.8f), trigger: true);
        var hc = area.AddComponent<Level_131_henCollider>();
        hc.levelManager = m;
        // Must be set before the component's Start, which subscribes to the egg's release event
        // only if there is an egg.
        hc.egg = mc;
        hc.winPos = WinPos;
        _ = hen;

        WorldKit.Text("Hint", r, "Don't touch the walls!", "به دیوارها نزن!", new Vector2(0, 2.62f), 0.28f, Palette.InkSoft, 5, 4.6f, FontStyles.Normal);

        var canvas = LevelLook.Canvas(r);
        ReasonPanel.Build(m, canvas.transform,
            "The egg found its way through the maze without touching a wall, back to its mother.",
            "تخم‌مرغ بدون برخورد با دیوار، راهش را از هزارتو پیدا کرد و پیش مادرش برگشت.", "🐣");
        return m;
    }

    /// <summary>
    /// Adds one wall whose trigger box has the size of its sprite, so the egg is stopped where the
    /// wall is seen. The maze component needs the egg to cancel its drag, and the manager to ignore
    /// touches while the level is paused or finished.
    /// </summary>
    static void AddWall(Transform parent, Level_131_manager m, MovableCollider egg, string name, Vector2 pos, Vector2 size)
    {
        var go = WorldKit.Sprite("Wall" + name, parent, Sprite.RoundedRect(size, Wall / 2, Color.Hex("#8D5A34"), Color.Hex("#6B4022"), 0.03f), pos, 2);
        WorldKit.Box(go, size, trigger: true);
        var maze = go.AddComponent<Level_131_maze>();
        maze.levelManager = m;
        maze.egg = egg;
    }
}
