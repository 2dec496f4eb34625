using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A wall with a socket near the top and a plug hanging on a short wire below it; the plug moves only up and down.
/// The hidden socket sits halfway down and the floor area well under it, so the way down passes the socket unseen;
/// reaching the floor area uncovers it, the plug slides on down to the floor and can then rise only as far as that
/// socket. The plug reaches the floor area 0.15 under the socket's area, so uncovering it never plugs it in at once.
/// </summary>
public sealed class Level065Template : ILevelTemplate
{
    public string Number => "065";

    public const float PlugStartY = 0.5f;
    public const float TopSocketY = 2.05f;
    public const float BottomSocketY = -0.9f;
    public const float FloorAreaY = -2.8f;
    public const float FloorY = -3.75f;
    public const float PlugHalfHeight = 0.55f;

    static readonly Color Wall = Color.Hex("#FFF6E5");
    static readonly Color PlugBody = Color.Hex("#4A4E5A");
    static readonly Color Wire = Color.Hex("#3A3D46");

    public LevelHelpTexts.Entry? Help => new(
        "The wire is too short for that socket. Is there another one somewhere?",
        "سیم برای آن پریز کوتاه است. پریز دیگری جایی هست؟",
        "Don't push the plug up. Drag it all the way down to the floor: a socket shows above it. Then push the plug up into that lower socket.",
        "دوشاخه را بالا نبر. آن را تا پایین، تا کف زمین بکش: پریزی بالای آن پیدا می‌شود. بعد دوشاخه را به آن پریز پایینی بزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_065_manager>();
        m.levelNumber = "065";
        m.firstTopLimit = TopSocketY - 0.5f;
        m.secondTopLimit = BottomSocketY - 0.8f;
        m.bottomLimit = FloorY + 0.55f;
        m.animateMoveSpeed = 2.5f;
        var r = root.transform;
        LevelLook.Backdrop(r, Wall);
        LevelLook.Title(r, "Plug it in!", "دوشاخه را به برق بزن!", 3.1f, 0.46f);
        WorldKit.Sprite("Skirting", r, Sprite.RoundedRect(new Vector2(5.3f, 0.35f), 0.1f, Color.Hex("#E3C79B")), new Vector2(0, FloorY - 0.1f), -8);
        WorldKit.Emoji("Lamp", r, "🛋️", new Vector2(-1.7f, FloorY + 0.55f), 1.0f, -4);
        WorldKit.Emoji("Plant", r, "🪴", new Vector2(1.8f, FloorY + 0.6f), 1.0f, -4);

        // The visible socket and its area, just under the socket's holes.
        Socket(r, "TopSocket", TopSocketY);
        var topArea = Area(r, "TopSocketArea", new Vector2(0, TopSocketY - 0.2f), new Vector2(0.9f, 0.5f));
        var top = topArea.AddComponent<Level_065_Top_Socket>();
        top.levelManager = m;
        m.topSocket = top;

        // The lower socket, unseen until the plug reaches the floor.
        var final = Area(r, "FinalCollider", new Vector2(0, BottomSocketY - 0.2f), new Vector2(0.9f, 0.5f));
        var lower = Socket(final.transform, "BottomSocket", 0.2f);
        WorldKit.Emoji("Sparkle", lower.transform, "✨", new Vector2(0.65f, 0.4f), 0.45f, 3);
        final.AddComponent<Animator>().controller = AnimatorController.Single(LevelLook.PopIn("BottomSocket"));
        final.AddComponent<Level_065_final_collider>().levelManager = m;
        final.SetActive(false);
        m.finalCollider = final;

        var floor = Area(r, "FloorArea", new Vector2(0, FloorAreaY), new Vector2(2.4f, 0.4f));
        floor.AddComponent<Level_065_bottom_collider>().levelManager = m;

        // The plug: its body carries the collider the areas react to; the wire hangs from it off the bottom of the screen.
        var plug = WorldKit.Sprite("Plug", r, Sprite.RoundedRect(new Vector2(0.7f, 0.75f), 0.16f, PlugBody, Color.Hex("#2C2F37"), 0.03f, shadow: Shadow.Soft),
            new Vector2(0, PlugStartY), 8);
        plug.tag = "object";
        WorldKit.Box(plug, new Vector2(0.8f, 2 * PlugHalfHeight)).offset = new Vector2(0, 0.05f);
        WorldKit.Sprite("Prong L", plug.transform, Sprite.RoundedRect(new Vector2(0.11f, 0.34f), 0.04f, Color.Hex("#D9B44A")), new Vector2(-0.16f, 0.5f), 7);
        WorldKit.Sprite("Prong R", plug.transform, Sprite.RoundedRect(new Vector2(0.11f, 0.34f), 0.04f, Color.Hex("#D9B44A")), new Vector2(0.16f, 0.5f), 7);
        WorldKit.Sprite("Grip", plug.transform, Sprite.RoundedRect(new Vector2(0.46f, 0.08f), 0.04f, Color.Hex("#6B7080")), new Vector2(0, -0.12f), 9);
        const float wireLength = 9f;
        var ok = WorldKit.Sprite("WireOk", plug.transform, Sprite.RoundedRect(new Vector2(0.12f, wireLength), 0.06f, Wire), new Vector2(0, -0.375f - wireLength / 2), 6);
        var cut = new GameObject("WireCutted", plug.transform);
        WorldKit.Sprite("Stub", cut.transform, Sprite.RoundedRect(new Vector2(0.12f, 0.45f), 0.06f, Wire), new Vector2(0, -0.6f), 6);
        WorldKit.Sprite("Rest", cut.transform, Sprite.RoundedRect(new Vector2(0.12f, wireLength), 0.06f, Wire), new Vector2(0.05f, -1.35f - wireLength / 2), 6);
        WorldKit.Emoji("Spark", cut.transform, "⚡", new Vector2(0.02f, -1.0f), 0.6f, 9);
        cut.SetActive(false);
        m.wireOk = ok;
        m.wireCutted = cut;

        var drag = plug.AddComponent<MovableCollider>();
        drag.levelManager = m;
        drag.canMove = true;
        drag.moveJustVertically = true;
        drag.haveVerticalLimit = true;
        drag.resizeOnDrag = true;
        drag.resizeScale = 1.08f;
        m.plug = plug.transform;
        return m;
    }

    static GameObject Area(Transform parent, string name, Vector2 pos, Vector2 size)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(pos.x, pos.y, 0);
        WorldKit.Box(go, size, trigger: true);
        return go;
    }

    static GameObject Socket(Transform parent, string name, float y)
    {
        var s = WorldKit.Sprite(name, parent, Sprite.RoundedRect(new Vector2(0.95f, 0.95f), 0.2f, Color.white, Color.Hex("#C9C2B2"), 0.04f, shadow: Shadow.Soft),
            new Vector2(0, y), 1);
        WorldKit.Sprite("Face", s.transform, Sprite.Circle(0.7f, Color.Hex("#F1EEE7"), Color.Hex("#D8D2C4"), 0.02f), Vector2.zero, 2);
        WorldKit.Sprite("Hole L", s.transform, Sprite.RoundedRect(new Vector2(0.1f, 0.22f), 0.04f, Color.Hex("#3A3D46")), new Vector2(-0.16f, 0), 3);
        WorldKit.Sprite("Hole R", s.transform, Sprite.RoundedRect(new Vector2(0.1f, 0.22f), 0.04f, Color.Hex("#3A3D46")), new Vector2(0.16f, 0), 3);
        return s;
    }
}
