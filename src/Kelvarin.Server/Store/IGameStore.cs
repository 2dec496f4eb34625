namespace Kelvarin.Server;

/// <summary>
/// Everything the service keeps. Every operation is one transaction, so several service instances may share one
/// database: a gift code is granted at most once per device and within its uses, a reward is claimed at most once.
/// </summary>
public interface IGameStore : IAsyncDisposable
{
    /// <summary>Creates the tables that are missing; never drops or rewrites data.</summary>
    Task CreateSchemaAsync(CancellationToken ct = default);

    /// <summary>Adds a code; false when a code of that name exists (codes compare ignoring letter case).</summary>
    Task<bool> AddGiftCodeAsync(GiftCode code, long now, CancellationToken ct = default);
    /// <summary>Uses a code for a device (<paramref name="imei"/> null: no device given, only the uses count).</summary>
    Task<GiftCodeResult> RedeemGiftCodeAsync(string code, string imei, long now, CancellationToken ct = default);

    Task<AdSettings> GetAdSettingsAsync(CancellationToken ct = default);
    Task SetAdSettingsAsync(AdSettings settings, CancellationToken ct = default);
    /// <summary>The share message template; "*****" stands for the player's code.</summary>
    Task<string> GetInvitationTemplateAsync(CancellationToken ct = default);
    Task SetInvitationTemplateAsync(string template, CancellationToken ct = default);

    /// <summary>The device's invitation code, made with <paramref name="newCode"/> the first time it asks.</summary>
    Task<string> GetOrCreateInvitationCodeAsync(string imei, Func<string> newCode, long now, CancellationToken ct = default);
    /// <summary>Records that the device <paramref name="imei"/> was invited with <paramref name="code"/>.</summary>
    Task<(InviteOutcome outcome, long userId)> InviteAsync(string code, string imei, long now, CancellationToken ct = default);
    /// <summary>The people invited with the code of the device <paramref name="imei"/>, oldest first.</summary>
    Task<(ListOutcome outcome, long inviterId, IReadOnlyList<InvitedPerson> people)> ListInvitedAsync(
        string code, long inviterId, string imei, int max, CancellationToken ct = default);
    Task<ClaimOutcome> ClaimRewardAsync(long userId, long inviterId, string imei, long now, CancellationToken ct = default);
    /// <summary>Raises an invited player's level (never lowers it); false when the id is not that device's.</summary>
    Task<bool> UpdateProgressAsync(long userId, string imei, int level, long now, CancellationToken ct = default);
}
