/*
 * Builds the prize wheel's interface in code, drawing the wheel and pointer itself, and hands the
 * finished objects to SpinWheelManager, whose methods answer the button clicks. Build first gives
 * the manager its fellow services, then makes three dialogs under the dialog canvas and a button
 * in the main menu. Prizes, pictures and labels share one index: segment k on the wheel, colour k
 * and item k of the prize dialog belong to the same prize. The scene's managers, and the main
 * menu's object if the wheel button is wanted, must exist before Build runs.
 */
using Kelvarin.Engine;
using SkiaSharp;

namespace Kelvarin;

/// <summary>
/// The prize wheel's views: the wheel dialog (the wheel with its eight prizes, the pointer handle, the spin counter and
/// the spin button), the prize dialog, the no-spin dialog with its video offer, and the wheel button of the main menu.
/// </summary>
public static class SpinWheelView
{
    /// <summary>
    /// Width and height of the wheel in interface units. The label radius and the pointer's height
    /// are derived from it: 860 puts the pointer at 120 + 430 + 10 = 560 above the dialog's centre.
    /// </summary>
    public const float WheelSize = 860;
    /// <summary>
    /// Indexed by segment number in WheelPicture, so the order here is the order on the wheel,
    /// counter-clockwise from the top. There must be a colour for each of the eight segments drawn
    /// there.
    /// </summary>
    static readonly Color[] SegmentColours =
    {
        Color.Hex("#FFC93C"), Color.Hex("#FF7A7A"), Color.Hex("#4C8DF6"), Color.Hex("#3CC27A"),
        Color.Hex("#FF9F43"), Color.Hex("#E76BD6"), Color.Hex("#45C8D8"), Color.Hex("#9B8CF2"),
    };

    public static void Build(GameScene s)
    {
        var m = s.spinWheelManager;
        m.mainMenuManager = s.mainMenuManager;
        m.audioManager = s.audioManager;
        m.coinManager = s.coinManager;
        m.lifeManager = s.lifeManager;
        m.freeCoinManager = s.freeCoinManager;
        m.adManager = s.adManager;
        var dialogs = s.dialogCanvas.transform;
        BuildWheelDialog(m, dialogs);
        BuildPrizeDialog(m, dialogs);
        BuildNoSpinDialog(m, dialogs);
        BuildMenuButton(m, s.mainMenuManager);
    }

    static void BuildWheelDialog(SpinWheelManager m, Transform dialogs)
    {
        var root = Ui.Fill("SpinWheelDialog", dialogs).gameObject;
        Ui.Blocker(root.transform, new Color(0.06f, 0.08f, 0.2f, 0.82f));
        var r = root.transform;
        Ui.Label("Title", r, "Prize wheel", "گردونهٔ شانس", 80, Color.white, Ui.Top, new Vector2(900, 120), new Vector2(0, -230));

        // The labels are children of the wheel so that they turn with it, while the hub, pointer
        // and counter hang from the dialog's root and stay still.
        var wheel = Ui.Icon("Wheel", r, WheelPicture(), Ui.Center, WheelSize, new Vector2(0, 120));
        for (int k = 0; k < SpinWheelManager.Prizes.Length; k++) SegmentLabel(wheel.transform, k);
        var hub = Ui.Panel("Hub", r, Ui.Center, new Vector2(130, 130), new Vector2(0, 120), Palette.Panel, 65);
        // The hub and the counter are decoration, so neither takes part in pointer hits.
        hub.raycastTarget = false;
        Ui.Icon("Star", hub.transform, Sprite.Emoji("⭐"), Ui.Center, 80, Vector2.zero);

        // The pointer hangs from a pin above the wheel and bends sideways as the segments' edges pass it.
        var handle = Ui.Icon("Handle", r, PointerPicture(), Ui.Center, 150, new Vector2(0, 120 + WheelSize / 2 + 10));
        // The pivot lies towards the upper end, near the drawn pin, so a rotation swings the tip
        // instead of spinning the picture about its middle.
        handle.rectTransform.pivot = new Vector2(0.5f, 0.85f);

        var counter = Ui.Panel("SpinCounter", r, Ui.Center, new Vector2(420, 100), new Vector2(0, -400), Palette.Panel.WithAlpha(0.95f), 50);
        counter.raycastTarget = false;
        var mirror = counter.gameObject.AddComponent<MirrorInPersian>();
        var label = Ui.Label("Label", counter.transform, "Spins:", "چرخش‌ها:", 46, Palette.Ink, Ui.Center, new Vector2(260, 90), new Vector2(-60, 0), TextAnchor.MiddleRight);
        // Made without a text of its own; the manager receives it below as txtAvailableSpinNumber.
        // Label and number sit off centre, at x -60 and 130, which is why both are registered with
        // the mirror.
        var number = Ui.Label("TxtAvailableSpinNumber", counter.transform, null, null, 56, Palette.AccentDark, Ui.Center, new Vector2(120, 90), new Vector2(130, 0));
        mirror.Add(label.rectTransform);
        mirror.Add(number.rectTransform);

        // Clicks are bound by target and method name; nameof makes the compiler catch a handler
        // that is renamed or removed.
        var start = Ui.Button("StartButton", r, "Spin!", "بچرخان!", Ui.Center, new Vector2(520, 160), new Vector2(0, -570), Palette.Success,
            m, nameof(SpinWheelManager.Spin), fontSize: 66);
        var close = Ui.CloseButton(r, Ui.TopRight, new Vector2(-60, -200), m, nameof(SpinWheelManager.OnSpinWheelClosed), 110);

        m.happyParticle = Confetti(r);
        m.spinWheelContainer = root;
        m.wheel = wheel.transform;
        m.handle = handle.transform;
        m.txtAvailableSpinNumber = number;
        m.startButton = start;
        m.closeButton = close;
        // The dialog starts hidden, after the manager holds references to the parts.
        root.SetActive(false);
    }

