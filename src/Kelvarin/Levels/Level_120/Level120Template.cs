/*
 * Builds the riddle card, three picture hints and three colour buttons with hidden count badges,
 * then hands the badges and their texts to a Level_120_manager. The arrays for names, positions,
 * colours and handlers share one index, 0 green, 1 red, 2 yellow, which the loop and the
 * assignments after it rely on. From then on the manager does the counting and shows each badge at
 * its button's first press.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A riddle tells how many times to press each colour: as many greens as a bird's legs, as many reds as the fingers
/// of one hand, as many yellows as a cat's legs, in that order. Each button counts its presses in a badge above it.
/// </summary>
public sealed class Level120Template : ILevelTemplate
{
    public string Number => "120";

    /// <summary>The buttons from left to right: names and x in world units.</summary>
    public static readonly string[] Names = { "GreenButton", "RedButton", "YellowButton" };
    /// <summary>
    /// World units, multiplied by LevelLook.U for the canvas; the bird, hand and cat use the same x
    /// values, so each hint lines up with its button.
    /// </summary>
    public static readonly float[] Xs = { -1.75f, 0f, 1.75f };
    public const float ButtonY = -1.2f;
    const float BadgeY = 0.25f;

    public LevelHelpTexts.Entry? Help => new(
        "Count the legs of a bird, the fingers of one hand and the legs of a cat, and keep the riddle's order.",
        "پاهای یک پرنده، انگشتان یک دست و پاهای یک گربه را بشمار و ترتیب معما را نگه دار.",
        "Press green 2 times, then red 5 times, then yellow 4 times.",
        "سبز را ۲ بار، بعد قرمز را ۵ بار، بعد زرد را ۴ بار بزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_120_manager>();
        m.levelNumber = "120";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Press the buttons!", "دکمه‌ها را بزن!");

        var card = new GameObject("RiddleCard", r);
        card.transform.localPosition = new Vector3(0, 1.85f, 0);
        WorldKit.Sprite("Card", card.transform, Sprite.RoundedRect(new Vector2(5.1f, 1.75f), 0.3f, Palette.Panel, Palette.PanelEdge, 0.03f, shadow: Shadow.Soft), Vector2.zero, 1);
        WorldKit.Text("Riddle", card.transform,
            "Green as many times as a bird has legs, then red as many as the fingers of one hand, then yellow as many as a cat has legs.",
            "سبز به تعداد پاهای یک پرنده، بعد قرمز به تعداد انگشتان یک دست، بعد زرد به تعداد پاهای یک گربه.",
            Vector2.zero, 0.3f, Palette.Ink, 2, 4.7f);
        WorldKit.Emoji("Bird", r, "🐦", new Vector2(-1.75f, -2.75f), 0.75f, 2);
        WorldKit.Emoji("Hand", r, "🖐️", new Vector2(0f, -2.75f), 0.75f, 2);
        WorldKit.Emoji("Cat", r, "🐈", new Vector2(1.75f, -2.75f), 0.75f, 2);

        var canvas = LevelLook.Canvas(r).transform;
        float u = LevelLook.U;
        Color[] colors = { Palette.Success, Palette.Danger, Palette.Gold };
        // Must stay in the order of Names and colors: swapping two entries would make a button
        // count for another colour.
        string[] handlers = { nameof(Level_120_manager.OnGreenButtonClick), nameof(Level_120_manager.OnRedButtonClick), nameof(Level_120_manager.OnYellowButtonClick) };
        var texts = new Text[3];
        var badges = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            var b = Ui.Button(Names[i], canvas, null, null, Ui.Center, new Vector2(300, 300), new Vector2(Xs[i] * u, ButtonY * u), colors[i], null, null);
            // Bound after creation because the handler's argument is the button's own transform,
            // which the manager uses to place the error mark on the pressed button.
            b.onClick.Bind(m, handlers[i], b.transform);
            var badge = Ui.Panel(Names[i] + "Count", canvas, Ui.Center, new Vector2(190, 150), new Vector2(Xs[i] * u, BadgeY * u), Palette.Panel, 40);
            // The badge is only for show, so it is kept from catching taps.
            badge.raycastTarget = false;
            // The gold button's number takes a darker accent instead of the button's own colour;
            // the other two match their buttons.
            texts[i] = Ui.Label("Count", badge.transform, null, null, 90, colors[i] == Palette.Gold ? Palette.AccentDark : colors[i], Ui.Center, new Vector2(180, 140), Vector2.zero);
            texts[i].text = CoinManager.getPersianNumberFormat(0);
            texts[i].persianDigits = Tr.IsPersian; // levels past the English ones are played in Persian
            // Hidden until the first press, when the manager activates the badge and writes 1 in
            // the same call, so the 0 set above is not seen.
            badge.gameObject.SetActive(false);
            badges[i] = badge.gameObject;
        }
        // The indexes follow the loop's order, green, red, yellow, while the manager declares its
        // yellow fields before the red ones.
        m.txtGreenCount = texts[0];
        m.txtRedCount = texts[1];
        m.txtYellowCount = texts[2];
        m.greenCountMsg = badges[0];
        m.redCountMsg = badges[1];
        m.yellowCountMsg = badges[2];

        ReasonPanel.Build(m, canvas, "A bird has 2 legs, a hand 5 fingers and a cat 4 legs: green 2, red 5, yellow 4!",
            "پرنده ۲ پا دارد، دست ۵ انگشت و گربه ۴ پا: سبز ۲، قرمز ۵، زرد ۴!", "🎉");
        return m;
    }
}
