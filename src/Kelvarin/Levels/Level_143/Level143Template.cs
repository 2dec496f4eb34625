/*
 * Builds the twelve cards, the two titles, the countdown and the chance stars, and hands them to a
 * Level_143_manager through its fields. The card arrays run in parallel: index i names the same
 * card in all four, and is also what its button passes to OnCardsClick. Everything starts in the
 * memorising state, with cards face up, the first title and the timer showing, and the second
 * title and the chances hidden.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A memory game of twelve fruit cards (six pairs) in a grid four wide: "Remember the cards!" with a countdown under it,
/// then "Find the pairs!" with three chance stars.
/// </summary>
public sealed class Level143Template : ILevelTemplate
{
    public string Number => "143";

    /// <summary>The pictures of the pairs: cards 2k and 2k+1 show Pictures[k].</summary>
    public static readonly string[] Pictures = { "🍎", "🍌", "🍇", "🍓", "🍉", "🍒" };
    public static readonly Vector2 CardSize = new(1.15f, 1.4f);
    /// <summary>
    /// Centre of the first card. Four columns 1.3 apart run from -1.95 to 1.95, which centres the
    /// grid; three rows 1.6 apart run from 1.55 down to -1.65.
    /// </summary>
    public static readonly Vector2 CardStartPos = new(-1.95f, 1.55f);
    /// <summary>
    /// The step between cells, x to the right and y down. It exceeds CardSize by 0.15 across and
    /// 0.2 down, which are the gaps between cards.
    /// </summary>
    public static readonly Vector2 NextCardPos = new(1.3f, -1.6f);
    /// <summary>
    /// Shared by the timer and the chances, so only one of them should be visible at a time. The
    /// lowest cards end at -1.65 - 0.7 = -2.35, well above it.
    /// </summary>
    public const float BottomRowY = -3.05f;
    /// <summary>The timer's own scale, between the pulse's 0.0085 and 0.015; its holder scales it back to canvas units.</summary>
    const float TimerScale = 0.0115f;

    public LevelHelpTexts.Entry? Help => new(
        "You have three seconds to look. Remember which fruit sits where before the cards turn over.",
        "سه ثانیه وقت داری نگاه کنی. قبل از برگشتن کارت‌ها یادت بماند هر میوه کجاست.",
        "Memorise the twelve cards while they are face up, then turn two cards showing the same fruit at a time until all six pairs are found. Three wrong pairs start the level again.",
        "تا کارت‌ها رو هستند جای دوازده کارت را حفظ کن، بعد هر بار دو کارتِ یک میوه را برگردان تا هر شش جفت پیدا شوند. سه جفت اشتباه مرحله را از نو شروع می‌کند.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_143_manager>();
        m.levelNumber = "143";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#F3EEFF"));
        m.question_01 = LevelLook.Title(r, "Remember the cards!", "کارت‌ها را به خاطر بسپار!", 3.05f, 0.42f).gameObject;
        m.question_02 = LevelLook.Title(r, "Find the pairs!", "جفت‌ها را پیدا کن!", 3.05f, 0.42f).gameObject;
        // Both titles occupy the same spot, so the second has to stay hidden while the first is
        // up.
        m.question_02.SetActive(false);
        m.cardStartPos = CardStartPos;
        m.nextCardPos = NextCardPos;

        var canvas = LevelLook.Canvas(r).transform;
        float u = LevelLook.U;
        // The grid works in world units: its holder scales them up to the canvas.
        var grid = Ui.Rect("Cards", canvas, Ui.Center, new Vector2(5.4f, 5f), Vector2.zero);
        grid.transform.localScale = new Vector3(u, u, 1);

        // Two cards per picture; the arrays and the loop follow from it, but the grid's start and
        // step are set for twelve.
        int n = Pictures.Length * 2;
        m.cards = new GameObject[n];
        m.cardsContent = new GameObject[n];
        m.cardsFront = new GameObject[n];
        m.cardsBack = new GameObject[n];
        var backPicture = Sprite.Emoji("⭐");
        for (int i = 0; i < n; i++)
        {
            // The button is fully transparent and serves as the tap area; what the player sees is
            // the content placed on it. Cells are given in pair order here, so cards 0 and 1,
            // which match, begin side by side.
            var b = Ui.Button("Card " + i, grid.transform, null, null, Ui.Center, CardSize, GridShuffle.Cell(i, CardStartPos, NextCardPos),
                new Color(1, 1, 1, 0), m, nameof(Level_143_manager.OnCardsClick), i, true);
            ((Image)b.targetGraphic).shadow = null;
            var content = Ui.Rect("Content", b.transform, Ui.Center, CardSize, Vector2.zero);
            var front = Ui.Panel("Front", content.transform, Ui.Center, CardSize, Vector2.zero, Color.white, 0.18f, shadow: false);
            // Neither face takes pointer hits, leaving them to the button's own image.
            front.raycastTarget = false;
            // Integer division pairs the cards: 0 and 1 give picture 0, 10 and 11 give picture 5.
            Ui.Icon("Picture", front.transform, Sprite.Emoji(Pictures[i / 2]), Ui.Center, 0.85f, Vector2.zero);
            var back = Ui.Panel("Back", content.transform, Ui.Center, CardSize, Vector2.zero, Palette.Primary, 0.18f, shadow: false);
            back.raycastTarget = false;
            Ui.Icon("Star", back.transform, backPicture, Ui.Center, 0.6f, Vector2.zero);
            back.gameObject.SetActive(false);
            m.cards[i] = b.gameObject;
            m.cardsContent[i] = content.gameObject;
            m.cardsFront[i] = front.gameObject;
            m.cardsBack[i] = back.gameObject;
        }

        var timerHolder = Ui.Rect("TimerHolder", canvas, Ui.Center, new Vector2(3, 2), new Vector2(0, BottomRowY * u));
        // Undoes the label's small scale: 1 / 0.0115 is about 87, and 87 × 0.0115 is 1, so the
        // label starts at its plain canvas size. A pulse from 0.0085 to 0.015 then reads as about
        // 0.74 to 1.3 times that size.
        timerHolder.transform.localScale = new Vector3(1 / TimerScale, 1 / TimerScale, 1);
        m.txtTimer = Ui.Label("Timer", timerHolder.transform, null, null, 150, Palette.AccentDark, Ui.Center, new Vector2(300, 220), Vector2.zero);
        m.txtTimer.text = "3";
        m.txtTimer.transform.localScale = new Vector3(TimerScale, TimerScale, TimerScale);

        var chances = Ui.Rect("Chances", canvas, Ui.Center, new Vector2(600, 160), new Vector2(0, BottomRowY * u));
        m.chancesImage = new Image[3];
        var chance = Sprite.Emoji("💛");
        for (int i = 0; i < 3; i++)
            m.chancesImage[i] = Ui.Icon("Chance " + i, chances.transform, chance, Ui.Center, 130, new Vector2((i - 1) * 170, 0));
        m.lostChanceImage = Sprite.Emoji("🖤");
        m.chances = chances.gameObject;
        m.chances.SetActive(false);

        ReasonPanel.Build(m, canvas, "What a memory: all six pairs found!", "چه حافظه‌ای: هر شش جفت پیدا شد!", "🧠");
        return m;
    }
}
