/*
 * Builds level 070: a picture of five apples on a table, and a counter panel on the canvas for the
 * answer. The picture is only scenery, and the apples stay five whatever the player enters. The
 * panel's buttons call the manager, which holds the right answer, 3.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Five apples on a table and the question "You take 3 of these 5 apples. How many apples do you have?".</summary>
public sealed class Level070Template : ILevelTemplate
{
    public string Number => "070";

    public LevelHelpTexts.Entry? Help => new(
        "Read it again: the question is how many apples YOU have, not how many are left.",
        "دوباره بخوان: سؤال این است که تو چند سیب داری، نه این‌که چند سیب مانده.",
        "You took 3 apples, so you have 3. Press + three times, then Confirm.",
        "تو ۳ سیب برداشتی، پس ۳ سیب داری. سه بار + را بزن و بعد «تأیید».");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_070_manager>();
        m.levelNumber = "070";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "You take 3 of these 5 apples. How many apples do you have?",
            "۳ تا از این ۵ سیب را برمی‌داری. چند سیب داری؟", 2.85f, 0.38f);

        WorldKit.Sprite("Table", r, Sprite.RoundedRect(new Vector2(4.6f, 0.35f), 0.12f, Palette.Wood, Palette.AccentDark, 0.03f, shadow: Shadow.Soft),
            new Vector2(0, 0.35f), 1);
        // The apples run from x -1.7 to 1.7 in steps of 0.85, centred on the table. Their lower
        // edge, 0.95 - 0.425 = 0.525, meets the table's top, 0.35 + 0.175.
        for (int i = 0; i < 5; i++)
            WorldKit.Emoji("Apple " + i, r, "🍎", new Vector2(-1.7f + i * 0.85f, 0.95f), 0.85f, 2);
        WorldKit.Emoji("Hand", r, "🤏", new Vector2(1.2f, 1.8f), 0.8f, 3);

        var canvas = LevelLook.Canvas(r).transform;
        // The panel returns the number's label, which the manager needs to show the count.
        m.txtAnswer = CounterAnswerPanel.Build(canvas, m, nameof(Level_070_manager.onAddButtonClick), nameof(Level_070_manager.onMinusButtonClick),
            nameof(Level_070_manager.onConfirmButtonClick), -1.55f, Level_070_manager.ErrorSpot);
        ReasonPanel.Build(m, canvas, "You took 3 apples, so you have 3! The other 2 are still on the table.",
            "تو ۳ سیب برداشتی، پس ۳ سیب داری! ۲ سیب دیگر هنوز روی میز است.", "🍎");
        return m;
    }
}