    /// <summary>The amount and picture of segment k, on the wheel, reading outwards along the segment's middle.</summary>
    static void SegmentLabel(Transform wheel, int k)
    {
        var p = SpinWheelManager.Prizes[k];
        // Angle of the segment's middle, counter-clockwise from the right, with segment 0 starting
        // at the top. With the 45-degree segments WheelPicture draws, k = 0 gives 90 + 0 + 22.5 =
        // 112.5, just left of the top, and the label lands near (-109, 262).
        float mid = 90 + SpinWheelManager.SegmentDegrees * k + SpinWheelManager.SegmentDegrees / 2;
        float rad = mid * MathF.PI / 180;
        float radius = WheelSize * 0.33f;
        var holder = Ui.Rect("Segment " + k, wheel, Ui.Center, new Vector2(180, 200), new Vector2(MathF.Cos(rad) * radius, MathF.Sin(rad) * radius));
        // An unturned label points up, which is 90 degrees, hence the subtraction: segment 0 is
        // turned by 22.5. The icon, at y 50, then lies towards the rim and the amount, at y -40,
        // towards the hub.
        holder.transform.localRotationZ = mid - 90;
        // A prize counts as coins when its coin amount is above zero and as hearts otherwise; the
        // prize dialog uses the same test, and the two must agree.
        Ui.Icon("Icon", holder.transform, Sprite.Emoji(p.coins > 0 ? "🪙" : "❤️"), Ui.Center, 84, new Vector2(0, 50));
        var amount = Ui.Label("Amount", holder.transform, null, null, 60, Palette.Ink, Ui.Center, new Vector2(180, 80), new Vector2(0, -40));
        amount.text = CoinManager.getPersianNumberFormat(p.coins > 0 ? p.coins : p.hearts);
    }

