/*
 * Builds six fruit buttons in a grid, with a numbered badge on each, for a memory game. A button
 * passes its own index to the manager, which accepts it only when it equals the number of correct
 * taps so far. The badges share one parent, so the manager hides or shows them all at once.
 */
using Kelvarin.Engine;

namespace Kelvarin;

public sealed class Level016Template : ILevelTemplate
{
    public string Number => "016";

    public LevelHelpTexts.Entry? Help => new(
        "The numbers vanish with your first tap, so learn them before you start.",
        "شماره‌ها با اولین ضربه پنهان می‌شوند، پس پیش از شروع آن‌ها را به خاطر بسپار.",
        "Tap the fruits in this order: apple, banana, grapes, strawberry, cherry, pineapple.",
        "میوه‌ها را به این ترتیب بزن: سیب، موز، انگور، توت‌فرنگی، گیلاس، آناناس.");
    /// <summary>
    /// The array order is the answer: index 0, the apple, is tapped first. The solution text above
    /// repeats this order and must change with it.
    /// </summary>
    static readonly string[] Fruits = { "🍎", "🍌", "🍇", "🍓", "🍒", "🍍" };
    // Where each button (by its index in the order) sits in the 2 x 3 grid.
    static readonly Vector2[] Spots = { new(1.2f, -2.35f), new(-1.2f, -0.55f), new(1.2f, 1.25f), new(-1.2f, -2.35f), new(1.2f, -0.55f), new(-1.2f, 1.25f) };

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_016_manager>();
        m.levelNumber = "016";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Remember the numbers, then tap the fruits in order", "شماره‌ها را به خاطر بسپار و میوه‌ها را به ترتیب بزن", 3.0f, 0.36f);

        var canvas = LevelLook.Canvas(r).transform;
        const float U = LevelLook.U;
        // The manager wins after as many correct taps as this array is long and resets every entry
        // after a mistake, so no slot may stay empty.
        m.buttons = new Button[6];
        for (int i = 0; i < 6; i++)
            m.buttons[i] = Ui.IconButton("Fruit " + i, canvas, Fruits[i], Ui.Center, 300, Spots[i] * U, Palette.Panel, m, nameof(Level_016_manager.onButtonsClick), i, true);

        // The hint: each button's order number on a badge at its corner.
        var hint = Ui.Fill("NumbersOrder", canvas);
        for (int i = 0; i < 6; i++)
        {
            // The badge's centre is 110 from the centre of a 300-wide button, so it reaches 165
            // and overhangs the edge by 15.
            var badge = Ui.Panel("Badge " + (i + 1), hint.transform, Ui.Center, new Vector2(110, 110), Spots[i] * U + new Vector2(110, 110), Palette.Primary, 55);
            // Without this the badge would catch taps meant for the fruit's corner.
            badge.raycastTarget = false;
            string n = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Ui.Label("Number", badge.transform, n, PersianDigits.Convert(n), 64, Color.white, Ui.Center, new Vector2(110, 110), Vector2.zero);
        }
        m.numbersOrder = hint.gameObject;
        return m;
    }
}
