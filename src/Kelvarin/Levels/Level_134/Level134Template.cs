/*
 * Builds a lift panel whose middle button can be zoomed in by a pinch, and a counter for the
 * answer. The viruses are children of the middle button, so scaling that one transform enlarges
 * them all, while their fading in is done through the renderer array given to Level_134_manager.
 * The manager also receives the panel's collider, the counter's text and the confirm button. The
 * counter panel has to be built before its confirm button can be looked up.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "How many viruses are on the button?": a lift's button panel; the middle button is covered in viruses too small
/// to see. Spreading two fingers on the panel zooms that button in four times; 19 viruses show. A counter below.
/// On the desktop: Ctrl + click on the panel pins the first finger, then a plain drag away from it spreads.
/// </summary>
public sealed class Level134Template : ILevelTemplate
{
    public string Number => "134";

    public static readonly Vector2 PanelSpot = new(0, 0.85f);
    public static readonly Vector2 PanelSize = new(2.2f, 3.1f);
    public const float ButtonDiameter = 0.5f;
    /// <summary>
    /// At the full zoom of 4 a virus measures 0.26 and the button 2.0, which still fits the panel's
    /// width of 2.2.
    /// </summary>
    public const float VirusSize = 0.065f;
    public const float CounterY = -1.75f;

    public LevelHelpTexts.Entry? Help => new(
        "The viruses are tiny. Zoom into the middle button with two fingers.",
        "ویروس‌ها خیلی ریزند. با دو انگشت روی دکمهٔ وسط بزرگ‌نمایی کن.",
        "Spread two fingers on the lift panel until the middle button is big, count the viruses on it (19), set the counter to 19 and confirm.",
        "دو انگشت را روی صفحهٔ آسانسور از هم باز کن تا دکمهٔ وسط بزرگ شود، ویروس‌ها را بشمار (۱۹)، شمارنده را روی ۱۹ بگذار و تأیید کن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_134_manager>();
        m.levelNumber = "134";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#EEF0F6"));
        LevelLook.Title(r, "How many viruses are on the button?", "روی دکمه چند ویروس هست؟", 3.05f, 0.34f);

        var panel = WorldKit.Sprite("LiftPanel", r, Sprite.RoundedRect(PanelSize, 0.2f, Color.Hex("#C9CED8"), Color.Hex("#8A92A3"), 0.06f,
            Gradient.Vertical(Color.Hex("#DDE1E8"), Color.Hex("#B3BAC7")), Shadow.Soft), PanelSpot, 1);
        // Both fingers must come down on this collider for a pinch to count, so the whole panel
        // works as the touch area, not just the tiny button.
        m.pinchCollider = WorldKit.Box(panel, PanelSize, trigger: true);
        WorldKit.Text("Floor", r, "3", "3", PanelSpot + new Vector2(0, 1.15f), 0.4f, Color.Hex("#E8533F"), 3);
        for (int i = 0; i < 3; i++)
        {
            var spot = PanelSpot + new Vector2(0, 0.55f - i * 0.75f);
            // The middle place is left empty for the view below, whose offset of -0.2 is this
            // row's 0.55 - 0.75.
            if (i == 1) continue;
            WorldKit.Sprite("LiftButton" + i, r, Sprite.Circle(ButtonDiameter, Color.Hex("#F4F5F8"), Color.Hex("#8A92A3"), 0.04f), spot, 2);
        }

        // The middle button is the zoomed picture, its viruses drawn on it.
        var view = WorldKit.Sprite("View", r, Sprite.Circle(ButtonDiameter, Color.Hex("#F4F5F8"), Color.Hex("#8A92A3"), 0.04f), PanelSpot + new Vector2(0, -0.2f), 4);
        m.view = view.transform;
        // One virus in the centre, 6 in the inner ring and 12 in the outer make 19. The array is
        // sized by RightAnswer, so a new answer needs new ring counts too: too many viruses would
        // run past the end, too few would leave the picture and the answer apart.
        var viruses = new SpriteRenderer[Level_134_manager.RightAnswer];
        int n = 0;
        viruses[n++] = Virus(view.transform, Vector2.zero, 0);
        for (int k = 0; k < 6; k++) viruses[n++] = Virus(view.transform, Ring(0.075f, k, 6, 0.3f), n);
        for (int k = 0; k < 12; k++) viruses[n++] = Virus(view.transform, Ring(0.155f, k, 12, 0f), n);
        m.virusOnButton = viruses;

        var canvas = LevelLook.Canvas(r);
        m.txtAnswer = CounterAnswerPanel.Build(canvas.transform, m, nameof(Level_134_manager.onAddButtonClick),
            nameof(Level_134_manager.onMinusButtonClick), nameof(Level_134_manager.onConfirmButtonClick), CounterY);
        // Found by name among the canvas's direct children, so it depends on the counter panel
        // having made a child called "Confirm". The manager switches it off during a pinch.
        m.confBtn = canvas.transform.Find("Confirm").GetComponent<Button>();

        ReasonPanel.Build(m, canvas.transform,
            "Zoomed in, the button showed 19 viruses: that is why you should wash your hands after pressing lift buttons!",
            "با بزرگ‌نمایی، ۱۹ ویروس روی دکمه دیده شد: برای همین بعد از زدن دکمهٔ آسانسور باید دست‌هایت را بشویی!", "🦠");
        return m;
    }

    /// <summary>
    /// Spreads count points evenly round a circle; turn shifts them by a fraction of one step. For
    /// k = 0, count = 6 and turn = 0.3 the angle is 0.3 * 360 / 6 = 18 degrees, which at radius
    /// 0.075 gives about (0.071, 0.023).
    /// </summary>
    static Vector2 Ring(float radius, int k, int count, float turn)
    {
        float a = (k + turn) * MathF.PI * 2 / count;
        return new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
    }

    static SpriteRenderer Virus(Transform parent, Vector2 pos, int i)
    {
        var go = WorldKit.Emoji("Virus " + i, parent, "🦠", pos, VirusSize, 5);
        var sr = go.GetComponent<SpriteRenderer>();
        // Matches the manager's virusStartAlpha. If the two differ, the viruses jump in brightness
        // on the first pinch step.
        sr.color = new Color(1, 1, 1, 0.2f);
        return sr;
    }
}
