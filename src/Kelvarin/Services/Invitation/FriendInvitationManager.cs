/*
 * Runs the inviter's side as coroutines that each send a request, wait for it, judge the reply,
 * then act on it or toast and stop. The invite button starts a chain: fetch a code if none is
 * saved, fetch the template if none is loaded, then share. The loading dialog goes up once at the
 * start of that chain and comes down where it ends. Listing friends fills progressList and the
 * rows by the same index, which each claim button hands back. A list must be loaded before a
 * claim, since it sets listedPeople and saves the inviter id that the claim sends.
 */
using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Friend invitations, the inviting player's side: the player's own code (made once by the game's web service and
/// saved), the share message built from the service's template, the list of invited friends with their progress, and
/// the claim of 100 coins for each friend who finished 20 levels. Every request shows the loading dialog while it
/// runs; a failure toasts a connection problem and saves nothing. Coins are paid only after the service said yes.
/// The invited player's side is in FriendInvitationManager.Invited.cs.
/// </summary>
public partial class FriendInvitationManager : Behaviour
{
    /// <summary>A friend in the invited-people list.</summary>
    public sealed class InvitedUserProgress
    {
        public int userId;
        /// <summary>Levels the friend completed; <see cref="LevelsToComplete"/> is complete.</summary>
        public int level;
        /// <summary>
        /// True when the list reply says exactly 1, and set locally after an accepted claim, so the
        /// entry refuses another claim without reloading the list.
        /// </summary>
        public bool isRewarded;
        /// <summary>
        /// These two are kept by FillRow so that PayInviterReward can switch the row without
        /// searching for it; null when no row was made.
        /// </summary>
        public GameObject activeButton;
        public GameObject claimedBefore;
    }

    /// <summary>
    /// Both sides depend on this: it caps the progress the invited player reports, and here it is
    /// the level a friend must have for a claim and the full length of the progress bar.
    /// </summary>
    public const int LevelsToComplete = 20;
    public const int InviterRewardCoins = 100;
    public const float RowHeight = 90;
    public const string ShareSubject = "انتخاب کن";
    /// <summary>Where the template holds the player's code.</summary>
    public const string CodePlaceholder = "*****";
    public const string TemplateEndpoint = "InvitationMessageTemplate.txt";
    public const string CodeEndpoint = "InvitationCodeGenerator.php";
    public const string ListEndpoint = "GetInvitedPeopleList.php";
    public const string ClaimEndpoint = "ClaimInvitationReward.php";

    public MainMenuManager mainMenuManager;
    /// <summary>
    /// Shown on opening while no code is saved, and again after a list that came back empty.
    /// </summary>
    public GameObject noOneInvited;
    /// <summary>
    /// Shown on opening once a code is saved; ShowPeople hides it when a list has arrived.
    /// </summary>
    public GameObject checkForInvitedPeople;
    /// <summary>Makes one list row under the given parent.</summary>
    public Func<Transform, InvitedPeopleListItem> invitedListItemTemplate;
    public GameObject invitationDialog;
    public GameObject loadingDialog;
    public GameObject welcomeDialog;
    public GameObject noInternetDialog;
    public GameObject passed20LevelsDialog;
    public GameObject invitedListParent;
    public RectTransform scrollviewContent;
    public Text txtInvitationCode;
    public InputField invitationCodeInput;
    /// <summary>
    /// Set once the template has arrived, so later invites share at once. It is held in memory
    /// only, unlike the code.
    /// </summary>
    public bool isInvitationTemplateLoaded;
    public string invitationMessageTemplate = "";
    /// <summary>One entry per list row; room for 50 friends, more when a list is longer.</summary>
    public InvitedUserProgress[] progressList = new InvitedUserProgress[50];

    /// <summary>How many rows the last list filled.</summary>
    public int listedPeople { get; private set; }

    static TarveloAndroidHelper Android => TarveloAndroidHelper.instance;
    /// <summary>
    /// Looked up on each use. If the menu or its level manager is missing, Coins and Audio are null
    /// and their callers skip the call.
    /// </summary>
    MainLevelManager Controller => mainMenuManager ? mainMenuManager.mainLevelManager : null;
    CoinManager Coins => Controller ? Controller.coinManager : null;
    AudioManager Audio => Controller ? Controller.audioManager : null;

    /// <summary>
    /// Without an Android helper the player counts as online; the request is then tried and its own
    /// failure is reported.
    /// </summary>
    bool Offline => Android != null && !Android.IsPlayerOnline();

    /// <summary>
    /// Each push needs a PopLoading on every way out, or the dialog stays up and the menu state
    /// stays at Loading. The state overwritten here is not kept; what follows is left to
    /// DialogStateClosed.
    /// </summary>
    void PushLoading()
    {
        if (loadingDialog) loadingDialog.SetActive(true);
        if (mainMenuManager) mainMenuManager.dialogState = MainMenuManager.DialogState.Loading;
    }

    void PopLoading()
    {
        if (loadingDialog) loadingDialog.SetActive(false);
        if (mainMenuManager) mainMenuManager.DialogStateClosed();
    }

    /// <summary>
    /// The player sees the same general message for every cause; the reason goes to the log only.
    /// </summary>
    static void ToastConnectionProblem(string what, string why)
    {
        Log.Error(what + " failed: " + why);
        Android?.ToastMessage(ToastTex.ErrorConnecting, ToastLength.length_short);
    }

    /// <summary>Sends one request; null when the web client could not even make it (logged).</summary>
    static WebRequest Send(string endpoint, params (string key, string value)[] query)
    {
        // Callers test for null before they yield, then pass even a null request to WebReply.Of.
        // They read request.text only when reply.ok is true, so a null request must give a reply
        // that is not ok.
        try { return GameWeb.Client.Get(WebHost.Invitation, endpoint, query); }
        catch (Exception e) { Log.Error(endpoint + ": " + e.Message); return null; }
    }

    // ---------------------------------------------------------------- the dialog

    public void OnInvitationDialogOpen()
    {
        string code = SaveManager.Load(SaveManager.INVITATION_CODE, "");
        bool hasCode = !string.IsNullOrEmpty(code);
        if (txtInvitationCode)
        {
            txtInvitationCode.gameObject.SetActive(hasCode);
            if (hasCode) txtInvitationCode.text = code;
        }
        if (noOneInvited) noOneInvited.SetActive(!hasCode);
        if (checkForInvitedPeople) checkForInvitedPeople.SetActive(hasCode);
        // Opening asks the service for nothing: old rows go, and the list stays empty until the
        // player requests it.
        ClearRows();
        if (invitationDialog) invitationDialog.SetActive(true);
    }

    public void OnInvitationDialogClose()
    {
        if (invitationDialog) invitationDialog.SetActive(false);
    }

    void ClearRows()
    {
        // Reset before the parent check, so claims are refused even with no list parent. Old
        // entries stay in progressList but are out of reach, because claiming tests the index
        // against this count.
        listedPeople = 0;
        if (!invitedListParent) return;
        var t = invitedListParent.transform;
        // Goes backwards because detaching a row shifts the later ones down. Counting up through
        // three rows would remove the first, then the third, and miss the second.
        for (int i = t.childCount - 1; i >= 0; i--)
        {
            var row = t.GetChild(i).gameObject;
            row.SetActive(false);
            // Detaching takes the row out of childCount at once, whenever Destroy itself takes
            // effect.
            row.transform.SetParent(null, false);
            GameObject.Destroy(row);
        }
    }

    // ---------------------------------------------------------------- inviting

    public void OnInviteButtonClick()
    {
        if (Offline)
        {
            if (noInternetDialog) noInternetDialog.SetActive(true);
            return;
        }
        // Covers the whole chain. The code and template steps do not push it themselves, so
        // another caller must do so before starting them.
        PushLoading();
        if (string.IsNullOrEmpty(SaveManager.Load(SaveManager.INVITATION_CODE, ""))) GetNewInvitationCode();
        else GetInvitationMessageTemplate();
    }

    public void GetNewInvitationCode() => StartCoroutine(GetNewInvitationCodeRoutine());

    IEnumerator GetNewInvitationCodeRoutine()
    {
        var request = Send(CodeEndpoint, GameWeb.Imei, GameWeb.Version);
        if (request != null) yield return request;
        var reply = WebReply.Of(request);
        bool success = reply.Bool("success");
        string code = reply.Object("data").Text("code");
        // A reply that claims success but carries no code counts as refused, so an empty code is
        // never saved.
        if (!reply.ok || !success || string.IsNullOrEmpty(code))
        {
            ToastConnectionProblem("invitation code", reply.ok ? "refused: " + request.text : reply.problem);
            PopLoading();
            yield break;
        }
        // Saved before the template is requested: if that fails, the code is kept and the next tap
        // goes straight to the template.
        SaveManager.Save(SaveManager.INVITATION_CODE, code);
        if (txtInvitationCode)
        {
            txtInvitationCode.gameObject.SetActive(true);
            txtInvitationCode.text = code;
        }
        // Loading is left up on purpose here; the template step or the sharing step takes it down.
        GetInvitationMessageTemplate();
    }

    public void GetInvitationMessageTemplate()
    {
        if (isInvitationTemplateLoaded) { ShareInvitationMessage(); return; }
        StartCoroutine(GetTemplateRoutine());
    }

    IEnumerator GetTemplateRoutine()
    {
        var request = Send(TemplateEndpoint);
        if (request != null) yield return request;
        // The template is used as raw text, so the request itself is tested, not a WebReply.
        if (request == null || !request.succeeded)
        {
            ToastConnectionProblem("invitation message", request?.error ?? "no request");
            PopLoading();
            yield break;
        }
        invitationMessageTemplate = request.text;
        isInvitationTemplateLoaded = true;
        ShareInvitationMessage();
    }

    /// <summary>The share message: the template with the player's code in place of every "*****".</summary>
    public static string InvitationMessage(string template, string code) =>
        (template ?? "").Replace(CodePlaceholder, code ?? "", StringComparison.Ordinal);

    public void ShareInvitationMessage()
    {
        string message = InvitationMessage(invitationMessageTemplate, SaveManager.Load(SaveManager.INVITATION_CODE, ""));
        var sheet = Services.Get<IShareSheet>();
        if (sheet == null) Log.Info("Invitation message: " + message);
        else sheet.Share(ShareSubject, message, OnShareResult);
        // Runs as soon as Share returns, without waiting for OnShareResult, and also when there is
        // no share sheet.
        PopLoading();
    }

    void OnShareResult(ShareResult result, string app)
    {
        Log.Info("Share result: " + result + ", selected app: " + app);
        // The desktop shares through the clipboard: the player pastes the message where they like.
        if (result == ShareResult.Copied)
            Android?.ToastMessage(Tr.Pick("The invitation is copied: paste it to send it to your friends.",
                "پیام دعوت کپی شد؛ آن را برای دوستانت بفرست."), ToastLength.length_long);
        else if (result == ShareResult.Shared) Android?.ToastMessage(ToastTex.ThanksForIntroducing, ToastLength.length_short);
    }

    // ---------------------------------------------------------------- the invited people

    public void OnGetInvitedPeopleButtonClick()
    {
        if (Offline)
        {
            if (noInternetDialog) noInternetDialog.SetActive(true);
            return;
        }
        StartCoroutine(GetInvitedPeopleRoutine());
    }

    IEnumerator GetInvitedPeopleRoutine()
    {
        // The inviter id goes out as 0 until a list reply has supplied one. Invariant culture
        // keeps the number's format independent of the device language.
        var request = Send(ListEndpoint,
            ("code", SaveManager.Load(SaveManager.INVITATION_CODE, "")),
            ("inviterId", SaveManager.Load(SaveManager.INVITER_ID, 0).ToString(System.Globalization.CultureInfo.InvariantCulture)),
            GameWeb.Imei, GameWeb.Version);
        PushLoading();
        if (request != null) yield return request;
        // The finally takes the loading dialog down on success, on the early yield break and on an
        // exception while the reply is read.
        try
        {
            var reply = WebReply.Of(request);
            bool success = reply.Bool("success");
            var data = reply.Object("data");
            int inviterId = data.Int("inviterId");
            var people = data.Objects("people");
            var entries = new List<InvitedUserProgress>(people.Count);
            // Filled before the reply is judged but passed on only if it was accepted, so a failed
            // request leaves the rows already on screen.
            foreach (var p in people)
                entries.Add(new InvitedUserProgress { userId = p.Int("id"), level = p.Int("level"), isRewarded = p.Int("rewarded") == 1 });
            if (!reply.ok || !success) { ToastConnectionProblem("invited people", reply.ok ? "refused: " + request.text : reply.problem); yield break; }
            SaveManager.Save(SaveManager.INVITER_ID, inviterId);
            ShowPeople(entries);
        }
        finally { PopLoading(); }
    }

    void ShowPeople(List<InvitedUserProgress> entries)
    {
        ClearRows();
        // The array only grows: 60 friends stretch it from 50 to 60, and a later list of 10 leaves
        // the old entries from index 10 on, which listedPeople shuts out.
        if (progressList.Length < entries.Count) Array.Resize(ref progressList, entries.Count);
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            progressList[i] = e;
            var item = invitedListItemTemplate != null && invitedListParent ? invitedListItemTemplate(invitedListParent.transform) : null;
            // The entry is still stored and counted without a row, so indexes keep matching the
            // service's order.
            if (!item) continue;
            var rt = item.GetComponent<RectTransform>();
            // Rows hang downwards from the parent's anchor: index 0 at y 0, index 2 at y -180.
            if (rt) rt.anchoredPosition = new Vector2(0, -i * RowHeight);
            item.transform.localRotationZ = 0;
            FillRow(item, i, e);
        }
        listedPeople = entries.Count;
        if (entries.Count > 0 && scrollviewContent)
        {
            // Twelve friends give a height of 1080. The width is passed back unchanged, and the
            // position is then reset so a new list starts unscrolled.
            SetRectSize(scrollviewContent, scrollviewContent.rect.width, RowHeight * entries.Count);
            scrollviewContent.anchoredPosition = Vector2.zero;
        }
        if (noOneInvited) noOneInvited.SetActive(entries.Count == 0);
        if (checkForInvitedPeople) checkForInvitedPeople.SetActive(false);
    }

    /// <summary>The progress label of a row (the list is shown in Persian only).</summary>
    public static string ProgressLabel(int level) => "مرحله " + CoinManager.getPersianNumberFormat(level) + " از 20";

    void FillRow(InvitedPeopleListItem item, int i, InvitedUserProgress e)
    {
        // The cast makes this a fractional division: 5 levels give 0.25, where whole numbers would
        // give 0 for anything under 20. The clamp keeps the bar within its full length.
        if (item.progressSlider)
            item.progressSlider.transform.localScale = new Vector3(Math.Clamp(e.level, 0, LevelsToComplete) / (float)LevelsToComplete, 1, 1);
        if (item.txtNumber) item.txtNumber.text = CoinManager.getPersianNumberFormat(i + 1);
        if (item.txtProgress) item.txtProgress.text = ProgressLabel(e.level);
        // One of three looks results: level 20 unpaid shows the active button, level 12 unpaid the
        // disabled one, and a rewarded friend only the claimed mark.
        bool claimable = e.level == LevelsToComplete && !e.isRewarded;
        SetActive(item.claimButtonActive, claimable);
        SetActive(item.claimButtonDisabled, !claimable && !e.isRewarded);
        if (item.claimedBefore) item.claimedBefore.SetActive(e.isRewarded);
        // The disabled button is bound too, so tapping it explains that the friend has not played
        // enough. Clearing the listeners first keeps one tap to one call.
        foreach (var b in new[] { item.claimButtonActive, item.claimButtonDisabled })
        {
            if (!b) continue;
            b.onClick.RemoveAllListeners();
            b.onClick.Bind(this, nameof(OnClaimInvitationRewardButtonClick), i);
        }
        e.activeButton = item.claimButtonActive ? item.claimButtonActive.gameObject : null;
        e.claimedBefore = item.claimedBefore;
    }

    static void SetActive(Button b, bool on) { if (b) b.gameObject.SetActive(on); }

    /// <summary>Resizes a UI rectangle about its pivot: the pivot point stays where it was.</summary>
    public static void SetRectSize(RectTransform rect, float newWidth, float newHeight)
    {
        // Measured before either offset moves, since changing one changes the rect. The growth is
        // split by the pivot: with pivot y 1 and height 900 to 1080, offsetMin drops by 180 and
        // offsetMax stays, so the rectangle grows downwards only.
        var size = new Vector2(rect.rect.width, rect.rect.height);
        float dw = newWidth - size.x, dh = newHeight - size.y;
        var p = rect.pivot;
        rect.offsetMin -= new Vector2(dw * p.x, dh * p.y);
        rect.offsetMax += new Vector2(dw * (1 - p.x), dh * (1 - p.y));
    }

    // ---------------------------------------------------------------- claiming

    public void OnClaimInvitationRewardButtonClick(int index)
    {
        // Ignores an index outside the current list, including any tap that arrives after
        // ClearRows has set the count to 0.
        if (index < 0 || index >= listedPeople || progressList[index] == null) return;
        var e = progressList[index];
        if (e.level < LevelsToComplete) { Android?.ToastMessage(ToastTex.YourFriendHasNotPlayed, ToastLength.length_short); return; }
        if (e.isRewarded) { Android?.ToastMessage(ToastTex.AlreadyReceivedThePrize, ToastLength.length_short); return; }
        // Past this point the level is exactly 20, the same condition FillRow uses for the active
        // button.
        if (e.level > LevelsToComplete) return;
        if (Offline)
        {
            if (noInternetDialog) noInternetDialog.SetActive(true);
            return;
        }
        // Passes the entry, not the index: a list loaded during the wait replaces the array's
        // entries, and the index could then mean another friend.
        StartCoroutine(ClaimRoutine(e));
    }

    IEnumerator ClaimRoutine(InvitedUserProgress e)
    {
        var request = Send(ClaimEndpoint,
            ("userId", e.userId.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("inviterId", SaveManager.Load(SaveManager.INVITER_ID, 0).ToString(System.Globalization.CultureInfo.InvariantCulture)),
            GameWeb.Imei, GameWeb.Version);
        PushLoading();
        if (request != null) yield return request;
        try
        {
            var reply = WebReply.Of(request);
            bool success = reply.Bool("success");
            // A refusal leaves the entry and its row unchanged, so the player can try the claim
            // again.
            if (!reply.ok || !success) { ToastConnectionProblem("invitation reward", reply.ok ? "refused: " + request.text : reply.problem); yield break; }
            PayInviterReward(e);
        }
        finally { PopLoading(); }
    }

    /// <summary>The claim the service accepted: 100 coins, and the row turns to claimed.</summary>
    void PayInviterReward(InvitedUserProgress e)
    {
        // From here on a tap on this entry gets the already-received message instead of sending
        // another claim.
        e.isRewarded = true;
        Coins?.AddCoin(InviterRewardCoins, true);
        Android?.ToastMessage(ToastTex.Congrats100Coins, ToastLength.length_long);
        var audio = Audio;
        if (audio) audio.PlaySound(audio.coinCollectSFX);
        if (e.activeButton) e.activeButton.SetActive(false);
        if (e.claimedBefore) e.claimedBefore.SetActive(true);
    }
}

/// <summary>One row of the invited-people list: the friend's number, progress and claim buttons.</summary>
public sealed class InvitedPeopleListItem : Behaviour
{
    /// <summary>
    /// FillRow sets these for each row and skips those that are missing, so a row template may
    /// leave some out.
    /// </summary>
    public Text txtNumber;
    public Text txtProgress;
    /// <summary>
    /// Scaled along x from 0 to 1 to show the friend's share of the 20 levels.
    /// </summary>
    public GameObject progressSlider;
    public Button claimButtonActive;
    public Button claimButtonDisabled;
    public GameObject claimedBefore;
}
