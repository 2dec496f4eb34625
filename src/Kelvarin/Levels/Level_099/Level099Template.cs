using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "Which came first, the chicken or the egg? Take it to the hen!": an egg in a little maze, a chick below it, the hen
/// bottom left and the rooster bottom right. The maze is bait: the egg may not touch its walls and is no answer anyway;
/// the chick walks through the walls to the hen.
/// </summary>
public sealed class Level099Template : ILevelTemplate
{
    public string Number => "099";

    public static readonly Vector2 HenPos = new(-1.55f, -3.05f);
    public static readonly Vector2 RoosterPos = new(1.55f, -3.05f);
    public static readonly Vector2 EggPos = new(-1.45f, 1.58f);
    public static readonly Vector2 ChickenPos = new(0f, -1.85f);
    public static readonly Vector2 WinPos = new(-0.7f, -3.2f);

    static readonly Color WallColor = Color.Hex("#8D6E4C");
    static readonly Color Grass = Color.Hex("#DDEFC8");

    /// <summary>
    /// The maze walls as (centre, size): three rows snaking from the nest at the top left to the way out at the bottom
    /// right, each corridor wide enough for the egg.
    /// </summary>
    public static readonly (Vector2 pos, Vector2 size)[] Walls =
    {
        (new Vector2(0f, 2.1f), new Vector2(4.16f, 0.16f)),       // top
        (new Vector2(-2.0f, 0.55f), new Vector2(0.16f, 3.26f)),   // left
        (new Vector2(2.0f, 0.55f), new Vector2(0.16f, 3.26f)),    // right
        (new Vector2(-0.45f, -1.0f), new Vector2(3.26f, 0.16f)),  // bottom, open at the right
        (new Vector2(-0.5f, 1.05f), new Vector2(3.0f, 0.16f)),    // between the top and middle rows, open at the right
        (new Vector2(0.5f, 0.0f), new Vector2(3.0f, 0.16f)),      // between the middle and bottom rows, open at the left
    };

    public LevelHelpTexts.Entry? Help => new(
        "The egg is not the only one you can move. Who came first?",
        "فقط تخم‌مرغ نیست که جابه‌جا می‌شود. کدام اول بود؟",
        "Leave the egg and the maze alone. Drag the chick straight to the hen (bottom left), right through the maze if you like.",
        "کاری به تخم‌مرغ و مارپیچ نداشته باش. جوجه را مستقیم پیش مرغ (پایین سمت چپ) بکش؛ از روی مارپیچ هم می‌شود.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_099_manager>();
        m.levelNumber = "099";
        var r = root.transform;
        LevelLook.Backdrop(r, Grass);
        LevelLook.Title(r, "Which came first, the chicken or the egg? Take it to the hen!",
            "اول مرغ بود یا تخم‌مرغ؟ آن را پیش مرغ ببر!", 3.0f, 0.34f);

        // The egg and the chick, dragged by the drag base; both stay where they are let go.
        var egg = Piece(r, "Egg", "🥚", EggPos, 0.6f, "object", m);
        var chicken = Piece(r, "Chicken", "🐥", ChickenPos, 0.85f, "title", m);

        // The maze: drawn walls, each a trigger area of its own.
        WorldKit.Sprite("Nest", r, Sprite.Circle(0.8f, Color.Hex("#E9D3A8"), Color.Hex("#C9A66B"), 0.04f), EggPos, 1);
        var maze = new GameObject("Maze", r);
        for (int i = 0; i < Walls.Length; i++)
        {
            var (pos, size) = Walls[i];
            var wall = WorldKit.Sprite("Wall " + i, maze.transform, Sprite.RoundedRect(size, 0.06f, WallColor), pos, 2);
            WorldKit.Box(wall, size, trigger: true);
            var w = wall.AddComponent<Level_099_maze>();
            w.levelManager = m;
            w.egg = egg;
        }
        WorldKit.Emoji("Flag", r, "🚩", new Vector2(1.55f, -1.3f), 0.45f, 3);

        var hen = Animal(r, "Hen", "🐔", HenPos);
        var h = hen.AddComponent<Level_099_henCollider>();
        h.levelManager = m;
        h.egg = egg;
        h.chicken = chicken;
        h.winPos = WinPos;

        var rooster = Animal(r, "Rooster", "🐓", RoosterPos);
        var ro = rooster.AddComponent<Level_099_rooster>();
        ro.levelManager = m;
        ro.egg = egg;
        ro.chicken = chicken;
        return m;
    }

    static MovableCollider Piece(Transform r, string name, string glyph, Vector2 pos, float size, string tag, Level m)
    {
        var go = WorldKit.Emoji(name, r, glyph, pos, size, 6);
        go.tag = tag;
        WorldKit.Circle(go, size * 0.45f);
        var mc = go.AddComponent<MovableCollider>();
        mc.levelManager = m;
        mc.canMove = true;
        mc.resizeOnDrag = true;
        mc.resizeScale = 1.15f;
        mc.changeOrderLayer = true;
        mc.dragOrderLayer = 9;
        return mc;
    }

    static GameObject Animal(Transform r, string name, string glyph, Vector2 pos)
    {
        var go = new GameObject(name, r);
        go.transform.localPosition = new Vector3(pos.x, pos.y, 0);
        WorldKit.Sprite("Straw", go.transform, Sprite.RoundedRect(new Vector2(1.35f, 0.35f), 0.15f, Color.Hex("#F2D98B"), Color.Hex("#D9B95C"), 0.03f), new Vector2(0, -0.5f), 1);
        WorldKit.Emoji("Body", go.transform, glyph, Vector2.zero, 1.15f, 3);
        WorldKit.Box(go, new Vector2(1.3f, 1.2f), trigger: true);
        return go;
    }
}
