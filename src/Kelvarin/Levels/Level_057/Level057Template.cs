/*
 * Builds the elevator level: a painted cabin, a floor display and one button, wired to the
 * Level_057_manager that Build returns. The manager tracks the tilt each frame and accepts a press
 * only after acceleration.y has stayed at 0.8 or more for 0.1 s; any lower reading restarts that
 * time. An accepted press changes the display made here from 5 to 1 and wins one second later,
 * while any other press shows an error at the button.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>An elevator on floor 5 with a single up button beside its doors; the title asks to go down to floor 1.</summary>
public sealed class Level057Template : ILevelTemplate
{
    public string Number => "057";

    public static readonly Vector2 ButtonSpot = new(1.75f, -0.5f);
    static readonly Vector2 Cabin = new(-0.45f, -0.75f);

    public LevelHelpTexts.Entry? Help => new(
        "The button only goes up. What if up were down?",
        "این دکمه فقط بالا می‌رود. اگر بالا پایین بود چه؟",
        "Turn the phone upside down so the up arrow points down, and press the button while holding it so.",
        "گوشی را وارونه بگیر تا فلشِ بالا رو به پایین شود و در همان حال دکمه را بزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_057_manager>();
        m.levelNumber = "057";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Take the elevator down to floor 1", "با آسانسور برو پایین، به طبقهٔ ۱", 3.1f, 0.36f);

        // The wall, the cabin's frame and its two doors.
        WorldKit.Sprite("Wall", r, Sprite.RoundedRect(new Vector2(4.8f, 5.4f), 0.2f, Color.Hex("#E9EEF5"), Palette.PanelEdge, 0.04f), new Vector2(0, -0.35f), 0);
        WorldKit.Sprite("Frame", r, Sprite.RoundedRect(new Vector2(2.7f, 3.9f), 0.12f, Color.Hex("#8E99AB"), Color.Hex("#6D7889"), 0.05f, shadow: Shadow.Soft), Cabin, 1);
        // The doors sit 0.61 to each side of the cabin's middle and are 1.18 wide, so each begins
        // 0.02 from the middle and a 0.04 slit stays between them.
        for (int i = 0; i < 2; i++)
        {
            float x = Cabin.x + (i == 0 ? -0.61f : 0.61f);
            WorldKit.Sprite("Door " + i, r, Sprite.Rect(new Vector2(1.18f, 3.6f), Color.Hex("#CBD3DE"), Color.Hex("#9AA5B5"), 0.04f,
                Gradient.Vertical(Color.Hex("#DCE2EA"), Color.Hex("#B8C2CF"))), new Vector2(x, Cabin.y - 0.1f), 2);
        }

        // The floor display over the doors.
        var displayY = Cabin.y + 2.45f;
        WorldKit.Sprite("Display", r, Sprite.RoundedRect(new Vector2(1.3f, 0.7f), 0.12f, Color.Hex("#1F2433"), Color.Hex("#3A4257"), 0.05f), new Vector2(Cabin.x, displayY), 3);
        var canvas = LevelLook.Canvas(r).transform;
        const float U = LevelLook.U;
        // The label lives on the canvas while the display behind it is a world sprite; multiplying
        // the same spot by U converts it to canvas units and keeps the two aligned.
        var floor = Ui.Label("Floor", canvas, null, null, 70, Color.Hex("#FF6B5E"), Ui.Center, new Vector2(200, 120), new Vector2(Cabin.x * U, displayY * U));
        // Uses the same number formatting as the manager does for floor 1, so the digits keep
        // their style when the floor changes.
        floor.text = CoinManager.getPersianNumberFormat(5);
        m.txtFloor = floor;

        // The call plate with its one round button, an arrow pointing up.
        WorldKit.Sprite("Plate", r, Sprite.RoundedRect(new Vector2(0.8f, 1.5f), 0.14f, Color.Hex("#C3CBD6"), Color.Hex("#8E99AB"), 0.04f, shadow: Shadow.Soft), ButtonSpot, 2);
        // Kept a direct child of the root: the manager reads the button's localPosition to place
        // the error, and under another parent that would no longer be the spot in the level.
        var button = WorldKit.Sprite("Button", r, Sprite.Circle(0.6f, Palette.Gold, Palette.AccentDark, 0.05f), ButtonSpot, 3);
        WorldKit.Sprite("Arrow", button.transform, Sprite.Polygon(new[] { new Vector2(0, 0.15f), new Vector2(-0.15f, -0.11f), new Vector2(0.15f, -0.11f) }, Palette.Ink), Vector2.zero, 4);
        m.button = WorldKit.Circle(button, 0.34f);

        ReasonPanel.Build(m, canvas, "Upside down, the up button points down: down we go to floor 1!",
            "وارونه که بگیری، دکمهٔ بالا رو به پایین است: رفتیم پایین به طبقهٔ ۱!", "🛗");
        return m;
    }
}
