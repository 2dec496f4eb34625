/*
 * Builds the level 105 scene in one Build call, all of it under the given root. The
 * Level_105_manager added here gets the counter's text and button handlers and is returned as the
 * level. The 25 fish drawn here must agree with Level_105_manager.RightAnswer, because the loops
 * do not read that constant.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A pond with 25 fish of a few kinds swimming in loose rows, and the counter below it.</summary>
public sealed class Level105Template : ILevelTemplate
{
    public string Number => "105";

    public LevelHelpTexts.Entry? Help => new(
        "Count row by row, and count every kind of fish: big, small, striped and round ones.",
        "ردیف به ردیف بشمار و همهٔ ماهی‌ها را حساب کن: بزرگ، کوچک، راه‌راه و گرد.",
        "There are 25 fish. Press + until the counter shows 25, then Confirm.",
        "۲۵ ماهی هست. آن‌قدر + را بزن تا شمارنده ۲۵ را نشان دهد، بعد «تأیید» را بزن.");

    static readonly string[] Kinds = { "🐟", "🐠", "🐡", "🐟", "🐠" };

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_105_manager>();
        m.levelNumber = "105";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "How many fish are in the pond?", "چند ماهی در برکه است؟", 3.1f, 0.4f);

        var pondCenter = new Vector2(0, 0.75f);
        WorldKit.Sprite("Pond", r, Sprite.RoundedRect(new Vector2(4.9f, 3.7f), 0.9f, Palette.Sky, Palette.PrimaryDark, 0.04f,
            Gradient.Vertical(Color.Hex("#9BDCF7"), Color.Hex("#4FA8D8"))), pondCenter, 1);
        // Five rows of five; each row shifted a little and the sizes varied so it reads as a pond, not a grid.
        for (int row = 0; row < 5; row++)
        {
            // The rows sit at y = 2.05, 1.4, 0.75, 0.1 and -0.55, centred on the pond.
            float y = pondCenter.y + 1.3f - row * 0.65f;
            float shift = (row % 2 == 0 ? -0.18f : 0.18f);
            for (int col = 0; col < 5; col++)
            {
                int i = row * 5 + col;
                float x = -1.7f + col * 0.85f + shift;
                // (i * 7) % 3 equals i % 3, so the sizes run 0.46, 0.54, 0.62 and repeat.
                float size = 0.46f + 0.08f * ((i * 7) % 3);
                // Along a row the index steps by 3 modulo 5 and so meets each entry of Kinds once:
                // row 0 takes 0, 3, 1, 4, 2.
                var fish = WorldKit.Emoji("Fish " + i, r, Kinds[(i * 3 + row) % Kinds.Length], new Vector2(x, y), size, 3);
                // i + row is 6 * row + col, so it is odd in columns 1 and 3.
                if ((i + row) % 2 == 1) fish.transform.localScale = new Vector3(-1, 1, 1); // some swim the other way
            }
        }
        WorldKit.Emoji("Lily", r, "🪷", new Vector2(2.15f, pondCenter.y - 1.7f), 0.5f, 4);

        var canvas = LevelLook.Canvas(r).transform;
        m.txtAnswer = CounterAnswerPanel.Build(canvas, m, nameof(Level_105_manager.onAddButtonClick), nameof(Level_105_manager.onMinusButtonClick),
            nameof(Level_105_manager.onConfirmButtonClick), -1.75f);
        ReasonPanel.Build(m, canvas, "Right, 25 fish: five rows of five!", "درست است، ۲۵ ماهی: پنج ردیفِ پنج‌تایی!", "🐠");
        return m;
    }
}
