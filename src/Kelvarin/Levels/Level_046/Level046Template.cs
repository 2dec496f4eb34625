using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A big elephant beside a small box with two shut doors. The elephant is pinched small with two fingers, the phone
/// tilted top end down swings the doors open, and the small elephant is dragged in.
/// </summary>
public sealed class Level046Template : ILevelTemplate
{
    public string Number => "046";

    public static readonly Vector2 ElephantSpot = new(-0.85f, 1.05f);
    public static readonly Vector2 ElephantSize = new(2.1f, 1.8f);
    public static readonly Vector2 BoxSpot = new(1.1f, -2.3f);
    public static readonly Vector2 BoxSize = new(1.7f, 1.2f);
    const float DoorLength = 0.85f;

    public LevelHelpTexts.Entry? Help => new(
        "The elephant is too big, and the box is shut. Try two fingers, and try turning the phone.",
        "فیل خیلی بزرگ است و جعبه بسته. دو انگشت را امتحان کن، و چرخاندن گوشی را.",
        "Pinch the elephant with two fingers until it turns small, tip the top of the phone down so the doors open, then drag the small elephant into the box.",
        "با دو انگشت فیل را جمع کن تا کوچک شود، بالای گوشی را پایین ببر تا درها باز شوند، بعد فیل کوچک را داخل جعبه بکش.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_046_manager>();
        m.levelNumber = "046";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#FFF6E8"));
        LevelLook.Title(r, "Put the elephant in the box!", "فیل را توی جعبه بگذار!", 3.05f, 0.4f);

        // The elephant, rocking gently on its spot.
        var el = WorldKit.Emoji("Elephant", r, "🐘", ElephantSpot, 2.3f, 3);
        el.tag = "object";
        var elCollider = WorldKit.Box(el, ElephantSize);
        el.AddComponent<Animator>().controller = AnimatorController.Single(LevelLook.Wiggle("", 3f, 1.6f));
        var e = el.AddComponent<Level_046_elephant>();
        e.levelManager = m;
        e.canMove = true;
        e.resetPositionAfterCancel = true;
        e.stopAnimate = true;
        e.changeOrderLayer = true;
        e.dragOrderLayer = 8;
        m.elephant = elCollider;

        // The box: a wooden body, its opening as the trigger area, and two doors on hinges at the top corners.
        var boxGo = WorldKit.Sprite("Box", r, Sprite.RoundedRect(BoxSize, 0.1f, Palette.Wood, Color.Hex("#9A6433"), 0.04f, shadow: Shadow.Soft), BoxSpot, 4);
        WorldKit.Sprite("Band", boxGo.transform, Sprite.Rect(new Vector2(BoxSize.x, 0.12f), Color.Hex("#A8713D")), new Vector2(0, 0.1f), 5);
        WorldKit.Box(boxGo, BoxSize - new Vector2(0.3f, 0.2f), trigger: true);
        boxGo.AddComponent<Level_046_box>().levelManager = m;

        float top = BoxSpot.y + BoxSize.y / 2;
        m.boxLeftDoor = Door(r, "LeftDoor", new Vector2(BoxSpot.x - BoxSize.x / 2, top), 1);
        m.boxRightDoor = Door(r, "RightDoor", new Vector2(BoxSpot.x + BoxSize.x / 2, top), -1);

        var canvas = LevelLook.Canvas(r).transform;
        m.boxDoorLeftPin = Pin(canvas, "LeftPin", new Vector2(BoxSpot.x - BoxSize.x / 2, top));
        m.boxDoorRightPin = Pin(canvas, "RightPin", new Vector2(BoxSpot.x + BoxSize.x / 2, top));
        return m;
    }

    /// <summary>A door hanging on a hinge; the hinge object is what turns. <paramref name="side"/> 1 reaches right, −1 left.</summary>
    static Transform Door(Transform r, string name, Vector2 hinge, int side)
    {
        var h = new GameObject(name, r);
        h.transform.localPosition = new Vector3(hinge.x, hinge.y, 0);
        WorldKit.Sprite("Panel", h.transform, Sprite.RoundedRect(new Vector2(DoorLength, 0.16f), 0.05f, Color.Hex("#D99A5B"), Color.Hex("#9A6433"), 0.03f),
            new Vector2(side * DoorLength / 2, 0.08f), 6);
        return h.transform;
    }

    /// <summary>A round pin over a hinge; its sweep shrinks as the door opens.</summary>
    static Image Pin(Transform canvas, string name, Vector2 world)
    {
        const float D = 64f;
        var pin = Ui.Panel(name, canvas, Ui.Center, new Vector2(D, D), world * LevelLook.U, Palette.Gold, D / 2, shadow: false);
        pin.raycastTarget = false;
        pin.type = Image.Type.Filled;
        pin.fillMethod = Image.FillMethod.Radial360;
        return pin;
    }
}
