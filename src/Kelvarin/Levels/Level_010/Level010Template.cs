/*
 * Builds a scratch card: a cream card with two alternative contents, the prize and the thanks,
 * under a silver layer. Level_010_scratch on that layer counts strokes, swaps in the fainter
 * sprites made by Layer and finally calls the manager's OnLevelDone, which shows one of the two
 * contents. The layer is created after both contents under the same parent, and that order keeps
 * it on top of them.
 */
using Kelvarin.Engine;

namespace Kelvarin;

public sealed class Level010Template : ILevelTemplate
{
    public string Number => "010";

    public LevelHelpTexts.Entry? Help => new(
        "Treat it like a real scratch card: one tap is not enough.",
        "مثل یک کارت شانسی واقعی با آن رفتار کن: یک ضربه کافی نیست.",
        "Rub your finger back and forth over the card in long strokes until it is scratched off completely.",
        "انگشتت را با حرکت‌های بلند روی کارت بکش و برگردان تا کارت کامل تراشیده شود.");

    static readonly Color Silver = Color.Hex("#B9C2CF");
    static readonly Color SilverLight = Color.Hex("#E3E8EF");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_010_manager>();
        m.levelNumber = "010";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#F3EEFF"));
        LevelLook.Title(r, "Scratch the card with your finger!", "کارت را با انگشتت بتراش!", 3.05f, 0.36f);
        WorldKit.Emoji("Finger", r, "☝️", new Vector2(1.75f, -2.55f), 0.8f, 2);

        var canvas = LevelLook.Canvas(r).transform;
        var size = new Vector2(880, 600);
        var card = Ui.Panel("Card", canvas, Ui.Center, size, new Vector2(0, 0.2f * LevelLook.U), Palette.Cream, 48);
        // The card does not catch the pointer; the scratch layer above it is what receives the
        // finger.
        card.raycastTarget = false;
        var ct = card.transform;

        var prize = Ui.Rect("Prize", ct, Ui.Center, size, Vector2.zero).gameObject;
        Ui.Label("Amount", prize.transform, "100 coins", "۱۰۰ سکه", 84, Palette.AccentDark, Ui.Center, new Vector2(800, 120), new Vector2(0, -150));
        var coins = new Transform[5];
        // Five coins, 150 apart and centred: x is -300, -150, 0, 150 and 300.
        for (int i = 0; i < coins.Length; i++)
            coins[i] = Ui.Icon("Coin " + i, prize.transform, Sprite.Emoji("🪙"), Ui.Center, 130, new Vector2(-300 + 150 * i, 60)).transform;
        // The index sets the flight speed in CoinStep: coin 0 covers 0.2 / 1 = 20% of its
        // remaining way per frame, coin 4 only 0.2 / 5 = 4%, so the coins leave in a trail from
        // left to right.
        m.coinsTransforms = coins;
        // The prize is left active here because the manager's StartLevel hides it; the thanks are
        // hidden below, as the manager only ever switches them on.
        m.prize = prize;

        var thanks = Ui.Rect("Thanks", ct, Ui.Center, size, Vector2.zero).gameObject;
        Ui.Icon("Heart", thanks.transform, Sprite.Emoji("💖"), Ui.Center, 190, new Vector2(0, 80));
        Ui.Label("Text", thanks.transform, "Thanks for playing!", "ممنون که بازی می‌کنی!", 66, Palette.Ink, Ui.Center, new Vector2(800, 120), new Vector2(0, -150));
        thanks.SetActive(false);
        m.tanxForPlaying = thanks;

        // The scratch layer on top: silver that wears away in three steps.
        var layer = Ui.Rect("ScratchLayer", ct, Ui.Center, size, Vector2.zero).gameObject.AddComponent<Image>();
        // The card size is in canvas units; dividing by LevelLook.U gives the size the sprites are
        // drawn at.
        Vector2 s = size / LevelLook.U;
        layer.sprite = Layer(s, 1f, true);
        var scratch = layer.gameObject.AddComponent<Level_010_scratch>();
        scratch.levelManager = m;
        // Opacity falls from 1 to 0.72, 0.4 and 0 as the stroke count reaches 10, 20 and 30.
        scratch.scratchState1 = Layer(s, 0.72f, false);
        scratch.scratchState2 = Layer(s, 0.4f, false);
        scratch.scratchState3 = Layer(s, 0f, false);

        ReasonPanel.Build(m, canvas, "Lucky you! The 100 coins are yours. Spend them on clues.",
            "خوش به حالت! ۱۰۰ سکه مال تو شد. با آن‌ها راهنمایی بخر.", "🪙");
        ReasonTapThrough.Apply(m.reason);
        return m;
    }

    /// <summary>
    /// Fill, border and gradient share one alpha, so the whole layer fades evenly. At alpha 0 no
    /// gradient is passed, since its colours would all be invisible.
    /// </summary>
    static Sprite Layer(Vector2 size, float alpha, bool withStar) =>
        Sprite.RoundedRect(size, 0.25f, Silver.WithAlpha(alpha), SilverLight.WithAlpha(alpha), 0.04f,
            alpha > 0 ? Gradient.Linear(new Vector2(0, 1), new Vector2(1, 0), SilverLight.WithAlpha(alpha), Silver.WithAlpha(alpha), SilverLight.WithAlpha(alpha)) : null);
}
