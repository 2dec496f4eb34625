using System.Collections;
using System.Globalization;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Friend invitations, the invited player's side: the welcome dialog where a new Persian player types the code of the
/// friend who invited them, the progress reports (levels done, up to 20) that let that friend claim a reward, and the
/// player's own 100 coins once 20 levels are done, paid only after the service accepted the 20.
/// </summary>
public partial class FriendInvitationManager
{
    public const string NewUserEndpoint = "NewUserInvited.php";
    public const string ProgressEndpoint = "UpdateUserProgress.php";
    public const int MinInvitationCodeLength = 9;
    public const int InvitedRewardCoins = 100;

    // ---------------------------------------------------------------- the welcome dialog

    /// <summary>Opened by the first choice of Persian.</summary>
    public void ShowFirstWelcomeDialog()
    {
        if (mainMenuManager) mainMenuManager.dialogState = MainMenuManager.DialogState.FreeCoin;
        if (welcomeDialog) welcomeDialog.SetActive(true);
    }

    public void OnWelcomeDialogClose()
    {
        if (invitationCodeInput) invitationCodeInput.DeactivateInputField();
        if (welcomeDialog && welcomeDialog.isActiveSelf && mainMenuManager) mainMenuManager.DialogStateClosed();
        if (welcomeDialog) welcomeDialog.SetActive(false);
        SaveManager.Save(SaveManager.WELCOME_DIALOG_SHOWED, true);
    }

    public void OnSubmitInvitationCodeClick()
    {
        // Typed digits read the same in every digit set (the code shows in Persian digits in Persian).
        string code = PersianDigits.ToLatin(invitationCodeInput ? (invitationCodeInput.text ?? "").Trim() : "");
        if (code.Length == 0) { Android?.ToastMessage(ToastTex.IntroducingCodeNotEntered, ToastLength.length_long); return; }
        if (code.Length < MinInvitationCodeLength) { Android?.ToastMessage(ToastTex.NotAValidCode, ToastLength.length_long); return; }
        if (Offline)
        {
            if (noInternetDialog) noInternetDialog.SetActive(true);
            return;
        }
        StartCoroutine(SubmitCodeRoutine(code));
    }

    IEnumerator SubmitCodeRoutine(string code)
    {
        var request = Send(NewUserEndpoint, ("code", code), GameWeb.Imei, GameWeb.Version);
        PushLoading();
        if (request != null) yield return request;
        bool accepted = false;
        try
        {
            var reply = WebReply.Of(request);
            bool success = reply.Bool("success");
            int userId = reply.Object("data").Int("userId");
            int errorCode = reply.Int("errorCode");
            if (!reply.ok) ToastConnectionProblem("invitation code check", reply.problem);
            else if (success && userId > 0)
            {
                SaveManager.Save(SaveManager.INVITED_USER_ID, userId);
                Android?.ToastMessage(ToastTex.SuccessfullySubmitted, ToastLength.length_long);
                accepted = true;
            }
            else if (success) ToastConnectionProblem("invitation code check", "no user id in " + request.text);
            else switch (errorCode)
            {
                case 1: case 2: Android?.ToastMessage(ToastTex.ErrorConnecting, ToastLength.length_short); break;
                case >= 3 and <= 6: Android?.ToastMessage(ToastTex.NotAValidCode, ToastLength.length_short); break;
                case 7: Android?.ToastMessage(ToastTex.AlreadyInvited, ToastLength.length_short); break;
                default: Log.Info("invitation code refused with code " + errorCode); break;
            }
        }
        finally { PopLoading(); }
        if (accepted) OnWelcomeDialogClose();
    }

    // ---------------------------------------------------------------- progress reports

    /// <summary>The progress the service is told: levels done, 0 to 20.</summary>
    public static int Progress() => Math.Clamp(SaveManager.Load(SaveManager.LEVEL_DONE_COUNT, 0), 0, LevelsToComplete);

    /// <summary>Whether a progress of <paramref name="progress"/> is reported after the last accepted
    /// <paramref name="lastAccepted"/>: at even counts, and at an odd one only three or more above it.</summary>
    public static bool ShouldSend(int progress, int lastAccepted) =>
        progress > lastAccepted && (progress > lastAccepted + 2 || progress % 2 == 0);

