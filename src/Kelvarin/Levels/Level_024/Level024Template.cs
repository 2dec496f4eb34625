/*
 * Builds the screen of level 024 and hands a manager its working parts; the play itself runs in
 * Level_024_manager. Build adds the manager first, because the buttons are bound to it by handler
 * name, then fills the fields through which the manager redraws the counts, the timer and the ring
 * and swaps the yellow and gray buttons. Each handler receives the pressed button's object, which
 * the manager uses to place the error mark.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The green and the yellow button with their counts, and the timer: a ring that turns once every 8 s.</summary>
public sealed class Level024Template : ILevelTemplate
{
    public string Number => "024";

    /// <summary>
    /// The numbers in these texts and in the title are typed by hand, so they have to change
    /// together with GreenNeeded, YellowNeeded and TimeLimit. Four yellow presses plus the one
    /// after the gray button make the 5 of YellowNeeded.
    /// </summary>
    public LevelHelpTexts.Entry? Help => new(
        "After the fourth yellow press, look carefully: is that button still yellow?",
        "بعد از چهارمین بار زدن زرد، خوب نگاه کن: آن دکمه هنوز زرد است؟",
        "Press green 3 times, then yellow 4 times. When a gray button takes its place, don't touch it: wait for the yellow one to come back and press it once more, all within 30 seconds.",
        "۳ بار سبز و بعد ۴ بار زرد را بزن. وقتی دکمهٔ خاکستری جای زرد را گرفت به آن دست نزن: صبر کن زرد برگردد و یک بار دیگر بزنش؛ همه در ۳۰ ثانیه.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_024_manager>();
        m.levelNumber = "024";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Press green 3 times, then yellow 5 times, within 30 seconds", "در ۳۰ ثانیه، ۳ بار سبز و بعد ۵ بار زرد را بزن", y: 2.95f, size: 0.36f);

        var canvas = LevelLook.Canvas(r).transform;
        float u = LevelLook.U;
        var ringSpot = new Vector2(0, 1.25f * u);
        var back = Ui.Panel("TimerBack", canvas, Ui.Center, new Vector2(380, 380), ringSpot, Palette.PanelEdge, 190);
        back.raycastTarget = false;
        var ring = Ui.Panel("TimerCircle", canvas, Ui.Center, new Vector2(380, 380), ringSpot, Palette.Primary, 190, shadow: false);
        ring.raycastTarget = false;
        // The radial fill lets the manager draw time as an arc that starts at the top: at 10 s it
        // sets (10 % 8) * 0.125 = 0.25, a quarter of the ring.
        ring.type = Image.Type.Filled;
        ring.fillMethod = Image.FillMethod.Radial360;
        ring.fillOrigin = (int)Image.Origin360.Top;
        ring.fillAmount = 0;
        m.timerCircle = ring;
        // The face is 300 wide over a 380 disc, so a band of 40 stays in view around it and the
        // filled disc reads as a ring.
        var face = Ui.Panel("TimerFace", canvas, Ui.Center, new Vector2(300, 300), ringSpot, Palette.Panel, 150, shadow: false);
        face.raycastTarget = false;
        m.txtTimer = Ui.Label("Timer", face.transform, null, null, 84, Palette.Ink, Ui.Center, new Vector2(290, 140), Vector2.zero);
        m.txtTimer.text = Level_024_manager.TimerText(0);

        var green = new Vector2(-1.25f * u, -1.3f * u);
        var yellow = new Vector2(1.25f * u, -1.3f * u);
        m.txtGreenCount = CountLabel(canvas, "GreenCount", green + new Vector2(0, 1.25f * u), Palette.Success);
        m.txtYellowCount = CountLabel(canvas, "YellowCount", yellow + new Vector2(0, 1.25f * u), Palette.Gold);

        RoundButton(canvas, "GreenButton", green, Palette.Success, m, nameof(Level_024_manager.OnGreenButtonClick));
        m.btnYellow = RoundButton(canvas, "YellowButton", yellow, Palette.Gold, m, nameof(Level_024_manager.OnYellowButtonClick));
        // Gray shares yellow's spot and size, so the swap after the fourth yellow press changes
        // only the colour the player sees.
        m.btnGray = RoundButton(canvas, "GrayButton", yellow, Color.Hex("#A7ADBA"), m, nameof(Level_024_manager.OnGrayButtonClick));
        // The manager hides gray only when its 2 s are over or on a reset, so it has to start
        // hidden here.
        m.btnGray.SetActive(false);
        return m;
    }

    static Text CountLabel(Transform canvas, string name, Vector2 pos, Color color)
    {
        var card = Ui.Panel(name + "Card", canvas, Ui.Center, new Vector2(220, 150), pos, Palette.Panel, 40);
        card.raycastTarget = false;
        var t = Ui.Label(name, card.transform, null, null, 90, color, Ui.Center, new Vector2(210, 140), Vector2.zero);
        t.text = CoinManager.getPersianNumberFormat(0);
        return t;
    }

    static GameObject RoundButton(Transform canvas, string name, Vector2 pos, Color color, Level_024_manager m, string handler)
    {
        // A radius of 165, half of the 330 side, makes the square button round. No handler is
        // passed here because the argument it needs, the button's own object, exists only after
        // this call.
        var b = Ui.Button(name, canvas, null, null, Ui.Center, new Vector2(330, 330), pos, color, null, null);
        ((Image)b.targetGraphic).cornerRadius = 165;
        b.onClick.Bind(m, handler, b.gameObject);
        return b.gameObject;
    }
}
