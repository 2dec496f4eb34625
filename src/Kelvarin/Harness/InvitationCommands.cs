using Kelvarin.Engine;
using Kelvarin.Server;

namespace Kelvarin;

/// <summary>
/// Play-script commands of the gift codes and the invitations, on the session's own web service ("web service"
/// first): what an operator or another device does at the service, waiting for the game's requests, and checks.
/// </summary>
public static class InvitationCommands
{
    public static void Register(PlayScript runner, GameSession s)
    {
        // web gift code CODE COINS [HEARTS [infinite]]: the operator adds a gift code.
        runner.Register("web gift code", c =>
        {
            c.ExpectArgs(2, 4, "web gift code CODE COINS [HEARTS [infinite]]");
            bool infinite = c.ArgOr(3, "") switch
            {
                "" => false,
                "infinite" => true,
                _ => throw new PlayScriptException("the fourth word may only be 'infinite'"),
            };
            var code = new GiftCode(c.Arg(0), c.Int(1), c.Count > 2 ? c.Int(2) : 0, infinite);
            if (!Store(s).AddGiftCodeAsync(code, Now(s)).GetAwaiter().GetResult())
                throw new PlayScriptException($"the gift code {code.code} exists already");
        });
        // web inviter NAME CODE: another device, NAME, has the invitation code CODE.
        runner.Register("web inviter", c =>
        {
            c.ExpectArgs(2, 2, "web inviter NAME CODE");
            var code = Store(s).GetOrCreateInvitationCodeAsync(OtherDevice(c.Arg(0)), () => c.Arg(1), Now(s)).GetAwaiter().GetResult();
            if (code != c.Arg(1)) throw new PlayScriptException($"{c.Arg(0)} already has the code {code}");
        });
        // web inviter claims NAME CODE [refused]: that device claims its reward for each friend who finished.
        runner.Register("web inviter claims", c =>
        {
            c.ExpectArgs(2, 3, "web inviter claims NAME CODE [refused]");
            bool refused = c.ArgOr(2, "") == "refused";
            var store = Store(s);
            var device = OtherDevice(c.Arg(0));
            var (outcome, inviterId, people) = store.ListInvitedAsync(c.Arg(1), 0, device, GameEndpoints.MaxListedPeople).GetAwaiter().GetResult();
            if (outcome != ListOutcome.Listed) throw new PlayScriptException($"the list of {c.Arg(0)} was refused: {outcome}");
            if (!c.Check(people.Count > 0, $"{c.Arg(0)} has invited nobody")) return;
            foreach (var p in people)
            {
                var claim = store.ClaimRewardAsync(p.id, inviterId, device, Now(s)).GetAwaiter().GetResult();
                c.Check(refused ? claim != ClaimOutcome.Claimed : claim == ClaimOutcome.Claimed,
                    $"the claim for friend {p.id} (level {p.level}) came back {claim}");
            }
        });
        // win levels N: the first N levels of the carousel's order, each started and won (its first completion, paid
        // and reported as a solved level is), waiting for the game's requests after each.
        runner.Register("win levels", c =>
        {
            c.ExpectArgs(1, 1, "win levels N");
            s.world.MakeCurrent();
            var numbers = s.controller.levels.Take(c.Int(0)).Select(l => l.levelNumber).ToList();
            if (numbers.Count < c.Int(0)) throw new PlayScriptException($"there are only {numbers.Count} levels");
            foreach (var n in numbers)
            {
                s.StartLevel(n);
                s.host.RunSeconds(0.5f);
                s.controller.LevelFinished(true, null);
                s.WaitForAfterWin();
                AwaitRequests(s);
            }
        });
        // web await: steps until every request of the game got its answer and the game has dealt with it.
        runner.Register("web await", c =>
        {
            c.ExpectArgs(0, 0, "web await");
            AwaitRequests(s);
        });
        runner.Register("web expect progress", c =>
        {
            c.ExpectArgs(1, 1, "web expect progress N");
            s.world.MakeCurrent();
            int n = SaveManager.Load(SaveManager.INVITED_USER_LAST_PROGRESS, 0);
            c.Check(n == c.Int(0), $"the progress the service accepted is {n}");
        });
        runner.Register("expect invited", c =>
        {
            c.ExpectArgs(0, 0, "expect invited");
            s.world.MakeCurrent();
            c.Check(SaveManager.Load(SaveManager.INVITED_USER_ID, 0) > 0, "this player is not invited");
        });
    }

    static void AwaitRequests(GameSession s)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        s.host.Step();
        while (Running(s) > 0 || s.scene.mainMenuManager.DialogStack.Contains(MainMenuManager.DialogState.Loading))
        {
            if (DateTime.UtcNow > until) throw new PlayScriptException("the game's requests did not end within 30 s");
            Thread.Sleep(2);
            s.host.Step();
        }
        s.host.Step(2);
    }

    static string OtherDevice(string name) => "other-device-" + name;

    static long Now(GameSession s) => s.world.clock.UnixSeconds;

    static int Running(GameSession s) => s.platform.online.client is HttpGameWebClient h ? h.requestsRunning : 0;

    static IGameStore Store(GameSession s)
    {
        var embedded = s.platform.online.embedded ?? throw new PlayScriptException("the session has no web service of its own: 'web service' first");
        return embedded.Server().GetAwaiter().GetResult().store;
    }
}