    static Sprite WheelPicture() => Sprite.Generated(512, 512, c =>
    {
        float cx = 256, cy = 256, r = 248;
        using var fill = new SKPaint { IsAntialias = true };
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = SKColors.White };
        // The wedges' circle is 14 pixels smaller in radius than the dark disc (234 against 248),
        // which leaves a rim for the dots.
        var oval = new SKRect(cx - r + 14, cy - r + 14, cx + r - 14, cy + r - 14);
        fill.Color = new SKColor(0x2F, 0x3A, 0x66);
        c.DrawCircle(cx, cy, r, fill);
        // The 8 and the 45 below are fixed in the picture, whereas the labels follow Prizes and
        // SegmentDegrees. Changing the number of prizes means changing both, and the colours too.
        for (int k = 0; k < 8; k++)
        {
            // Segment k spans 90 + 45k to 90 + 45(k + 1) degrees counter-clockwise from the right; the picture's y runs down.
            float from = -(90 + 45 * (k + 1));
            var col = SegmentColours[k];
            fill.Color = new SKColor((byte)(col.r * 255), (byte)(col.g * 255), (byte)(col.b * 255));
            c.DrawArc(oval, from, 45, true, fill);
            // Outlining through the centre also draws the spokes. The next wedge's fill covers
            // half of the shared spoke, and its own outline then paints it again.
            c.DrawArc(oval, from, 45, true, line);
        }
        fill.Color = new SKColor(0xFF, 0xE0, 0x8A);
        for (int i = 0; i < 16; i++)
        {
            // Sixteen dots stand 22.5 degrees apart, so every second one marks a segment's edge.
            // Their radius of 241 is the middle of the 14-pixel rim.
            float a = i * MathF.PI / 8;
            c.DrawCircle(cx + MathF.Cos(a) * (r - 7), cy + MathF.Sin(a) * (r - 7), 5, fill);
        }
    });

    static Sprite PointerPicture() => Sprite.Generated(160, 160, c =>
    {
        using var p = new SKPaint { IsAntialias = true, Color = new SKColor(0xF2, 0x5C, 0x5C) };
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = SKColors.White };
        using var b = new SKPathBuilder();
        // The triangle's tip is at the bottom, since y runs down, and its flat side at y 40 is
        // partly covered by the pin drawn later.
        b.MoveTo(80, 150);
        b.LineTo(42, 40);
        b.LineTo(118, 40);
        b.Close();
        using var path = b.Detach();
        c.DrawPath(path, p);
        c.DrawPath(path, edge);
        // The same paint is recoloured for the pin, so the body has to be drawn before this point.
        p.Color = SKColors.White;
        c.DrawCircle(80, 36, 26, p);
        p.Color = new SKColor(0x2F, 0x3A, 0x66);
        c.DrawCircle(80, 36, 13, p);
    });

    /// <summary>A burst of confetti around the wheel, played by the trigger "play".</summary>
    static GameObject Confetti(Transform parent)
    {
        var go = Ui.Fill("HappyParticle", parent).gameObject;
        string[] glyphs = { "🎉", "✨", "🎊", "⭐", "✨", "🎉", "🎊", "⭐", "✨", "🎉" };
        var burst = new AnimationClip("burst");
        for (int i = 0; i < glyphs.Length; i++)
        {
            // Ten pieces leave 36 degrees apart, turned by 0.3 radians so that none flies exactly
            // sideways. They end on an ellipse around (0, 120), the wheel's centre; piece 0 stops
            // near (497, 303).
            float a = i * MathF.PI * 2 / glyphs.Length + 0.3f;
            var from = new Vector3(0, 120, 0);
            var to = new Vector3(MathF.Cos(a) * 520, 120 + MathF.Sin(a) * 620, 0);
            // The clip's tracks find their piece by this name, so it must match the child's name
            // and be unique under this object.
            var name = "Piece " + i;
            Ui.Icon(name, go.transform, Sprite.Emoji(glyphs[i]), Ui.Center, 110, Vector2.zero);
            // The pieces arrive at 0.9 seconds, stay opaque until 1.2 and are gone at 1.8.
            burst.Position(name, Interpolation.Smooth, (0f, from), (0.9f, to))
                .Scale(name, Interpolation.Smooth, (0f, new Vector3(0.2f, 0.2f, 1)), (0.4f, Vector3.one), (1.6f, new Vector3(0.8f, 0.8f, 1)))
                .Alpha(name, Interpolation.Linear, (0f, 1f), (1.2f, 1f), (1.8f, 0f));
        }
        var a2 = go.AddComponent<Animator>();
        a2.unscaledTime = true;
        // The empty idle state is the default, so showing the object does not start the burst;
        // only the trigger does. The object is inactive at first and has to be activated before it
        // can play.
        a2.controller = new AnimatorController().State("idle", new AnimationClip("idle")).State("burst", burst)
            .SetDefault("idle").FromAny("burst", When.Trigger("play"));
        go.SetActive(false);
        return go;
    }

    static void BuildPrizeDialog(SpinWheelManager m, Transform dialogs)
    {
        var card = EconomyView.Dialog(dialogs, "SpinFinishDialog", new Vector2(820, 820), out var root).transform;
        EconomyView.Title(card, "You won!", "برنده شدی!", -70);
        // The items lie on top of each other and all start hidden, so just the won prize's item
        // should be shown. The manager's finishDialogItems array must already have a slot for each
        // prize.
        for (int k = 0; k < SpinWheelManager.Prizes.Length; k++)
        {
            var p = SpinWheelManager.Prizes[k];
            var item = Ui.Rect("Item " + k, card, Ui.Center, new Vector2(600, 300), new Vector2(0, 40)).gameObject;
            Ui.Icon("Icon", item.transform, Sprite.Emoji(p.coins > 0 ? "🪙" : "❤️"), Ui.Center, 190, new Vector2(0, 50));
            var amount = Ui.Label("Amount", item.transform, null, null, 70, Palette.Ink, Ui.Center, new Vector2(600, 100), new Vector2(0, -110));
            // English needs a singular, as in "1 heart" against "5 hearts"; the Persian noun stays
            // the same after a number.
            amount.gameObject.AddComponent<BilingualText>().Set(
                p.coins > 0 ? $"{p.coins} {(p.coins == 1 ? "coin" : "coins")}" : $"{p.hearts} {(p.hearts == 1 ? "heart" : "hearts")}",
                p.coins > 0 ? $"{p.coins} سکه" : $"{p.hearts} قلب");
            item.SetActive(false);
            m.finishDialogItems[k] = item;
        }
        Ui.Button("OkButton", card, "Collect", "دریافت", Ui.Bottom, new Vector2(460, 150), new Vector2(0, 70), Palette.Success,
            m, nameof(SpinWheelManager.OnFinishedDialogOkClick), fontSize: 60);
        m.spinFinishDialog = root;
    }

    static void BuildNoSpinDialog(SpinWheelManager m, Transform dialogs)
    {
        var card = EconomyView.Dialog(dialogs, "NoSpinAvailableDialog", new Vector2(860, 760), out var root).transform;
        // With its pivot at the centre, the 170-high icon is centred 50 below the card's top edge,
        // so 35 of it stands out above the card.
        Ui.Icon("Wheel", card, Sprite.Emoji("🎡"), Ui.Top, 170, new Vector2(0, -50)).rectTransform.pivot = Ui.Center;
        EconomyView.Title(card, "No spins left", "چرخشی نداری", -250);
        EconomyView.Body(card, "Every tenth level you solve gives a spin. Or watch a video for one now.",
            "هر ده مرحله که حل کنی یک چرخش می‌گیری. یا همین حالا با دیدن یک ویدیو چرخش بگیر.", -350, 150);
        EconomyView.ActionButton(card, "WatchAdButton", "Watch a video", "تماشای ویدیو", "🎬", Palette.Primary, new Vector2(0, -190), new Vector2(660, 140),
            m, nameof(SpinWheelManager.OnWatchAdButtonClick), out _);
        Ui.CloseButton(card, Ui.TopRight, new Vector2(-28, -28), m, nameof(SpinWheelManager.OnNoSpinDialogCloseClick));
        m.noSpinAvailableDialog = root;
    }

    static void BuildMenuButton(SpinWheelManager m, MainMenuManager menu)
    {
        var parent = menu.mainMenu ? menu.mainMenu.transform : null;
        // Without a main menu no button is made, and the manager's spinWheelButton and
        // spinOpenButtonNotif are left as they were.
        if (parent == null) return;
        var b = Ui.IconButton("SpinWheelButton", parent, "🎡", Ui.TopRight, 140, new Vector2(-40, -500), Palette.Gold,
            m, nameof(SpinWheelManager.OnSpinWheelOpen), true);
        var badge = Ui.Panel("SpinOpenButtonNotif", b.transform, Ui.TopRight, new Vector2(46, 46), new Vector2(4, 4), Palette.Danger, 23, shadow: false);
        // The badge overlaps the button's corner; ignoring hits lets a click there reach the
        // button.
        badge.raycastTarget = false;
        m.spinWheelButton = b.gameObject;
        m.spinOpenButtonNotif = badge.gameObject;
        badge.gameObject.SetActive(false);
    }
}
