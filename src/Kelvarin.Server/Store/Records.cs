namespace Kelvarin.Server;

/// <summary>One network's rewarded-video settings as the game reads them.</summary>
public sealed record VideoSettings(int periority, int videosLimit, int resetTime);

/// <summary>The online ad settings served by "GetSettingsV3.php".</summary>
public sealed record AdSettings(
    string standardBanner,
    string interstitialBanner,
    int timePerInterstitial,
    VideoSettings adivery,
    VideoSettings tapsell)
{
    /// <summary>What a new service serves until an operator sets its own: interstitials at most every three minutes,
    /// five limited videos an hour on the second network, none on the first.</summary>
    public static readonly AdSettings Default = new("Tapsell", "Tapsell", 180, new VideoSettings(0, 0, 0), new VideoSettings(0, 5, 3600));
}

/// <summary>A gift code and what it grants. <see cref="maxUses"/> 0 means any number of devices may use it.</summary>
public sealed record GiftCode(string code, int coin, int heart, bool infinite, int maxUses = 0);

public enum GiftCodeOutcome { Granted, UsedByThisDevice, NoUsesLeft, Unknown }

public sealed record GiftCodeResult(GiftCodeOutcome outcome, GiftCode code = null);

public enum InviteOutcome { Invited, UnknownCode, OwnCode, AlreadyInvited }

public enum ListOutcome { Listed, UnknownCode, NotYourCode }

public sealed record InvitedPerson(long id, int level, int rewarded);

public enum ClaimOutcome { Claimed, NotYourInvitation, UnknownFriend, AlreadyClaimed, NotFinished }
