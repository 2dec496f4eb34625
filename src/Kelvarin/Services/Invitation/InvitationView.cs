/*
 * Creates the invitation interface from code and hands the pieces to FriendInvitationManager
 * through its fields; the class itself keeps no state. Build drives everything: one helper per
 * dialog makes a root and a card, fills the card, and stores the root in the manager. Buttons are
 * bound to a manager object and a method name, so what a tap does is decided there and not here.
 * List rows are not made during Build; the manager receives a delegate that makes one on each
 * call. The managers and the dialog canvas must already be set on the scene when Build runs.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The friend invitation's views: the main menu's invite button, the invitation dialog (the player's code, the invite
/// button, the invited people's list), the welcome dialog with its code box, the 20-level reward dialog, and the loading
/// and no-internet dialogs when the scene has none yet. Canvas units of the 1080 x 1920 screen.
/// </summary>
public static class InvitationView
{
    public const string DialogName = "InvitationDialog";
    public const string WelcomeName = "WelcomeDialog";
    public const string Passed20Name = "Passed20LevelsDialog";
    /// <summary>
    /// Size of the visible list area. The panel around it is 20 units larger each way and the
    /// viewport is inset by 10, so 800 - 2 x 10 gives 780 again, exactly one row's width.
    /// </summary>
    public const float ListWidth = 780;
    public const float ListHeight = 560;
    /// <summary>
    /// Chosen to fit between the number and the buttons. With half a row being 390, the disc covers
    /// -380 to -310, the bar -295 to 145 and the button 170 to 380. A wider bar soon runs into the
    /// button.
    /// </summary>
    const float BarWidth = 440;

    /// <summary>
    /// Meant to run once per scene: the three invitation dialogs and the menu button are created
    /// without looking for earlier ones, and only the two shared dialogs are checked first.
    /// </summary>
    public static void Build(GameScene s)
    {
        var m = s.friendInvitationManager;
        m.mainMenuManager = s.mainMenuManager;
        var dialogs = s.dialogCanvas.transform;
        BuildInvitationDialog(m, dialogs);
        BuildWelcomeDialog(m, dialogs);
        BuildPassed20Dialog(m, dialogs);
        BuildMenuButton(m, s.mainMenuManager);

        // The loading and no-internet dialogs are shared with the free coins, and drawn over every other dialog.
        var f = s.freeCoinManager;
        // A dialog that is already set is kept, so both managers end up holding the same object
        // and showing it from either feature works on one instance.
        if (!f.loadingDialog) f.loadingDialog = BuildLoading(dialogs);
        if (!f.noInternetDialog) f.noInternetDialog = BuildNoInternet(f, dialogs);
        m.loadingDialog = f.loadingDialog;
        m.noInternetDialog = f.noInternetDialog;
        // The order of these two calls matters: each moves its dialog to the end of its siblings,
        // so the loading dialog, moved last, is drawn above the no-internet one.
        f.noInternetDialog.transform.SetAsLastSibling();
        f.loadingDialog.transform.SetAsLastSibling();
    }

    static void BuildInvitationDialog(FriendInvitationManager m, Transform dialogs)
    {
        // Two objects come back: the card, which parents all the content, and the root, which the
        // manager gets as the dialog itself.
        var card = EconomyView.Dialog(dialogs, DialogName, new Vector2(900, 1480), out var root).transform;
        // The pivot is moved to the middle after creation, so the offset places the icon's centre
        // 40 below the card's top edge. Half of 150 is 75, so the icon sticks out 35 above the
        // card.
        Ui.Icon("Friends", card, Sprite.Emoji("👫"), Ui.Top, 150, new Vector2(0, -40)).rectTransform.pivot = Ui.Center;
        EconomyView.Title(card, "Invite your friends", "دوستانت را دعوت کن", -190);
        EconomyView.Body(card, "When a friend who joins with your code finishes 20 levels, you get 100 coins.",
            "هر دوستی که با کد تو وارد بازی شود و ۲۰ مرحله را تمام کند، ۱۰۰ سکه برای تو دارد.", -315, 150);

        var codeBox = Ui.Panel("CodeBox", card, Ui.Top, new Vector2(760, 130), new Vector2(0, -475), Palette.Cream, 34, shadow: false);
        codeBox.raycastTarget = false;
        var mirror = codeBox.gameObject.AddComponent<MirrorInPersian>();
        var codeLabel = Ui.Label("Label", codeBox.transform, "Your code:", "کد تو:", 44, Palette.InkSoft, Ui.Center, new Vector2(260, 110), new Vector2(-240, 0),
            TextAnchor.MiddleLeft, FontStyles.Normal);
        // Has no text in either language, since the code is known only at run time and is written
        // through the manager's field. It spans -110 to 360 and the caption -370 to -110, so they
        // meet without overlapping.
        var code = Ui.Label("TxtInvitationCode", codeBox.transform, null, null, 60, Palette.AccentDark, Ui.Center, new Vector2(470, 110), new Vector2(125, 0));
        mirror.Add(codeLabel.rectTransform);
        mirror.Add(code.rectTransform);
        m.txtInvitationCode = code;

        EconomyView.ActionButton(card, "InviteButton", "Invite a friend", "دعوت از دوست", "📨", Palette.Success, new Vector2(0, 40), new Vector2(660, 140),
            m, nameof(FriendInvitationManager.OnInviteButtonClick), out _);

        // The list of friends, with its notice and its fetch button in the same place.
        var list = Ui.Panel("InvitedList", card, Ui.Bottom, new Vector2(ListWidth + 20, ListHeight + 20), new Vector2(0, 60), Palette.Cream, 30, shadow: false);
        var viewport = Ui.Fill("Viewport", list.transform, 10);
        viewport.gameObject.AddComponent<RectMask2D>();
        // An invisible image that still receives pointer hits, so a drag that starts in a gap
        // between rows scrolls the list too.
        var catcher = viewport.gameObject.AddComponent<Image>();
        catcher.color = new Color(0, 0, 0, 0);
        var content = Ui.Rect("Content", viewport.transform, Ui.Top, Vector2.zero, Vector2.zero);
        // Anchored to both top corners with a zero size delta, the content takes the viewport's
        // width and starts with no height. The pivot at the top makes added height grow downwards,
        // which keeps the first row in place.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = Vector2.zero;
        content.anchoredPosition = Vector2.zero;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        m.scrollviewContent = content;
        m.invitedListParent = content.gameObject;
        // Captures the manager so that the claim buttons of each new row are bound to it.
        m.invitedListItemTemplate = parent => Row(m, parent);

        var none = Ui.Label("NoOneInvited", list.transform, "Nobody has joined with your code yet. Invite a friend!",
            "هنوز کسی با کد تو وارد بازی نشده. دوستی را دعوت کن!", 42, Palette.InkSoft, Ui.Center, new Vector2(700, 200), new Vector2(0, 40),
            style: FontStyles.Normal);
        m.noOneInvited = none.gameObject;
        var fetch = Ui.Button("CheckForInvitedPeople", list.transform, "See my friends", "دوستانم را ببین", Ui.Center, new Vector2(520, 130), Vector2.zero,
            Palette.Primary, m, nameof(FriendInvitationManager.OnGetInvitedPeopleButtonClick), fontSize: 50);
        m.checkForInvitedPeople = fetch.gameObject;

        Ui.CloseButton(card, Ui.TopRight, new Vector2(-28, -28), m, nameof(FriendInvitationManager.OnInvitationDialogClose));
        m.invitationDialog = root;
    }

    /// <summary>One row of the list: the friend's number, the progress bar with its label, and the claim buttons.</summary>
    static InvitedPeopleListItem Row(FriendInvitationManager m, Transform parent)
    {
        // Built at offset zero under the parent; this method does not place the row below earlier
        // ones.
        var row = Ui.Rect("InvitedPerson", parent, Ui.Top, new Vector2(ListWidth, FriendInvitationManager.RowHeight), Vector2.zero);
        var item = row.gameObject.AddComponent<InvitedPeopleListItem>();
        var r = row.transform;
        float half = ListWidth / 2;
        var mirror = row.gameObject.AddComponent<MirrorInPersian>();
        var disc = Ui.Panel("Number", r, Ui.Center, new Vector2(70, 70), new Vector2(-half + 45, 0), Palette.Primary, 35, shadow: false);
        disc.raycastTarget = false;
        item.txtNumber = Digits(Ui.Label("TxtNumber", disc.transform, null, null, 38, Color.white, Ui.Center, new Vector2(70, 70), Vector2.zero));

        var bar = Ui.Panel("Bar", r, Ui.Center, new Vector2(BarWidth, 56), new Vector2(-half + 95 + BarWidth / 2, 0), Palette.PanelEdge, 28, shadow: false);
        bar.raycastTarget = false;
        // Starts at the bar's full width. It is created before the progress label, so the label is
        // drawn over it.
        var fill = Ui.Panel("ProgressSlider", bar.transform, Ui.Center, new Vector2(BarWidth, 56), Vector2.zero, Palette.Success, 28, shadow: false);
        fill.raycastTarget = false;
        item.progressSlider = fill.gameObject;
        item.txtProgress = Digits(Ui.Label("TxtProgress", bar.transform, null, null, 34, Palette.Ink, Ui.Center, new Vector2(BarWidth, 56), Vector2.zero));

        var size = new Vector2(210, 70);
        // One place shared by both claim buttons and the claimed mark, so only one of the three
        // should be visible at a time. The centre is 390 - 10 - 105 = 275, which leaves 10 units
        // to the row's edge.
        var at = new Vector2(half - 10 - size.x / 2, 0);
        item.claimButtonActive = Ui.Button("ClaimButtonActive", r, "Collect", "دریافت", Ui.Center, size, at, Palette.Success,
            m, nameof(FriendInvitationManager.OnClaimInvitationRewardButtonClick), 0, true, 38);
        item.claimButtonDisabled = Ui.Button("ClaimButtonDisabled", r, "Collect", "دریافت", Ui.Center, size, at, Palette.InkSoft.WithAlpha(0.45f),
            m, nameof(FriendInvitationManager.OnClaimInvitationRewardButtonClick), 0, true, 38);
        var done = Ui.Panel("ClaimedBefore", r, Ui.Center, size, at, Palette.Cream, 35, shadow: false);
        done.raycastTarget = false;
        Ui.Label("Text", done.transform, "✓ Claimed", "✓ گرفتی", 34, Palette.Success, Ui.Center, size, Vector2.zero);
        // Only the row's direct children are registered; the number, the fill and the labels move
        // with their parents.
        foreach (var part in new[] { disc.rectTransform, bar.rectTransform, item.claimButtonActive.rectTransform, item.claimButtonDisabled.rectTransform, done.rectTransform })
            mirror.Add(part, flipAlignment: false);
        // The bar fills from the side the player reads from.
        var fillRect = fill.rectTransform;
        bool persian = Tr.IsPersian;
        // Pivot and position must change together. Offsets count from the bar's middle, so pivot 0
        // at -220 puts the fill's left edge on the bar's left edge, and pivot 1 at 220 does the
        // same on the right. Changing the width then moves only the opposite edge.
        fillRect.pivot = new Vector2(persian ? 1 : 0, 0.5f);
        fillRect.anchoredPosition = new Vector2(persian ? BarWidth / 2 : -BarWidth / 2, 0);
        item.claimedBefore = done.gameObject;
        return item;
    }

    /// <summary>
    /// Returns the label it was given, so the call can wrap the label's creation inside an
    /// assignment. Used for the row's two labels that are created without text.
    /// </summary>
    static Text Digits(Text t)
    {
        CustomLocalizationString.Ensure(t.gameObject);
        return t;
    }

    static void BuildWelcomeDialog(FriendInvitationManager m, Transform dialogs)
    {
        var card = EconomyView.Dialog(dialogs, WelcomeName, new Vector2(880, 1060), out var root).transform;
        Ui.Icon("Wave", card, Sprite.Emoji("👋"), Ui.Top, 160, new Vector2(0, -40)).rectTransform.pivot = Ui.Center;
        EconomyView.Title(card, "Welcome!", "خوش آمدی!", -200);
        EconomyView.Body(card, "Did a friend invite you? Type their invitation code: when you finish 20 levels, you both get coins.",
            "دوستی تو را دعوت کرده؟ کد دعوتش را وارد کن: وقتی ۲۰ مرحله را تمام کنی، هر دو سکه می‌گیرید.", -300, 190);
        // The submit button passes no text to its handler, so the manager needs this field to
        // reach what was typed.
        m.invitationCodeInput = GiftCodeView.CodeField(card, "InvitationCodeInput", "Invitation code", "کد دعوت", new Vector2(0, -60), 32);
        Ui.Button("SubmitInvitationCode", card, "Submit the code", "ثبت کد", Ui.Bottom, new Vector2(600, 150), new Vector2(0, 190),
            Palette.Success, m, nameof(FriendInvitationManager.OnSubmitInvitationCodeClick), fontSize: 52);
        // Bound to the dialog's close handler. No corner close button is added here, so this is
        // the button for going on without a code.
        Ui.Button("SkipWelcome", card, "No code, let's play", "کد ندارم، بازی کنیم", Ui.Bottom, new Vector2(600, 110), new Vector2(0, 60),
            Palette.InkSoft, m, nameof(FriendInvitationManager.OnWelcomeDialogClose), fontSize: 42);
        m.welcomeDialog = root;
    }

    static void BuildPassed20Dialog(FriendInvitationManager m, Transform dialogs)
    {
        var card = EconomyView.Dialog(dialogs, Passed20Name, new Vector2(860, 820), out var root).transform;
        Ui.Icon("Party", card, Sprite.Emoji("🎉"), Ui.Top, 170, new Vector2(0, -40)).rectTransform.pivot = Ui.Center;
        EconomyView.Title(card, "20 levels done!", "۲۰ مرحله را تمام کردی!", -230);
        // The amount is only wording here and on the button, in both languages; the payment
        // belongs to the claim handler, so a changed reward must be changed in both places.
        EconomyView.Body(card, "Thanks to your friend's invitation, 100 coins are waiting for you.",
            "به خاطر دعوت دوستت، ۱۰۰ سکه منتظر توست.", -330, 140);
        EconomyView.ActionButton(card, "Claim20LevelPassReward", "Collect 100 coins", "دریافت ۱۰۰ سکه", "🪙", Palette.Success, new Vector2(0, -250),
            new Vector2(640, 150), m, nameof(FriendInvitationManager.OnClaim20LevelPassReward), out _);
        Ui.CloseButton(card, Ui.TopRight, new Vector2(-28, -28), m, nameof(FriendInvitationManager.OnPassed20LevelsDialogClose));
        m.passed20LevelsDialog = root;
    }

    static void BuildMenuButton(FriendInvitationManager m, MainMenuManager menu)
    {
        // Without a main menu object no button is made and the dialogs still get built. The menu
        // manager itself must not be null.
        var parent = menu.mainMenu ? menu.mainMenu.transform : null;
        if (parent == null) return;
        Ui.IconButton("InvitationButton", parent, "👫", Ui.TopRight, 140, new Vector2(-40, -670), Palette.Primary,
            m, nameof(FriendInvitationManager.OnInvitationDialogOpen));
    }

    static GameObject BuildLoading(Transform dialogs)
    {
        var go = Ui.Fill("LoadingDialog", dialogs).gameObject;
        // Added before the disc so that it lies behind it, over the whole filled area, and keeps
        // taps from the dialogs underneath.
        Ui.Blocker(go.transform);
        var disc = Ui.Panel("Disc", go.transform, Ui.Center, new Vector2(220, 220), Vector2.zero, Palette.Panel, 110);
        Ui.Icon("Hourglass", disc.transform, Sprite.Emoji("⏳"), Ui.Center, 130, Vector2.zero);
        // Left hidden, because it is built ahead of time and shown only when something activates
        // it.
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Takes the free coin manager because the OK button's handler is there, so closing goes
    /// through that manager even when the invitation manager showed the dialog.
    /// </summary>
    static GameObject BuildNoInternet(FreeCoinManager f, Transform dialogs)
    {
        var card = EconomyView.Dialog(dialogs, "NoInternetDialog", new Vector2(820, 640), out var root).transform;
        Ui.Icon("Plug", card, Sprite.Emoji("📡"), Ui.Top, 150, new Vector2(0, -40)).rectTransform.pivot = Ui.Center;
        EconomyView.Title(card, "No internet", "اینترنت وصل نیست", -210);
        EconomyView.Body(card, "Connect to the internet and try again.", "به اینترنت وصل شو و دوباره امتحان کن.", -310, 100);
        Ui.Button("OkButton", card, "OK", "باشه", Ui.Bottom, new Vector2(400, 140), new Vector2(0, 60), Palette.Primary,
            f, nameof(FreeCoinManager.OnNoInternetDialogCloseClick), fontSize: 54);
        return root;
    }
}
