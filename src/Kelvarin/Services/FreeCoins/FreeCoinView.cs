/*
 * Creates the free-coin widgets once for a scene, then leaves their behaviour to FreeCoinManager.
 * Build passes the manager its helper objects, then adds a button to the main menu, another to the
 * level's HUD, and the backdrop and three dialogs to the dialog canvas. Control comes back through
 * the buttons, which call the manager's public methods by name, and the manager shows, hides and
 * relabels the objects stored in its fields. The starting active states set here must therefore
 * agree with what the manager expects to find.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The free coins' views in the main scene: the main menu's free-coin button (its countdown and ready marker), the
/// free-coin button inside a level, the free-coin dialog with its backdrop, and the loading and no-internet dialogs the
/// server requests use. Builds them and hands them to <see cref="FreeCoinManager"/>. Canvas units of the 1080 x 1920 screen.
/// </summary>
public static class FreeCoinView
{
    static readonly Vector2 C = Ui.Center;

    public static void Build(GameScene s)
    {
        // The manager tests these references before use and skips missing ones, so a hand-over
        // left out here fails silently: without audioManager, for example, a gift is paid with no
        // sound.
        var f = s.freeCoinManager;
        f.audioManager = s.audioManager;
        f.adManager = s.adManager;
        f.selectLanguageManager = s.selectLanguageManager;
        f.friendInvitationManager = s.friendInvitationManager;
        f.lifeManager = s.lifeManager;

        BuildMenuButton(f, s.mainMenuManager.mainMenu.transform);
        BuildInGameButton(f, s.hudCanvas.transform);
        var d = s.dialogCanvas.transform;
        // The backdrop is added before the dialogs under the same parent, so that they come later
        // in sibling order and lie over it.
        f.mainBack = Ui.Blocker(d).gameObject;
        f.mainBack.name = "FreeCoinBack";
        f.mainBack.SetActive(false);
        BuildDialog(f, d);
        f.loadingDialog = BuildLoadingDialog(d);
        f.noInternetDialog = BuildNoInternetDialog(f, d);
    }

    /// <summary>Puts a rectangle's pivot in its middle without moving it, so a tap at its position lands on it.</summary>
    static void CentrePivot(RectTransform rt)
    {
        var size = rt.size;
        // The shift uses the old pivot, so it has to be worked out before the pivot is
        // overwritten. A 150-unit square with its pivot at the top left (0, 1) gets (75, -75),
        // which is its own middle.
        var shift = new Vector2((0.5f - rt.pivot.x) * size.x, (0.5f - rt.pivot.y) * size.y);
        var at = rt.anchoredPosition;
        rt.pivot = C;
        rt.anchoredPosition = at + shift;
    }

    static Text TimerLabel(Transform parent, string name, float fontSize, Color color, Vector2 anchor, Vector2 size, Vector2 pos)
    {
        // Both texts are null because FreeCoinManager.SetTimer writes the countdown, already in
        // the player's language.
        var t = Ui.Label(name, parent, null, null, fontSize, color, anchor, size, pos);
        CustomLocalizationString.Ensure(t.gameObject);
        return t;
    }

    static void BuildMenuButton(FreeCoinManager f, Transform menu)
    {
        // The handler is passed as a target and a method name; nameof makes a rename that misses
        // this call fail to compile.
        var b = Ui.IconButton("FreeCoinButton", menu, "🎁", Ui.TopLeft, 150, new Vector2(95, -170), Palette.Success, f, nameof(FreeCoinManager.OpenFreeCoinDialog));
        CentrePivot(b.rectTransform);
        var marker = Ui.Panel("FreeCoinReady", b.transform, Ui.TopRight, new Vector2(56, 56), new Vector2(8, 8), Palette.Danger, 28, shadow: false);
        // The marker takes no taps of its own, as it is only decoration on the button.
        marker.raycastTarget = false;
        Ui.Label("Mark", marker.transform, "!", "!", 40, Color.white, C, new Vector2(56, 56), Vector2.zero);
        // UpdateUserInterface shows the marker once the wait is over, but only if mFreeGetCnt is 0
        // or more, so a player without a first gift does not see it.
        marker.gameObject.SetActive(false);
        f.mainFreeCoinReady = marker.gameObject;

        // Under the button, on the sky: the countdown (its object is hidden while the gift is ready).
        f.txtMainTimer = TimerLabel(menu, "TxtMainTimer", 34, Palette.PrimaryDark, Ui.TopLeft, new Vector2(320, 60), new Vector2(10, -325));
        // ShowWaiting turns this label on and UpdateUserInterface turns it off at zero. It is a
        // child of the menu, not of the button.
        f.txtMainTimer.gameObject.SetActive(false);
    }

    /// <summary>In the top row beside the pause button, clear of the level's play area.</summary>
    static void BuildInGameButton(FreeCoinManager f, Transform hud)
    {
        // Shares its handler with the menu button: OpenFreeCoinDialog looks at menuState, and in a
        // level it also stops time, pauses the level and hides this button.
        var b = Ui.IconButton("InGameFreeCoin", hud, "🎁", Ui.TopLeft, 116, new Vector2(250, -100), Palette.Success, f, nameof(FreeCoinManager.OpenFreeCoinDialog));
        CentrePivot(b.rectTransform);
        var tag = Ui.Panel("FreeTag", b.transform, Ui.Bottom, new Vector2(126, 44), new Vector2(0, -26), Palette.Gold, 22, shadow: false);
        tag.raycastTarget = false;
        Ui.Label("Text", tag.transform, "FREE", "رایگان", 28, Palette.Ink, C, new Vector2(126, 44), Vector2.zero);
        b.gameObject.SetActive(false);
        f.inGameFreeCoin = b.gameObject;
    }

    static void BuildDialog(FreeCoinManager f, Transform dialogs)
    {
        var root = Ui.Fill("FreeCoinDialog", dialogs).gameObject;
        var card = Ui.Panel("Card", root.transform, C, new Vector2(920, 1120), Vector2.zero, Palette.Panel, 56).transform;
        // The card is found by name here, so this string must match the name given to the panel
        // above.
        Ui.PopIn(root, "Card");
        // With the pivot in the middle, the offset places the icon's centre: 170 units at -125
        // cover 40 to 210 below the card's top, above the title's offset of 250.
        Ui.Icon("Gift", card, Sprite.Emoji("🎁"), Ui.Top, 170, new Vector2(0, -125)).rectTransform.pivot = C;
        Ui.Icon("Coin 1", card, Sprite.Emoji("🪙"), Ui.Top, 80, new Vector2(-125, -170)).rectTransform.pivot = C;
        Ui.Icon("Coin 2", card, Sprite.Emoji("🪙"), Ui.Top, 64, new Vector2(128, -100)).rectTransform.pivot = C;
        Ui.Label("Title", card, "Free coins", "سکهٔ رایگان", 66, Palette.Ink, Ui.Top, new Vector2(760, 100), new Vector2(0, -250));

        // The timed gift: ready, or counting down.
        var gift = Ui.Panel("TimedGift", card, Ui.Top, new Vector2(800, 330), new Vector2(0, -380), Palette.Cream, 44, shadow: false);
        gift.raycastTarget = false;
        var ready = Ui.Rect("Ready", gift.transform, C, new Vector2(800, 330), Vector2.zero).transform;
        Ui.Label("Text", ready, "Your gift is ready!", "هدیه‌ات آماده است!", 48, Palette.Ink, Ui.Top, new Vector2(760, 80), new Vector2(0, -30));
        // Fixed text in both languages: it must be changed together with GiftCoins and GiftHearts.
        Ui.Label("Prize", ready, "20 coins and a heart", "۲۰ سکه و یک قلب", 38, Palette.InkSoft, Ui.Top, new Vector2(760, 60), new Vector2(0, -105), style: FontStyles.Normal);
        // Showing this button does not promise a gift. The phone's clock decides when it appears,
        // while the server's time decides the claim and can still refuse it.
        var claim = Ui.Button("ClaimButton", ready, "Claim", "دریافت", Ui.Bottom, new Vector2(520, 130), new Vector2(0, 30), Palette.Success,
            f, nameof(FreeCoinManager.OnGetFreeCoinClick));
        CentrePivot(claim.rectTransform);
        f.freeCoinReadyInDialog = ready.gameObject;

        // Has the same size and place as the ready group, so the two must not be active together.
        // ShowWaiting and UpdateUserInterface switch them as a pair.
        var waiting = Ui.Rect("NotReady", gift.transform, C, new Vector2(800, 330), Vector2.zero).transform;
        Ui.Icon("Clock", waiting, Sprite.Emoji("⏳"), Ui.Top, 100, new Vector2(0, -30)).rectTransform.pivot = new Vector2(0.5f, 1);
        Ui.Label("Text", waiting, "Next gift in", "هدیهٔ بعدی تا", 42, Palette.InkSoft, Ui.Top, new Vector2(760, 70), new Vector2(0, -140), style: FontStyles.Normal);
        // Being inside the waiting group, this timer is hidden along with it and needs no
        // switching of its own, unlike the menu's.
        f.txtDialogTimer = TimerLabel(waiting, "TxtDialogTimer", 58, Palette.PrimaryDark, Ui.Top, new Vector2(760, 90), new Vector2(0, -215));
        f.freeCoinNotReadyInDialog = waiting.gameObject;
        waiting.gameObject.SetActive(false);

        // The video.
        var video = Ui.Button("WatchAdButton", card, null, null, Ui.Top, new Vector2(800, 150), new Vector2(0, -750), Palette.Primary,
            f, nameof(FreeCoinManager.OnWatchAdButtonClick));
        CentrePivot(video.rectTransform);
        var mirror = video.gameObject.AddComponent<MirrorInPersian>();
        var icon = Ui.Icon("Icon", video.transform, Sprite.Emoji("🎬"), C, 96, new Vector2(-310, 0));
        var label = Ui.Label("Label", video.transform, "Watch a video", "تماشای ویدیو", 48, Color.white, C, new Vector2(420, 130), new Vector2(-40, 0), TextAnchor.MiddleLeft);
        var reward = Ui.Panel("Reward", video.transform, C, new Vector2(170, 84), new Vector2(275, 0), Palette.Gold, 42, shadow: false);
        reward.raycastTarget = false;
        // Fixed text again: it must follow VideoCoins, the amount OnVideoAdCompeleted pays.
        var amount = Ui.Label("Amount", reward.transform, "+20", "+۲۰", 40, Palette.Ink, C, new Vector2(100, 84), new Vector2(-22, 0));
        Ui.Icon("Coin", reward.transform, Sprite.Emoji("🪙"), C, 52, new Vector2(48, 0));
        // Only the row's three direct parts are registered. The amount and its coin are children
        // of the reward panel and go where it goes.
        mirror.Add(icon.rectTransform);
        mirror.Add(label.rectTransform);
        mirror.Add(reward.rectTransform);
        f.adFreeCoinButton = video.gameObject;

        // The gift-code box and the follow button come with the gift codes; their places are kept here.
        var code = Ui.Rect("GiftCodeArea", card, Ui.Top, new Vector2(800, 150), new Vector2(0, -930));
        code.gameObject.SetActive(false);
        f.giftCodeArea = code.gameObject;
        var follow = Ui.Rect("InstaFollowButton", card, Ui.Top, new Vector2(800, 120), new Vector2(0, -1100));
        follow.gameObject.SetActive(false);
        // The manager's Start deactivates this object when INSTAGRAM_FOLLOWED is saved, so content
        // for this place belongs inside it.
        f.instaFollowButton = follow.gameObject;

        // The note reflects freeCoinTimes: the first gifts are 3 minutes apart, and the wait
        // climbs to 600 minutes at the end of the table.
        Ui.Label("Note", card, "Gifts come more slowly the more you collect.", "هر چه هدیهٔ بیشتری بگیری، هدیهٔ بعدی دیرتر می‌رسد.", 34,
            Palette.InkSoft, Ui.Bottom, new Vector2(800, 110), new Vector2(0, 50), style: FontStyles.Normal);
        Ui.CloseButton(card, Ui.TopRight, new Vector2(-28, -28), f, nameof(FreeCoinManager.OnFreeCoinDialogCloseClick));
        // isFreeCoinDialogOpen reads this object's active state, so it has to start inactive or
        // the dialog would count as open from the start.
        root.SetActive(false);
        f.freeCoinDialog = root;
    }

    /// <summary>
    /// Has no close button: ClaimWithServerTime shows it before the request and hides it in a
    /// finally block, whether the reply is good, bad or missing.
    /// </summary>
    static GameObject BuildLoadingDialog(Transform dialogs)
    {
        var root = Ui.Fill("LoadingDialog", dialogs).gameObject;
        Ui.Blocker(root.transform);
        var card = Ui.Panel("Card", root.transform, C, new Vector2(620, 420), Vector2.zero, Palette.Panel, 48).transform;
        var glass = Ui.Icon("Hourglass", card, Sprite.Emoji("⏳"), C, 140, new Vector2(0, 60));
        var a = glass.gameObject.AddComponent<Animator>();
        // Opening the free coins inside a level sets Time.timeScale to 0, and an animation on
        // scaled time would stand still during the claim.
        a.unscaledTime = true;
        // Half a turn in 0.6 s, a rest of 0.6 s, then the other half. Ending at 360 degrees, the
        // same pose as 0, lets the 1.8 s loop restart without a jump.
        a.controller = AnimatorController.Single(new AnimationClip("turn", loop: true)
            .Rotation("", Interpolation.Smooth, (0f, 0f), (0.6f, 180f), (1.2f, 180f), (1.8f, 360f)));
        Ui.Label("Text", card, "Please wait…", "کمی صبر کن…", 50, Palette.Ink, C, new Vector2(560, 90), new Vector2(0, -100));
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// OnGetFreeCoinClick shows this instead of sending a request when the player is offline. Its
    /// button only hides it again, leaving the dialog state alone, so the free-coin dialog beneath
    /// stays open.
    /// </summary>
    static GameObject BuildNoInternetDialog(FreeCoinManager f, Transform dialogs)
    {
        var root = Ui.Fill("NoInternetDialog", dialogs).gameObject;
        Ui.Blocker(root.transform);
        var card = Ui.Panel("Card", root.transform, C, new Vector2(880, 760), Vector2.zero, Palette.Panel, 56).transform;
        Ui.PopIn(root, "Card");
        Ui.Icon("Plug", card, Sprite.Emoji("📡"), Ui.Top, 160, new Vector2(0, -50)).rectTransform.pivot = new Vector2(0.5f, 1);
        Ui.Label("Title", card, "No internet", "اینترنت وصل نیست", 62, Palette.Ink, Ui.Top, new Vector2(760, 100), new Vector2(0, -240));
        Ui.Label("Body", card, "Connect to the internet and try again.", "به اینترنت وصل شو و دوباره امتحان کن.", 42, Palette.InkSoft, Ui.Top,
            new Vector2(740, 130), new Vector2(0, -350), style: FontStyles.Normal);
        var ok = Ui.Button("OkButton", card, "OK", "باشه", Ui.Bottom, new Vector2(420, 130), new Vector2(0, 60), Palette.Primary,
            f, nameof(FreeCoinManager.OnNoInternetDialogCloseClick));
        CentrePivot(ok.rectTransform);
        root.SetActive(false);
        return root;
    }
}