    /// <summary>Levels were marked done by the development word "skipAhead": the progress is not the player's own.</summary>
    static bool ProgressSkippedAhead()
    {
        if (!SaveManager.Load(FreeCoinManager.SkipAheadUsedKey, false)) return false;
        Log.Info("Levels were marked done without play on this device: the invitation progress is not reported.");
        return true;
    }

    /// <summary>After a first win and after a timed gift: reports the progress when it is due.</summary>
    public void CheckForSendingInvitedUserProgress()
    {
        if (Offline || ProgressSkippedAhead()) return;
        int userId = SaveManager.Load(SaveManager.INVITED_USER_ID, 0);
        int last = SaveManager.Load(SaveManager.INVITED_USER_LAST_PROGRESS, 0);
        if (userId == 0 || last >= LevelsToComplete) return;
        int p = Progress();
        if (ShouldSend(p, last)) SendInvitedUserProgress(userId, p, false);
    }

    public void SendInvitedUserProgress(int userId, int level, bool giveReward) =>
        StartCoroutine(SendProgressRoutine(userId, level, giveReward));

    IEnumerator SendProgressRoutine(int userId, int level, bool giveReward)
    {
        var request = Send(ProgressEndpoint,
            ("userId", userId.ToString(CultureInfo.InvariantCulture)), GameWeb.Imei,
            ("level", level.ToString(CultureInfo.InvariantCulture)), GameWeb.Version);
        if (giveReward) PushLoading();
        if (request != null) yield return request;
        bool pay = false;
        try
        {
            var reply = WebReply.Of(request);
            bool success = reply.Bool("success");
            if (!reply.ok) ToastConnectionProblem("progress report", reply.problem);
            else if (success)
            {
                // Replies may come back out of order: the saved progress never goes down.
                if (level > SaveManager.Load(SaveManager.INVITED_USER_LAST_PROGRESS, 0))
                    SaveManager.Save(SaveManager.INVITED_USER_LAST_PROGRESS, level);
                pay = giveReward;
            }
            else Log.Info("progress report refused: " + request.text);
        }
        finally { if (giveReward) PopLoading(); }
        if (pay) GiveInvitedUser20LevelPassReward();
    }

    // ---------------------------------------------------------------- the 20-level reward

    /// <summary>The carousel reached card 20 while this player is invited and unpaid.</summary>
    public void OnInvitedUserPass20Levels()
    {
        if (mainMenuManager) mainMenuManager.dialogState = MainMenuManager.DialogState.SpinWheel;
        if (passed20LevelsDialog) passed20LevelsDialog.SetActive(true);
    }

    public void OnPassed20LevelsDialogClose()
    {
        if (passed20LevelsDialog && passed20LevelsDialog.isActiveSelf && mainMenuManager) mainMenuManager.DialogStateClosed();
        if (passed20LevelsDialog) passed20LevelsDialog.SetActive(false);
    }

    public void OnClaim20LevelPassReward()
    {
        if (SaveManager.Load(SaveManager.INVITED_USER_LAST_PROGRESS, 0) >= LevelsToComplete) { GiveInvitedUser20LevelPassReward(); return; }
        if (Offline)
        {
            if (noInternetDialog) noInternetDialog.SetActive(true);
            return;
        }
        int userId = SaveManager.Load(SaveManager.INVITED_USER_ID, 0);
        if (userId == 0 || ProgressSkippedAhead()) return;
        int p = Progress(), last = SaveManager.Load(SaveManager.INVITED_USER_LAST_PROGRESS, 0);
        if (ShouldSend(p, last)) SendInvitedUserProgress(userId, p, true);
    }

    /// <summary>Pays the invited player's 100 coins, once.</summary>
    public void GiveInvitedUser20LevelPassReward()
    {
        bool paidBefore = SaveManager.Load(SaveManager.INVITED_USER_CLAIMED_REWARD, false);
        if (!paidBefore)
        {
            SaveManager.Save(SaveManager.INVITED_USER_CLAIMED_REWARD, true);
            Coins?.AddCoin(InvitedRewardCoins, true);
            var audio = Audio;
            if (audio) audio.PlaySound(audio.coinCollectSFX);
        }
        OnPassed20LevelsDialogClose();
    }
}
