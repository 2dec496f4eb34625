using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Kelvarin.Server;

/// <summary>
/// The service's paths under <see cref="BasePath"/> and the replies the game reads. Every JSON reply carries
/// "success"; a refusal carries "errorCode" instead of "data". A bad query value is refused with code 2 (the game shows
/// a connection problem), except where the game has a message of its own for it (a malformed gift code or invitation
/// code reads as "not a valid code"). A storage failure is a 503 with code 1.
///
/// | path | refusals ("errorCode") |
/// |---|---|
/// | GiftCodeCheck.php | 2 bad version or device id, 3 this device used the code, 4 the code has no uses left, 5 no such code |
/// | NewUserInvited.php | 2 bad device id or version, 3 malformed code, 4 no such code, 5 the device's own code, 7 the device was invited with another code |
/// | GetInvitedPeopleList.php | 2 bad query, 3 no such code, 4 the code or inviter id is not this device's |
/// | ClaimInvitationReward.php | 2 bad query, 3 the inviter id is not this device's, 4 no such friend of this inviter, 5 claimed before, 6 fewer than 20 levels |
/// | UpdateUserProgress.php | 2 bad query, 3 the user id is not this device's |
/// </summary>
public sealed class GameEndpoints(IGameStore store, TimeProvider clock)
{
    public const string BasePath = "/games/Kelvarin/";
    /// <summary>Levels an invited player must finish before the inviter's reward can be claimed.</summary>
    public const int LevelsForReward = 20;
    /// <summary>At most this many people are listed for one inviter, oldest first.</summary>
    public const int MaxListedPeople = 1000;
    const string CodeAlphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";
    public const int InvitationCodeLength = 10;

    long Now => clock.GetUtcNow().ToUnixTimeSeconds();

    public void Map(IEndpointRouteBuilder app)
    {
        app.MapGet(BasePath + "time.php", () => Results.Text(Now.ToString(CultureInfo.InvariantCulture), "text/plain"));
        app.MapGet(BasePath + "GetSettingsV3.php", async (CancellationToken ct) => Json(await store.GetAdSettingsAsync(ct)));
        app.MapGet(BasePath + "GiftCodeCheck.php", GiftCodeCheck);
        app.MapGet(BasePath + "InvitationMessageTemplate.txt", async (CancellationToken ct) =>
            Results.Text(await store.GetInvitationTemplateAsync(ct), "text/plain; charset=utf-8"));
        app.MapGet(BasePath + "InvitationCodeGenerator.php", InvitationCodeGenerator);
        app.MapGet(BasePath + "GetInvitedPeopleList.php", GetInvitedPeopleList);
        app.MapGet(BasePath + "ClaimInvitationReward.php", ClaimInvitationReward);
        app.MapGet(BasePath + "NewUserInvited.php", NewUserInvited);
        app.MapGet(BasePath + "UpdateUserProgress.php", UpdateUserProgress);
    }

    async Task<IResult> GiftCodeCheck(HttpRequest request, CancellationToken ct)
    {
        var q = new QueryValues(request.Query);
        var token = q.Text("token", 5, 12, QueryValues.GiftCodeChar);
        if (token == null) return Refused(5);
        Version(q);
        var imei = q.Optional("imei", 64, QueryValues.DeviceIdChar);
        if (q.bad) return Refused(2);
        var r = await store.RedeemGiftCodeAsync(token, imei, Now, ct);
        return r.outcome switch
        {
            GiftCodeOutcome.Granted => Success(new { coin = r.code.coin, heart = r.code.heart, infinite = r.code.infinite ? 1 : 0 }),
            GiftCodeOutcome.UsedByThisDevice => Refused(3),
            GiftCodeOutcome.NoUsesLeft => Refused(4),
            _ => Refused(5),
        };
    }

    async Task<IResult> InvitationCodeGenerator(HttpRequest request, CancellationToken ct)
    {
        var q = new QueryValues(request.Query);
        var imei = Imei(q);
        Version(q);
        if (q.bad) return Refused(2);
        return Success(new { code = await store.GetOrCreateInvitationCodeAsync(imei, NewInvitationCode, Now, ct) });
    }

    async Task<IResult> GetInvitedPeopleList(HttpRequest request, CancellationToken ct)
    {
        var q = new QueryValues(request.Query);
        var code = InvitationCode(q);
        var inviterId = q.Number("inviterId", 0, long.MaxValue);
        var imei = Imei(q);
        Version(q);
        if (q.bad) return Refused(2);
        var (outcome, id, people) = await store.ListInvitedAsync(code, inviterId, imei, MaxListedPeople, ct);
        return outcome switch
        {
            ListOutcome.Listed => Success(new { inviterId = id, people = people.Select(p => new { p.id, p.level, p.rewarded }) }),
            ListOutcome.UnknownCode => Refused(3),
            _ => Refused(4),
        };
    }

    async Task<IResult> ClaimInvitationReward(HttpRequest request, CancellationToken ct)
    {
        var q = new QueryValues(request.Query);
        var userId = q.Number("userId", 1, long.MaxValue);
        var inviterId = q.Number("inviterId", 1, long.MaxValue);
        var imei = Imei(q);
        Version(q);
        if (q.bad) return Refused(2);
        return await store.ClaimRewardAsync(userId, inviterId, imei, Now, ct) switch
        {
            ClaimOutcome.Claimed => Success(null),
            ClaimOutcome.NotYourInvitation => Refused(3),
            ClaimOutcome.UnknownFriend => Refused(4),
            ClaimOutcome.AlreadyClaimed => Refused(5),
            _ => Refused(6),
        };
    }

    async Task<IResult> NewUserInvited(HttpRequest request, CancellationToken ct)
    {
        var q = new QueryValues(request.Query);
        var code = InvitationCode(q);
        if (code == null) return Refused(3);
        var imei = Imei(q);
        Version(q);
        if (q.bad) return Refused(2);
        var (outcome, userId) = await store.InviteAsync(code, imei, Now, ct);
        return outcome switch
        {
            InviteOutcome.Invited => Success(new { userId }),
            InviteOutcome.UnknownCode => Refused(4),
            InviteOutcome.OwnCode => Refused(5),
            _ => Refused(7),
        };
    }

    async Task<IResult> UpdateUserProgress(HttpRequest request, CancellationToken ct)
    {
        var q = new QueryValues(request.Query);
        var userId = q.Number("userId", 1, long.MaxValue);
        var imei = Imei(q);
        var level = (int)q.Number("level", 0, LevelsForReward);
        Version(q);
        if (q.bad) return Refused(2);
        return await store.UpdateProgressAsync(userId, imei, level, Now, ct) ? Success(null) : Refused(3);
    }

    static string Imei(QueryValues q) => q.Text("imei", 1, 64, QueryValues.DeviceIdChar);
    static string Version(QueryValues q) => q.Text("version", 1, 32, QueryValues.VersionChar);
    static string InvitationCode(QueryValues q) => q.Text("code", 9, 32, QueryValues.AsciiLetterOrDigit);

    /// <summary>A new random code of <see cref="InvitationCodeLength"/> letters and digits, without look-alikes (0/O, 1/I).</summary>
    public static string NewInvitationCode() =>
        new(RandomNumberGenerator.GetItems<char>(CodeAlphabet, InvitationCodeLength));

    static IResult Success(object data) =>
        data == null ? Json(new { success = true }) : Json(new { success = true, data });

    static IResult Refused(int errorCode) => Json(new { success = false, errorCode });

    static IResult Json(object body) => Results.Text(JsonSerializer.Serialize(body, ServerJson.Options), "application/json; charset=utf-8");
}
