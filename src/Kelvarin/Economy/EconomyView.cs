/*
 * Assembles the economy's interface in code and wires it up by writing the created texts,
 * animators and objects into fields of the managers. Build is the entry point: it makes the
 * display pieces first, then the dialogs, and each step binds its buttons to manager methods by
 * name. The class keeps no state of its own, so the managers hold the references to what was
 * built. Animator clips find their targets by object name or path, so renaming a child such as
 * "Full" or "Body/FreeBadge" means changing the clips too. Dialogs, help containers and help
 * panels start inactive and are shown by activating them later.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The economy's views in the main scene: the heads-up display (hearts, coins, the in-level clue button), the
/// no-coin, no-hearts, guide and clue-and-solution dialogs, and every level's clue and solution panels. Builds them
/// and hands them to the coin, heart and clue managers. Positions are canvas units of the 1080 x 1920 screen.
/// </summary>
public static class EconomyView
{
    public const string CoinIconTag = "coinUI";
    public const string CoinNumberTag = "coin_number";

    /// <summary>
    /// Also sets the height of the coins bar: both bars are HeartSize + 24 = 116 units high and sit
    /// 30 below the top edge, so they line up.
    /// </summary>
    const float HeartSize = 92;
    const float HeartGap = 10;

    /// <summary>
    /// Needs the scene's canvases, managers, clue button and level list to exist already, since it
    /// reads them all. Code that uses a manager's view fields, such as the hearts list or a dialog,
    /// depends on this having run first.
    /// </summary>
    public static void Build(GameScene s)
    {
        var hud = s.hudCanvas.transform;
        BuildHearts(s.lifeManager, hud);
        BuildCoins(s.coinManager, hud);
        BuildClueButton(s.clueAndSolutionManager, s.mainLevelManager.clueButton);

        // Later siblings draw in front: the no-coin dialog can open over any of the others.
        var dialogs = s.dialogCanvas.transform;
        BuildGuideDialog(s.clueAndSolutionManager, dialogs);
        // Help panels are made for the levels in the list at this moment; a level added afterwards
        // gets no clue or solution panel from here.
        BuildClueDialog(s.clueAndSolutionManager, s.mainLevelManager.levels, dialogs);
        BuildNoHeartsDialog(s.lifeManager, dialogs);
        BuildNoCoinDialog(s.coinManager, dialogs);

        // The no-hearts dialog binds its video button to the life manager, which receives the ad
        // manager here.
        s.lifeManager.adManager = s.adManager;
    }

    // ---------------------------------------------------------------- heads-up display

    static void BuildHearts(LifeManager life, Transform hud)
    {
        int count = life.maxLife;
        // Gaps lie only between hearts, hence count - 1. With three hearts the row is 3 * 92 + 2 *
        // 10 = 296 wide, and the bar adds 28 of padding at either end, making 352.
        float width = count * HeartSize + (count - 1) * HeartGap;
        var bar = Ui.Panel("HeartsBar", hud, Ui.Top, new Vector2(width + 56, HeartSize + 24), new Vector2(0, -30), Palette.Panel.WithAlpha(0.92f), 48);
        bar.raycastTarget = false;
        // Emptied first so that a second build would not leave animators of earlier slots in the
        // list; after the loop, index i is the heart at position i from the left.
        life.hearts.Clear();
        for (int i = 0; i < count; i++)
        {
            // Centre of heart i, measured from the middle of the bar. With three hearts, width 296
            // gives -148 + 46 = -102 for the first, then 0 and 102.
            float x = -width / 2 + HeartSize / 2 + i * (HeartSize + HeartGap);
            var slot = Ui.Rect("Heart " + (i + 1), bar.transform, Ui.Center, new Vector2(HeartSize, HeartSize), new Vector2(x, 0)).gameObject;
            // The pale heart is created before the full one and so lies behind it. The clips
            // animate only "Full", so when that shrinks and fades the pale one remains as the
            // empty slot.
            var empty = Ui.Icon("Empty", slot.transform, Sprite.Emoji("❤️"), Ui.Center, HeartSize * 0.86f, Vector2.zero);
            empty.color = new Color(0.55f, 0.6f, 0.72f, 0.28f);
            Ui.Icon("Full", slot.transform, Sprite.Emoji("❤️"), Ui.Center, HeartSize * 0.86f, Vector2.zero);
            var a = slot.AddComponent<Animator>();
            // Runs on real time, so a heart still animates while the game's time scale is zero.
            a.unscaledTime = true;
            a.controller = HeartController();
            life.hearts.Add(a);
        }
        // Anchored to the bar's right edge with its pivot in the middle: the centre is 58 outside
        // the edge, so the 84 wide sign starts 16 beyond the bar and covers no heart.
        var sign = Ui.Panel("InfiniteHeartSign", bar.transform, new Vector2(1, 0.5f), new Vector2(84, 60), new Vector2(58, 0), Palette.Gold, 30);
        sign.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        sign.raycastTarget = false;
        Ui.Label("Infinity", sign.transform, "∞", "∞", 50, Palette.Ink, Ui.Center, new Vector2(84, 60), new Vector2(0, 2));
        life.infiniteHeartSign = sign.gameObject;
        sign.gameObject.SetActive(false);
    }

    /// <summary>
    /// States for one heart. The single-key clips "normal" and "hide" set full or empty at once,
    /// while "loose" and "add" play the change. Neither of those has an end transition, so the
    /// heart rests on the last frame: "loose" ends at scale and alpha 0 like "hide", "add" at 1
    /// like "normal". Changing a last key would break that match.
    /// </summary>
    static AnimatorController HeartController()
    {
        var one = Vector3.one;
        var normal = new AnimationClip("normal").Scale("Full", Interpolation.Linear, (0f, one)).Alpha("Full", Interpolation.Linear, (0f, 1f));
        var hide = new AnimationClip("hide").Scale("Full", Interpolation.Linear, (0f, Vector3.zero)).Alpha("Full", Interpolation.Linear, (0f, 0f));
        // Swells, then shrinks away while wobbling. The rotation has to come back to 0 at the last
        // key, because no other clip of this controller sets it.
        var loose = new AnimationClip("loose")
            .Scale("Full", Interpolation.Smooth, (0f, one), (0.12f, new Vector3(1.35f, 1.35f, 1)), (0.45f, new Vector3(0.2f, 0.2f, 1)), (0.5f, Vector3.zero))
            .Alpha("Full", Interpolation.Linear, (0f, 1f), (0.15f, 1f), (0.5f, 0f))
            .Rotation("Full", Interpolation.Smooth, (0f, 0f), (0.1f, -14f), (0.2f, 12f), (0.3f, -8f), (0.5f, 0f));
        var add = new AnimationClip("add")
            .Scale("Full", Interpolation.Smooth, (0f, new Vector3(0.3f, 0.3f, 1)), (0.18f, new Vector3(1.3f, 1.3f, 1)), (0.32f, one))
            .Alpha("Full", Interpolation.Linear, (0f, 0.4f), (0.12f, 1f));
        return new AnimatorController()
            .State("normal", normal).State("hide", hide).State("loose", loose).State("add", add)
            .FromAny("normal", When.Trigger("normal"))
            .FromAny("hide", When.Trigger("hide"))
            .FromAny("loose", When.Trigger("loose"))
            .FromAny("add", When.Trigger("add"));
    }

    static void BuildCoins(CoinManager coins, Transform hud)
    {
        // The corner radius 58 is half the height of 116, which rounds the ends fully.
        var pill = Ui.Panel("CoinsBar", hud, Ui.TopRight, new Vector2(268, HeartSize + 24), new Vector2(-30, -30), Palette.Panel.WithAlpha(0.92f), 58);
        pill.raycastTarget = false;
        var icon = Ui.Icon("CoinIcon", pill.transform, Sprite.Emoji("🪙"), Ui.Center, 84, new Vector2(-78, 0));
        icon.gameObject.tag = CoinIconTag;
        var count = Ui.Label("CoinNumber", pill.transform, null, null, 56, Palette.Ink, Ui.Center, new Vector2(160, 90), new Vector2(40, 0));
        // A first value to show until the coin manager's Start calls Initial, which redraws the
        // counter from the saved balance. The label gets no English or Persian text, as its
        // content is a number set from code.
        count.text = CoinManager.getPersianNumberFormat(SaveManager.CoinsDefaultValue);
        count.gameObject.tag = CoinNumberTag;
        // A trigger box of the same size as the label, so that the counter can be detected by
        // overlap without pushing anything; keep both sizes equal when changing one.
        WorldKit.Box(count.gameObject, new Vector2(160, 90), trigger: true);
        coins.txtCoin = count;
    }

    static void BuildClueButton(ClueAndSolutionManager clues, GameObject button)
    {
        // The button object comes from the level manager, so a RectTransform it already has is
        // reused and one is added only when it is missing.
        var rt = button.GetComponent<RectTransform>() ?? button.AddComponent<RectTransform>();
        rt.Place(new Vector2(1, 0), new Vector2(190, 210), new Vector2(-36, 40));

        // The visuals hang on a child named "Body", while the animator sits on the parent. The
        // clips can thus scale and turn the body without touching the placement of the button
        // itself.
        var body = Ui.Button("Body", button.transform, null, null, Ui.Center, new Vector2(164, 164), new Vector2(0, 14),
            Palette.Gold, clues, nameof(ClueAndSolutionManager.OnGuideButtonClick));
        var disc = (Image)body.targetGraphic;
        // Half of the 164 wide body, which turns the square into a circle.
        disc.cornerRadius = 82;
        Ui.Icon("Bulb", body.transform, Sprite.Emoji("💡"), Ui.Center, 96, new Vector2(0, 16));

        // Both pills take the same place on the lower rim, so they are alternatives: the hint
        // label shows at first, and the clue manager gets both objects to swap them.
        var guide = LabelPill(body.transform, "TxtGuide", "Hint", "راهنما", Palette.AccentDark);
        var answer = LabelPill(body.transform, "TxtAnswer", "Answer", "جواب", Palette.Success);
        answer.SetActive(false);

        // Centred 96 above the middle and 56 high, it spans 68 to 124 and so straddles the top rim
        // of the disc, which ends at 82.
        var free = Ui.Panel("FreeBadge", body.transform, Ui.Center, new Vector2(150, 56), new Vector2(0, 96), Palette.Success, 28);
        free.raycastTarget = false;
        Ui.Label("Text", free.transform, "FREE", "رایگان", 34, Color.white, Ui.Center, new Vector2(150, 56), Vector2.zero);
        free.gameObject.SetActive(false);

        var a = button.AddComponent<Animator>();
        a.controller = ClueButtonController();
        clues.levelClueButton = a;
        clues.txtGuideOnClueBtn = guide;
        clues.txtAnswerOnClueBtn = answer;
    }

    static GameObject LabelPill(Transform parent, string name, string en, string fa, Color color)
    {
        var pill = Ui.Panel(name, parent, Ui.Center, new Vector2(160, 54), new Vector2(0, -70), color, 27, shadow: false);
        pill.raycastTarget = false;
        Ui.Label("Text", pill.transform, en, fa, 34, Color.white, Ui.Center, new Vector2(156, 54), Vector2.zero);
        return pill.gameObject;
    }

    static AnimatorController ClueButtonController()
    {
        var one = Vector3.one;
        // Besides resetting scale and rotation, idle turns the badge off. That matters when
        // "scale" or "attention" interrupts "free": neither touches the badge, and it goes away
        // once they end and lead back to idle.
        var idle = new AnimationClip("idle").Scale("Body", Interpolation.Linear, (0f, one)).Rotation("Body", Interpolation.Linear, (0f, 0f))
            .Active("Body/FreeBadge", (0f, false));
        var scale = new AnimationClip("scale")
            .Scale("Body", Interpolation.Smooth, (0f, one), (0.2f, new Vector3(1.18f, 1.18f, 1)), (0.4f, one), (0.6f, new Vector3(1.1f, 1.1f, 1)), (0.8f, one));
        var attention = new AnimationClip("attention")
            .Scale("Body", Interpolation.Smooth, (0f, one), (0.15f, new Vector3(1.22f, 1.22f, 1)), (1.05f, new Vector3(1.22f, 1.22f, 1)), (1.2f, one))
            .Rotation("Body", Interpolation.Smooth, (0f, 0f), (0.15f, -12f), (0.3f, 12f), (0.45f, -12f), (0.6f, 12f), (0.75f, -8f), (0.9f, 8f), (1.2f, 0f));
        // The badge pops in within 0.32 seconds and stays until 2.4, while the body pulses twice.
        // The body's last key repeats full size at 2.4 so that its track lasts as long as the
        // badge.
        var free = new AnimationClip("free")
            .Active("Body/FreeBadge", (0f, true), (2.4f, false))
            .Scale("Body", Interpolation.Smooth, (0f, one), (0.2f, new Vector3(1.2f, 1.2f, 1)), (0.4f, one), (1.2f, one), (1.4f, new Vector3(1.12f, 1.12f, 1)), (1.6f, one), (2.4f, one))
            .Scale("Body/FreeBadge", Interpolation.Smooth, (0f, Vector3.zero), (0.2f, new Vector3(1.15f, 1.15f, 1)), (0.32f, one));
        return new AnimatorController()
            .State("idle", idle).State("scale", scale).State("attention", attention).State("free", free)
            .FromAny("scale", When.Trigger("scale"))
            .FromAny("attention", When.Trigger("attention"))
            .FromAny("free", When.Trigger("free"))
            .OnEnd("scale", "idle").OnEnd("attention", "idle").OnEnd("free", "idle");
    }

    // ---------------------------------------------------------------- dialogs
    // The dialog kit below is shared by every dialog of the game (the services' dialogs too), so they all look alike.

    /// <summary>A dialog: a full-screen blocker and a centred white card that pops in; returns the card.</summary>
    public static Image Dialog(Transform dialogs, string name, Vector2 size, out GameObject root)
    {
        // The blocker is created before the card, so it lies behind it and catches taps that miss
        // the card. Callers keep the root rather than the card, because activating or hiding the
        // root takes the blocker along.
        root = Ui.Fill(name, dialogs).gameObject;
        Ui.Blocker(root.transform);
        var card = Ui.Panel("Card", root.transform, Ui.Center, size, Vector2.zero, Palette.Panel, 56);
        Ui.PopIn(root, "Card");
        // Starts hidden, which CoinManager.UseCoin relies on: it treats an active no-coin dialog
        // as already open and then does not set the dialog state.
        root.SetActive(false);
        return card;
    }

    /// <summary>
    /// Anchored to the top of the card, so y is negative and grows more negative downwards; the
    /// same holds for Body.
    /// </summary>
    public static Text Title(Transform card, string en, string fa, float y)
    {
        return Ui.Label("Title", card, en, fa, 66, Palette.Ink, Ui.Top, new Vector2(760, 100), new Vector2(0, y));
    }

    public static Text Body(Transform card, string en, string fa, float y, float height = 130)
    {
        var t = Ui.Label("Body", card, en, fa, 42, Palette.InkSoft, Ui.Top, new Vector2(740, height), new Vector2(0, y), style: FontStyles.Normal);
        return t;
    }

    /// <summary>A wide button with an icon before its label (after it in Persian).</summary>
    public static Button ActionButton(Transform parent, string name, string en, string fa, string emoji, Color color, Vector2 pos, Vector2 size,
        object target, string handler, out RectTransform labelRect)
    {
        // Made without a label of its own, because the icon and the label below are placed
        // separately and both must be registered with the mirror to swap sides in Persian.
        var b = Ui.Button(name, parent, null, null, Ui.Center, size, pos, color, target, handler);
        var mirror = b.gameObject.AddComponent<MirrorInPersian>();
        // Sizes follow the button's height. For 640 x 136 the icon is about 84 wide with its
        // centre at -320 + 75 = -245, so it ends near -203. The label is 640 - 163 = 477 wide
        // around 48 and starts near -191, leaving a gap of about 12.
        var icon = Ui.Icon("Icon", b.transform, Sprite.Emoji(emoji), Ui.Center, size.y * 0.62f, new Vector2(-size.x / 2 + size.y * 0.55f, 0));
        var label = Ui.Label("Label", b.transform, en, fa, 48, Color.white, Ui.Center, new Vector2(size.x - size.y * 1.2f, size.y - 10), new Vector2(size.y * 0.35f, 0), TextAnchor.MiddleLeft);
        mirror.Add(icon.rectTransform);
        mirror.Add(label.rectTransform);
        labelRect = label.rectTransform;
        return b;
    }

    /// <summary>A price: the number with a coin after it; returns the number's text (its object carries the coin).</summary>
    public static Text Price(Transform parent, string name, Vector2 pos, Color color, float fontSize = 46)
    {
        var t = Ui.Label(name, parent, null, null, fontSize, color, Ui.Center, new Vector2(120, 70), pos, TextAnchor.MiddleRight);
        t.text = "0";
        // The coin is a child of the number, anchored to its right edge, so hiding or moving the
        // number carries the coin along. At size 46 the coin is about 53 wide and centred 34.5
        // past the edge, so a price reaches some 61 units beyond its 120 wide text box; leave room
        // for that.
        Ui.Icon("Coin", t.transform, Sprite.Emoji("🪙"), new Vector2(1, 0.5f), fontSize * 1.15f, new Vector2(fontSize * 0.75f, 0)).rectTransform.pivot = Ui.Center;
        return t;
    }

    /// <summary>
    /// Marks an offer as free in the place where its price would stand; ignores raycasts so that a
    /// tap reaches the button below.
    /// </summary>
    static GameObject FreePill(Transform parent, string name, Vector2 pos, Color color, Color textColor)
    {
        var p = Ui.Panel(name, parent, Ui.Center, new Vector2(170, 64), pos, color, 32, shadow: false);
        p.raycastTarget = false;
        Ui.Label("Text", p.transform, "FREE", "رایگان", 36, textColor, Ui.Center, new Vector2(170, 64), Vector2.zero);
        return p.gameObject;
    }

    static void BuildNoCoinDialog(CoinManager coins, Transform dialogs)
    {
        var card = Dialog(dialogs, "NoCoinDialog", new Vector2(900, 960), out var root).transform;
        Ui.Icon("Purse", card, Sprite.Emoji("👛"), Ui.Top, 170, new Vector2(0, -60)).rectTransform.pivot = Ui.Center;
        Ui.Icon("Coin", card, Sprite.Emoji("🪙"), Ui.Top, 90, new Vector2(95, -170)).rectTransform.pivot = Ui.Center;
        Title(card, "Not enough coins", "سکه‌هایت کافی نیست", -270);
        Body(card, "Collect some free coins, or visit the shop to fill your purse.", "چند سکهٔ رایگان بگیر، یا به فروشگاه سر بزن تا کیسه‌ات پر شود.", -380);
        // The handler closes this dialog first and then looks for a FreeCoinManager on the coin
        // manager's own object; without one, the tap only closes the dialog.
        ActionButton(card, "GetFreeButton", "Free coins", "سکهٔ رایگان", "🎁", Palette.Success, new Vector2(0, -150), new Vector2(640, 136),
            coins, nameof(CoinManager.OnNoCoinDialogGetFreeClick), out _);
        ActionButton(card, "StoreButton", "Shop", "فروشگاه", "🛒", Palette.Accent, new Vector2(0, -318), new Vector2(640, 136),
            coins, nameof(CoinManager.OnNoCoinDialogStoreClick), out _);
        Ui.CloseButton(card, Ui.TopRight, new Vector2(-28, -28), coins, nameof(CoinManager.OnNoCoinDialogCloseClick));
        // UseCoin opens this root and the close handlers hide it; while the field is empty, a
        // failed purchase only returns false and sets the dialog state.
        coins.noCoinDialog = root;
    }

    static void BuildNoHeartsDialog(LifeManager life, Transform dialogs)
    {
        var card = Dialog(dialogs, "HeartsFinishedDialog", new Vector2(900, 1010), out var root).transform;
        Ui.Icon("BrokenHeart", card, Sprite.Emoji("💔"), Ui.Top, 190, new Vector2(0, -50)).rectTransform.pivot = Ui.Center;
        Title(card, "Out of hearts!", "قلب‌هایت تمام شد!", -270);
        Body(card, "Refill your hearts to keep playing this level.", "قلب‌هایت را پر کن تا این مرحله را ادامه بدهی.", -375);

        // Shares its handler with the paid button below and overlaps it, with centres 20 apart at
        // a height of 140, so the two are alternatives for one spot. The note is a child of this
        // button and appears and disappears with it.
        var free = ActionButton(card, "RecoverFree", "Refill for free", "پر کردن رایگان", "❤️", Palette.Success, new Vector2(0, -170), new Vector2(660, 140),
            life, nameof(LifeManager.OnPayAndRecoverButtonClick), out _);
        Ui.Label("Note", free.transform, "A gift while you're getting started!", "هدیه‌ای برای شروع بازی!", 38, Palette.Success, Ui.Center, new Vector2(700, 60), new Vector2(0, -112), style: FontStyles.Normal);

        var pay = ActionButton(card, "RecoverPriceButton", "Refill", "پر کردن", "❤️", Palette.Accent, new Vector2(0, -150), new Vector2(660, 140),
            life, nameof(LifeManager.OnPayAndRecoverButtonClick), out var payLabel);
        // Narrowed from the default 660 - 168 = 492 to make room for the price at the right end.
        payLabel.sizeDelta = new Vector2(300, payLabel.sizeDelta.y);
        var price = Price(pay.transform, "TxtRecoverPrice", new Vector2(190, 0), Color.white, 50);
        price.text = life.recoverPrice;
        // The coin stays to the right of the number in Persian too, so flipping x from 190 to -190
        // would put the pair too far inwards. Number and coin span about 130 to 316; at -250 they
        // span about -310 to -124, close to the mirror image.
        pay.GetComponent<MirrorInPersian>().Add(price.rectTransform, flipAlignment: false, rtlX: -250);

        var video = ActionButton(card, "WatchAdButton", "Watch a video", "تماشای ویدیو", "🎬", Palette.Primary, new Vector2(0, -320), new Vector2(660, 140),
            life, nameof(LifeManager.OnWatchAdButtonClick), out _);
        Ui.CloseButton(card, Ui.TopRight, new Vector2(-28, -28), life, nameof(LifeManager.OnDialogCloseButtonClick));

        life.heartsFinishedDialog = root;
        // Despite the field's name this is the whole free button, not just a text, so toggling it
        // also toggles the tap target and the note.
        life.txtRecoverFree = free.gameObject;
        life.recoverPriceBtn = pay.gameObject;
        life.txtRecoverPrice = price;
        life.watchAdButton = video.gameObject;
    }

    static void BuildGuideDialog(ClueAndSolutionManager clues, Transform dialogs)
    {
        var card = Dialog(dialogs, "GuideOptionsDialog", new Vector2(920, 1060), out var root).transform;
        Ui.Icon("Bulb", card, Sprite.Emoji("💡"), Ui.Top, 150, new Vector2(0, -50)).rectTransform.pivot = Ui.Center;
        Title(card, "Need a hand?", "کمک لازم داری؟", -225);
        Body(card, "Pick the help you'd like.", "کمکی را که می‌خواهی انتخاب کن.", -315, 80);

        // The rows are 180 apart and 150 high, which leaves 30 between them. The out arguments
        // write straight into the manager's fields, so each offer's price and free mark can be
        // updated on their own.
        GuideRow(card, "ClueOffer", "See a clue", "دیدن راهنمایی", "🔍", 20, clues, nameof(ClueAndSolutionManager.OnLevelClueClick),
            out clues.txtPriceClueOnDialog, out clues.freePriceClueOnDialog);
        GuideRow(card, "SolutionOffer", "See the solution", "دیدن راه‌حل", "🔑", -160, clues, nameof(ClueAndSolutionManager.OnLevelSolutionClick),
            out clues.txtPriceSolutionOnDialog, out clues.freePriceSolutionOnDialog);
        GuideRow(card, "SkipOffer", "Skip this level", "رد شدن از مرحله", "⏭️", -340, clues, nameof(ClueAndSolutionManager.OnSkipLevelClick),
            out clues.txtPriceSkipOnDialog, out clues.freePriceSkipOnDialog);
        Ui.CloseButton(card, Ui.TopRight, new Vector2(-28, -28), clues, nameof(ClueAndSolutionManager.OnCloseGuideOptionsClick));
        clues.guideOptionsDialog = root;
    }

    static void GuideRow(Transform card, string name, string en, string fa, string emoji, float y, object target, string handler,
        out Text price, out GameObject free)
    {
        var size = new Vector2(780, 150);
        var b = Ui.Button(name, card, null, null, Ui.Center, size, new Vector2(0, y), Palette.Cream, target, handler);
        ((Image)b.targetGraphic).shadow = new Shadow(new Vector2(0, -5), 8, new Color(0.1f, 0.15f, 0.3f, 0.22f));
        var mirror = b.gameObject.AddComponent<MirrorInPersian>();
        var disc = Ui.Panel("IconDisc", b.transform, Ui.Center, new Vector2(110, 110), new Vector2(-size.x / 2 + 80, 0), Palette.SkyDeep, 55, shadow: false);
        disc.raycastTarget = false;
        Ui.Icon("Icon", disc.transform, Sprite.Emoji(emoji), Ui.Center, 70, Vector2.zero);
        var label = Ui.Label("Label", b.transform, en, fa, 44, Palette.Ink, Ui.Center, new Vector2(430, 120), new Vector2(-10, 0), TextAnchor.MiddleLeft);
        // Price and free pill both begin at x = 180 (240 - 60 and 265 - 85) and cover the same
        // area, so they are meant to be shown one at a time. The pill is symmetrical and mirrors
        // plainly, while the price needs its own Persian position because of the coin on its
        // right.
        price = Price(b.transform, "Price", new Vector2(240, 0), Palette.AccentDark);
        free = FreePill(b.transform, "Free", new Vector2(265, 0), Palette.Success, Color.white);
        mirror.Add(disc.rectTransform);
        mirror.Add(label.rectTransform);
        mirror.Add(price.rectTransform, flipAlignment: false, rtlX: -300);
        mirror.Add(free.GetComponent<RectTransform>());
    }

    static void BuildClueDialog(ClueAndSolutionManager clues, List<Level> levels, Transform dialogs)
    {
        var card = Dialog(dialogs, "ClueAndSolutionDialog", new Vector2(920, 1240), out var root).transform;
        var paperSize = new Vector2(780, 560);
        var paperPos = new Vector2(0, 20);
        // Creation order is drawing order here: the blank paper with its question mark at the
        // back, the help panels on top of it, then the hands, then the reveal and close buttons.
        var paper = Ui.Panel("Paper", card, Ui.Center, paperSize, paperPos, Palette.Cream, 40, shadow: false);
        paper.raycastTarget = false;
        Ui.Label("Mystery", paper.transform, "?", "?", 260, Palette.PanelEdge, Ui.Center, paperSize, Vector2.zero);

        clues.cluesContainer = Container(card, "CluesContainer", "💡", "Clue", "راهنمایی");
        clues.solutionsContainer = Container(card, "SolutionsContainer", "🔑", "Solution", "راه‌حل");
        clues.levelClues.Clear();
        clues.levelSolutions.Clear();
        // Each level keeps its own two panels in its clue and solution fields. For a text to be
        // seen, both its container and that level's panel must be active, as both start inactive.
        foreach (var level in levels)
        {
            var texts = LevelHelpTexts.For(level.levelNumber);
            level.clue = HelpPanel(clues.cluesContainer.transform, "Clue " + level.levelNumber, texts.clueEn, texts.clueFa, paperSize, paperPos);
            level.solution = HelpPanel(clues.solutionsContainer.transform, "Solution " + level.levelNumber, texts.solutionEn, texts.solutionFa, paperSize, paperPos);
        }

        // The covering hands over the paper; a tap on them only wiggles them.
        var hands = Ui.Rect("BlockerHands", card, Ui.Center, paperSize, paperPos).gameObject;
        // An invisible image over the whole paper that takes the taps. Its press scale of 1 keeps
        // it from shrinking under a finger; the visible answer to a tap is the "click" animation
        // of the hands.
        var catcher = Ui.Fill("Catcher", hands.transform).gameObject.AddComponent<Image>();
        catcher.color = Color.white.WithAlpha(0f);
        var tap = catcher.gameObject.AddComponent<Button>();
        tap.pressedScale = 1f;
        tap.onClick.Bind(clues, nameof(ClueAndSolutionManager.OnBlockerHandsClick));
        // Each hand is 360 wide and centred 165 from the middle, so they overlap by 30 there and
        // reach 345 to the sides, near the paper's edge at 390. HandsController repeats these
        // positions in its keys; change both together.
        Ui.Icon("LeftHand", hands.transform, Sprite.Emoji("🤚"), Ui.Center, 360, new Vector2(-165, 0));
        Ui.Icon("RightHand", hands.transform, Sprite.Emoji("✋"), Ui.Center, 360, new Vector2(165, 0));
        var a = hands.AddComponent<Animator>();
        a.unscaledTime = true;
        a.controller = HandsController();
        clues.clueBlockerHands = a;

        // Both reveal buttons stand in the same place and call the same handler, so the manager
        // has to tell from its own state whether a clue or a solution is being revealed.
        clues.revealButtonClue = RevealButton(card, "RevealClueButton", clues, out clues.txtPriceRevealClue, out clues.freePriceRevealClue);
        clues.revealButtonSolution = RevealButton(card, "RevealSolutionButton", clues, out clues.txtPriceRevealSolution, out clues.freePriceRevealSolution);
        Ui.CloseButton(card, Ui.TopRight, new Vector2(-28, -28), clues, nameof(ClueAndSolutionManager.OnCloseClueAndSolutionClick));
        clues.clueAndSolutionDialog = root;
    }

    /// <summary>
    /// Fills the card, so positions inside it are measured as on the card itself and the help
    /// panels land exactly on the paper.
    /// </summary>
    static GameObject Container(Transform card, string name, string emoji, string en, string fa)
    {
        var c = Ui.Fill(name, card).gameObject;
        Ui.Icon("Icon", c.transform, Sprite.Emoji(emoji), Ui.Top, 120, new Vector2(0, -75)).rectTransform.pivot = Ui.Center;
        Title(c.transform, en, fa, -125);
        c.SetActive(false);
        return c;
    }

    static GameObject HelpPanel(Transform container, string name, string en, string fa, Vector2 size, Vector2 pos)
    {
        var p = Ui.Panel(name, container, Ui.Center, size, pos, Palette.Cream, 40, shadow: false);
        p.raycastTarget = false;
        // The text box is 80 narrower and 60 lower than the panel, which keeps margins of 40 at
        // the sides and 30 above and below.
        var t = Ui.Label("Text", p.transform, en, fa, 48, Palette.Ink, Ui.Center, size - new Vector2(80, 60), Vector2.zero, style: FontStyles.Normal);
        t.lineSpacing = 1.15f;
        p.gameObject.SetActive(false);
        return p.gameObject;
    }

    static GameObject RevealButton(Transform card, string name, ClueAndSolutionManager clues, out Text price, out GameObject free)
    {
        var size = new Vector2(620, 140);
        var b = ActionButton(card, name, "Reveal", "نمایش", "👀", Palette.Accent, new Vector2(0, -435), size,
            clues, nameof(ClueAndSolutionManager.OnRevealClueAndSolutionClick), out var label);
        // Makes room for the price: 260 wide around -40, the label spans -170 to 90, between the
        // icon ending near -190 and the price box starting at 110.
        label.sizeDelta = new Vector2(260, label.sizeDelta.y);
        label.anchoredPosition = new Vector2(-40, 0);
        var mirror = b.GetComponent<MirrorInPersian>();
        // ActionButton registered this label while it still stood at x = 49; it is registered
        // again here, after its move to -40.
        mirror.Add(label);
        price = Price(b.transform, "Price", new Vector2(170, 0), Color.white, 50);
        free = FreePill(b.transform, "Free", new Vector2(195, 0), Color.white, Palette.Success);
        mirror.Add(price.rectTransform, flipAlignment: false, rtlX: -230);
        mirror.Add(free.GetComponent<RectTransform>());
        return b.gameObject;
    }

    static AnimatorController HandsController()
    {
        var l = new Vector3(-165, 0, 0);
        var r = new Vector3(165, 0, 0);
        // Keys every property the other two clips change, so its trigger puts the hands back over
        // the paper and turns the tap catcher on again after a reveal.
        var normal = new AnimationClip("normal")
            .Position("LeftHand", Interpolation.Linear, (0f, l)).Position("RightHand", Interpolation.Linear, (0f, r))
            .Alpha("LeftHand", Interpolation.Linear, (0f, 1f)).Alpha("RightHand", Interpolation.Linear, (0f, 1f))
            .Rotation("LeftHand", Interpolation.Linear, (0f, 0f)).Rotation("RightHand", Interpolation.Linear, (0f, 0f))
            .Active("Catcher", (0f, true));
        // The hands first close in by 25 units, then sweep out and fade between 0.3 and 0.5
        // seconds. The catcher goes off at once, so taps during the sweep no longer reach it. With
        // no end transition the paper stays uncovered until "normal" is triggered.
        var reveal = new AnimationClip("reveal")
            .Position("LeftHand", Interpolation.Smooth, (0f, l), (0.12f, new Vector3(-140, 0, 0)), (0.5f, new Vector3(-560, -40, 0)))
            .Position("RightHand", Interpolation.Smooth, (0f, r), (0.12f, new Vector3(140, 0, 0)), (0.5f, new Vector3(560, -40, 0)))
            .Rotation("LeftHand", Interpolation.Smooth, (0f, 0f), (0.5f, 25f)).Rotation("RightHand", Interpolation.Smooth, (0f, 0f), (0.5f, -25f))
            .Alpha("LeftHand", Interpolation.Linear, (0f, 1f), (0.3f, 1f), (0.5f, 0f))
            .Alpha("RightHand", Interpolation.Linear, (0f, 1f), (0.3f, 1f), (0.5f, 0f))
            .Active("Catcher", (0f, false));
        var click = new AnimationClip("click")
            .Position("LeftHand", Interpolation.Smooth, (0f, l), (0.1f, new Vector3(-185, 0, 0)), (0.2f, l))
            .Position("RightHand", Interpolation.Smooth, (0f, r), (0.1f, new Vector3(185, 0, 0)), (0.2f, r))
            .Rotation("LeftHand", Interpolation.Smooth, (0f, 0f), (0.1f, 6f), (0.2f, 0f))
            .Rotation("RightHand", Interpolation.Smooth, (0f, 0f), (0.1f, -6f), (0.2f, 0f));
        // "click" is reachable only from "normal", not from any state, so a tap can neither
        // restart a running wiggle nor bring back hands that have been swept away. The wiggle
        // returns to "normal" by itself after 0.2 seconds.
        return new AnimatorController()
            .State("normal", normal).State("reveal", reveal).State("click", click)
            .FromAny("normal", When.Trigger("normal"))
            .FromAny("reveal", When.Trigger("reveal"))
            .Transition("normal", "click", When.Trigger("click"))
            .OnEnd("click", "normal");
    }
}
