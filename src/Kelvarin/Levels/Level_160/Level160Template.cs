/*
 * Builds the parking level: Build sets the speeds and win bounds on a Level_160_manager, then lays
 * out the scenery, the car and the controls. Road, bays, obstacles and car hang under one "Scene"
 * object, which the manager slides left once the car passes the right edge, while title and
 * controls hang under the root and stay put. The car's trigger reports obstacles to the manager,
 * which restarts the level; the manager itself tests for parking when a control is let go.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "Park the car!": a car on a road, four round controls below (turn left, turn right, forward, back). Past the right
/// edge the street scrolls to a car park with three bays; a wall and a kerb are the obstacles.
/// </summary>
public sealed class Level160Template : ILevelTemplate
{
    public string Number => "160";

    public static readonly Vector2 CarStart = new(-1.8f, -0.2f);
    /// <summary>
    /// Minus the middle bay's x, so after the scroll that bay stands at the centre and the outer
    /// two 1.5 to each side.
    /// </summary>
    public const float SceneShift = -5.62f;
    public static readonly float[] BayX = { 4.12f, 5.62f, 7.12f };
    public const float BayY = 1.7f;

    public LevelHelpTexts.Entry? Help => new(
        "Hold the arrows to drive. The car park is further to the right.",
        "برای رانندگی فلش‌ها را نگه دار. پارکینگ کمی جلوتر، سمت راست است.",
        "Hold Forward until the car stands below a bay, hold Turn left until it faces up, drive up into the bay, turn it to face sideways and let go.",
        "جلو را نگه دار تا ماشین زیر یک جای پارک برسد، بچرخان به چپ تا رو به بالا شود، به داخل جای پارک برو، دوباره آن را به پهلو بچرخان و رها کن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_160_manager>();
        m.levelNumber = "160";
        m.moveSpeed = 1.6f;
        m.turnSpeed = 90f;
        m.limitAddition = 0f;
        m.sceneMovePosX = SceneShift;
        // The bounds are in the scene's own coordinates, as is the car's localPosition, so
        // scrolling does not change them. For the first bay the car's centre must lie within x
        // 3.72 to 4.52 and y 1.35 to 2.05.
        m.winPosYmin = BayY - 0.35f; m.winPosYmax = BayY + 0.35f;
        m.winPosXmin01 = BayX[0] - 0.4f; m.winPosXmax01 = BayX[0] + 0.4f;
        m.winPosXmin02 = BayX[1] - 0.4f; m.winPosXmax02 = BayX[1] + 0.4f;
        m.winPosXmin03 = BayX[2] - 0.4f; m.winPosXmax03 = BayX[2] + 0.4f;
        // Both ranges mean parked sideways, 20 degrees either way: around 90 the nose points left,
        // around 270 right. A car that has just driven up into the bay stands near 0 and does not
        // pass until it is turned.
        m.winRotationMin01 = 70f; m.winRotationMax01 = 110f;
        m.winRotationMin02 = 250f; m.winRotationMax02 = 290f;
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#DDEFD9"));
        LevelLook.Title(r, "Park the car!", "ماشین را پارک کن!", 3.2f, 0.44f);

        var scene = new GameObject("Scene", r);
        m.scene = scene;
        var s = scene.transform;
        WorldKit.Sprite("Road", s, Sprite.RoundedRect(new Vector2(13.6f, 1.8f), 0.1f, Color.Hex("#5E6670")), new Vector2(2.9f, -0.2f), 1);
        for (int i = 0; i < 12; i++)
            WorldKit.Sprite("Dash " + i, s, Sprite.RoundedRect(new Vector2(0.5f, 0.07f), 0.03f, Color.Hex("#F2F2F2")), new Vector2(-3.2f + 1.15f * i, -0.2f), 2);
        WorldKit.Sprite("Lot", s, Sprite.RoundedRect(new Vector2(5.1f, 1.7f), 0.1f, Color.Hex("#8E969E")), new Vector2(BayX[1], BayY), 1);
        // Four lines enclose three bays: they stand at x 3.37, 4.87, 6.37 and 7.87, each 0.75 from
        // the centre of a neighbouring bay.
        for (int i = 0; i < 4; i++)
            WorldKit.Sprite("Bay line " + i, s, Sprite.RoundedRect(new Vector2(0.07f, 1.5f), 0.03f, Color.Hex("#FFFFFF")), new Vector2(BayX[0] - 0.75f + 1.5f * i, BayY), 2);
        WorldKit.Emoji("P", s, "🅿️", new Vector2(BayX[2] + 1.0f, BayY + 0.65f), 0.5f, 3);
        WorldKit.Emoji("Tree", s, "🌳", new Vector2(-1.2f, 1.6f), 0.9f, 3);
        WorldKit.Emoji("House", s, "🏠", new Vector2(0.6f, 1.6f), 1.0f, 3);

        var wall = WorldKit.Sprite("Wall", s, Sprite.RoundedRect(new Vector2(13.6f, 0.22f), 0.08f, Color.Hex("#B5653D"), shadow: Shadow.Soft), new Vector2(2.9f, 2.75f), 2);
        // Level_160_car reacts to colliders with this tag and ignores others; the wall, the kerb
        // and the cone carry it.
        wall.tag = "object";
        WorldKit.Box(wall, new Vector2(13.6f, 0.22f));
        var kerb = WorldKit.Sprite("Kerb", s, Sprite.RoundedRect(new Vector2(13.6f, 0.2f), 0.08f, Color.Hex("#B9B1A3")), new Vector2(2.9f, -1.2f), 2);
        kerb.tag = "object";
        WorldKit.Box(kerb, new Vector2(13.6f, 0.2f));
        var cone = WorldKit.Emoji("Cone", s, "🚧", new Vector2(1.9f, 1.35f), 0.55f, 3);
        cone.tag = "object";
        WorldKit.Box(cone, new Vector2(0.45f, 0.4f));

        var car = new GameObject("Car", s);
        car.transform.localPosition = new Vector3(CarStart.x, CarStart.y, 0);
        // The manager drives along the car's up axis, and at 270 degrees that axis points right,
        // along the road. Turning left adds to the angle, so at 90 degrees a second the car faces
        // up after one second.
        car.transform.localEulerAngles = new Vector3(0, 0, 270f);
        var body = WorldKit.Emoji("Body", car.transform, "🚙", Vector2.zero, 0.8f, 5);
        body.transform.localScale = new Vector3(-1, 1, 1); // the emoji faces left: mirrored it faces right
        body.transform.localEulerAngles = new Vector3(0, 0, 90f); // and turned a quarter its nose points up
        WorldKit.Box(car, new Vector2(0.42f, 0.7f), trigger: true);
        car.AddComponent<Level_160_car>().levelManager = m;
        m.car = car;

        string[] glyphs = { "↩️", "↪️", "⬆️", "⬇️" };
        string[] names = { "Turn left", "Turn right", "Forward", "Back" };
        float[] xs = { -2.0f, -0.9f, 0.9f, 2.0f };
        // The order is fixed by the switch in Level_160_manager.Update, which acts on the index in
        // controls: 0 turns left, 1 turns right, 2 drives forward, 3 drives back. Reordering the
        // names or glyphs alone would make a button do something other than it shows.
        for (int i = 0; i < 4; i++)
        {
            var c = WorldKit.Sprite(names[i], r, Sprite.Circle(0.48f, Color.Hex("#FFFFFF"), Color.Hex("#9BB0C0"), 0.04f), new Vector2(xs[i], -2.55f), 6);
            WorldKit.Emoji("Glyph", c.transform, glyphs[i], Vector2.zero, 0.55f, 7);
            m.controls[i] = WorldKit.Circle(c, 0.48f, trigger: true);
        }
        WorldKit.Text("Caption", r, "Hold the buttons to drive", "دکمه‌ها را نگه دار تا رانندگی کنی", new Vector2(0, -3.35f), 0.26f, Palette.InkSoft, 2, 4.8f, FontStyles.Normal);

        var canvas = LevelLook.Canvas(r).transform;
        ReasonPanel.Build(m, canvas, "Drive on past the edge of the screen: the car park is around the corner. Park in a bay and let go!",
            "از لبهٔ صفحه جلوتر برو: پارکینگ آن طرف است. در یک جای پارک بایست و رها کن!", "🚙");
        return m;
    }
}
