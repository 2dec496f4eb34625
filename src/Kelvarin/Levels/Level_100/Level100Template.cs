/*
 * Assembles level 100 under the root it is given and returns the manager that will run it. The
 * title, board, number strip and pencil are world objects, while the counter and the explanation
 * panel go on a canvas made later. The only link back to the manager is the counter: its buttons
 * call the manager's three click methods, and what the counter panel returns is kept in txtAnswer.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>"How many times do you write the digit 9 from 1 to 100?" over a strip of numbers; the counter below.</summary>
public sealed class Level100Template : ILevelTemplate
{
    public string Number => "100";

    public LevelHelpTexts.Entry? Help => new(
        "Count the 9s in the ones place and in the tens place. Don't forget 99!",
        "نُه‌های جای یکان و جای دهگان را بشمار. ۹۹ را فراموش نکن!",
        "9, 19, 29 … 99 give ten 9s, and 90, 91 … 99 give ten more: 20 in all. Press + twenty times, then Confirm.",
        "۹، ۱۹، ۲۹ … ۹۹ ده تا نُه دارند و ۹۰، ۹۱ … ۹۹ ده تای دیگر: روی هم ۲۰ تا. بیست بار + را بزن و بعد «تأیید».");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_100_manager>();
        m.levelNumber = "100";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "How many times do you write the digit 9 from 1 to 100?",
            "از ۱ تا ۱۰۰ چند بار رقم ۹ را می‌نویسی؟", 2.85f, 0.38f);

        WorldKit.Sprite("Board", r, Sprite.RoundedRect(new Vector2(4.6f, 1.9f), 0.2f, Color.white, Palette.PanelEdge, 0.03f, shadow: Shadow.Soft),
            new Vector2(0, 1.0f), 1);
        // The 4.3 width limit keeps the strip inside the 4.6 wide board, 0.15 clear at either end.
        WorldKit.Text("Numbers", r, "1, 2 … 9 … 19 … 90 … 99, 100", "۱، ۲ … ۹ … ۱۹ … ۹۰ … ۹۹، ۱۰۰",
            new Vector2(0, 1.35f), 0.3f, Palette.Ink, 3, maxWidth: 4.3f);
        WorldKit.Emoji("Pencil", r, "✏️", new Vector2(-1.6f, 0.5f), 0.6f, 3);
        WorldKit.Text("Nine", r, "9 ?", "۹ ؟", new Vector2(0.2f, 0.55f), 0.55f, Palette.Primary, 3);

        var canvas = LevelLook.Canvas(r).transform;
        // The handlers are passed with nameof, so renaming one in the manager cannot leave a stale
        // string here. ErrorSpot is also what the manager returns as ErrorPlace, so a change to it
        // reaches both.
        m.txtAnswer = CounterAnswerPanel.Build(canvas, m, nameof(Level_100_manager.onAddButtonClick), nameof(Level_100_manager.onMinusButtonClick),
            nameof(Level_100_manager.onConfirmButtonClick), -1.55f, Level_100_manager.ErrorSpot);
        ReasonPanel.Build(m, canvas, "Ten 9s in the ones place (9, 19 … 99) and ten in the tens place (90 … 99): 20 in all!",
            "ده تا نُه در جای یکان (۹، ۱۹ … ۹۹) و ده تا در جای دهگان (۹۰ … ۹۹): روی هم ۲۰ تا!", "9️⃣");
        return m;
    }
}
