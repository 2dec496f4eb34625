/*
 * Builds the race scene in code and connects its parts. The manager is added first because the
 * rabbit and the start button need a reference to it. Each driver is a child of its car and so
 * travels with it; a swap is a change of parents. When the rabbit is dropped while inside the red
 * car's trigger area, Level_157_rabbit exchanges the two and sets the flag the manager reads once
 * the red car reaches its winning position.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Two cars on two lanes: the tortoise in the red one above, the rabbit in the blue one below.</summary>
public sealed class Level157Template : ILevelTemplate
{
    public string Number => "157";

    public const float RedLaneY = 0.3f;
    public const float BlueLaneY = -1.7f;
    /// <summary>
    /// Local to a car and shared by both drivers, so after a swap each sits just where the other
    /// sat.
    /// </summary>
    public static readonly Vector2 Seat = new(0.05f, 0.42f);

    public LevelHelpTexts.Entry? Help => new(
        "Only the red car's arrival counts. Who should be driving it?",
        "فقط رسیدن ماشین قرمز حساب می‌شود. چه کسی باید پشت فرمانش باشد؟",
        "Drag the rabbit onto the red car: the rabbit and the tortoise swap cars. Then press Start and let the red car win.",
        "خرگوش را روی ماشین قرمز بکش تا خرگوش و لاک‌پشت جایشان را عوض کنند. بعد «شروع» را بزن تا ماشین قرمز ببرد.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_157_manager>();
        m.levelNumber = "157";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#DDF1FF"));
        LevelLook.Title(r, "Make the rabbit win the race!", "کاری کن خرگوش مسابقه را ببرد!", 3.05f, 0.36f);
        WorldKit.Text("Hint", r, "The red car is a little faster", "ماشین قرمز کمی سریع‌تر است", new Vector2(0, 2.45f), 0.26f, Palette.InkSoft, 5, 4.8f, FontStyles.Normal);
        WorldKit.Sprite("Road", r, Sprite.RoundedRect(new Vector2(5.3f, 4.2f), 0.35f, Color.Hex("#B9C3CC")), new Vector2(0, -0.7f), -16);
        // The strips lie 0.3 below the cars' centres, at y 0 for red and -2 for blue, so the cars
        // appear to stand on them.
        Lane(r, "RedLane", RedLaneY - 0.3f);
        Lane(r, "BlueLane", BlueLaneY - 0.3f);
        Race.FinishFlag(r, "RedFinish", new Vector2(Race.FinishX + 0.1f, RedLaneY + 0.1f));
        Race.FinishFlag(r, "BlueFinish", new Vector2(Race.FinishX + 0.1f, BlueLaneY + 0.1f));

        var red = Car(r, "RedCar", "🚗", RedLaneY);
        var blue = Car(r, "BlueCar", "🚙", BlueLaneY);
        m.redCar = red;
        m.blueCar = blue;

        // As a child of the red car, the drop area moves along with it during the race.
        var area = new GameObject("RedCarArea", red);
        area.transform.localPosition = new Vector3(0, 0.2f, 0);
        WorldKit.Box(area, new Vector2(1.1f, 0.9f), trigger: true);
        area.AddComponent<Level_157_redCar>();

        var tortoise = WorldKit.Emoji("Tortoise", red, "🐢", Seat, 0.55f, 12);
        tortoise.transform.localScale = new Vector3(-1, 1, 1);

        var rabbit = WorldKit.Emoji("Rabbit", blue, "🐇", Seat, 0.6f, 12);
        rabbit.transform.localScale = new Vector3(-1, 1, 1);
        // Level_157_redCar ignores colliders without this tag, so without it no drop would ever
        // count as being on the red car.
        rabbit.tag = "object";
        WorldKit.Box(rabbit, new Vector2(0.7f, 0.7f));
        var rb = rabbit.AddComponent<Level_157_rabbit>();
        rb.levelManager = m;
        // The rabbit clears this itself after a swap, so the drivers change places at most once.
        rb.canMove = true;
        rb.redCar = red;
        rb.blueCar = blue;
        rb.tortoise = tortoise.transform;
        // Both seats are applied after the change of parent, so they are local to the new car.
        rb.blueTortoisePos = Seat;
        rb.redRabbitPos = Seat;

        var lost = WorldKit.Sprite("YouLost", r, Sprite.RoundedRect(new Vector2(4.4f, 0.85f), 0.4f, Palette.Panel, Palette.Danger, 0.05f, shadow: Shadow.Soft),
            new Vector2(0, 1.55f), 30);
        WorldKit.Text("Text", lost.transform, "The tortoise won the race!", "لاک‌پشت مسابقه را برد!", Vector2.zero, 0.32f, Palette.Danger, 31);
        // Stays hidden until the manager finds the red car at the finish with the tortoise still
        // in it.
        lost.SetActive(false);
        m.youLost = lost;

        var canvas = LevelLook.Canvas(r).transform;
        float u = LevelLook.U;
        m.startButton = Ui.Button("StartButton", canvas, "Start!", "شروع!", Ui.Center, new Vector2(520, 150), new Vector2(0, -3.35f * u),
            Palette.Success, m, nameof(Level_157_manager.OnStartButtonClick), fontSize: 60).gameObject;
        ReasonPanel.Build(m, canvas, "Only the red car counted, so the rabbit simply took the faster car!",
            "فقط ماشین قرمز حساب می‌شد؛ خرگوش سوار ماشین سریع‌تر شد!", "🚗");
        return m;
    }

    static Transform Car(Transform root, string name, string emoji, float y)
    {
        var car = new GameObject(name, root);
        car.transform.localPosition = new Vector3(Race.StartX, y, 0);
        var body = WorldKit.Emoji("Body", car.transform, emoji, Vector2.zero, 1.0f, 10);
        // Only the picture is mirrored. Flipping the car itself would also mirror its driver and
        // the seat offset.
        body.transform.localScale = new Vector3(-1, 1, 1); // facing the finish
        return car.transform;
    }

    static void Lane(Transform root, string name, float y) =>
        WorldKit.Sprite(name, root, Sprite.RoundedRect(new Vector2(5.0f, 0.3f), 0.15f, Color.Hex("#7E8A95"), Color.Hex("#6A757F"), 0.02f), new Vector2(0, y), -13);
}
