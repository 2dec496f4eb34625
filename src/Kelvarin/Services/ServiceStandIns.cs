using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The prize wheel's spins.</summary>
public partial class SpinWheelManager : Behaviour
{
    public void AddAvailableSpin() => SaveManager.Save(SaveManager.SPINS, SaveManager.Load(SaveManager.SPINS, 0) + 1);
}

/// <summary>Friend invitations.</summary>
public partial class FriendInvitationManager : Behaviour
{
    public void CheckForSendingInvitedUserProgress() { }
    /// <summary>Set when the welcome dialog for an invited new player was asked for (first choice of Persian).</summary>
    public bool firstWelcomeDialogShown;
    public void ShowFirstWelcomeDialog() => firstWelcomeDialogShown = true;
}

/// <summary>Free coins: the in-level free-coin button, the timed gift and the online ad settings.</summary>
public partial class FreeCoinManager : Behaviour
{
    public GameObject inGameFreeCoin;
    public long remainingSecs = 1;
    public void GetOnlineAdSettings() { }
}
