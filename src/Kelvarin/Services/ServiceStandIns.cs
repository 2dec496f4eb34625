using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Friend invitations.</summary>
public partial class FriendInvitationManager : Behaviour
{
    public void CheckForSendingInvitedUserProgress() { }
    /// <summary>Set when the welcome dialog for an invited new player was asked for (first choice of Persian).</summary>
    public bool firstWelcomeDialogShown;
    public void ShowFirstWelcomeDialog() => firstWelcomeDialogShown = true;
}

/// <summary>The invited player's reward (menu calls).</summary>
public partial class FriendInvitationManager
{
    public void OnInvitedUserPass20Levels() { }
}

/// <summary>The rating request.</summary>
public partial class AskForVote : Behaviour
{
    public void OpenAskForVote() { }
}

/// <summary>The coin shop dialog.</summary>
public partial class InAppMarketManager : Behaviour
{
    public void OpenStoreDialog() { }
    public void SpecialOfferPotential() { }
}

/// <summary>The store a build is made for.</summary>
public partial class InAppMarketService : Behaviour
{
    public GameMarket gameMarket = GameMarket.Bazaar;
    public GameMarket GetGameMarket() => gameMarket;
}
