using Kelvarin.Engine;

namespace Kelvarin.Tests.Shell;

/// <summary>
/// A played game killed at every write: for each write K of the preference file, the process dies just before or just
/// after the rename that puts it in place (nothing is written after that), and the next start must find every counter
/// as it was before or after the event that was being saved, never half of it.
/// </summary>
public class SaveCrashTests
{
    enum Kill { BeforeRename, AfterRename }

    /// <summary>What the player would notice lost or doubled.</summary>
    sealed record Counters(string doneLevels, int doneCount, int coins, int hearts, bool prizeGiven, int spins)
    {
        public override string ToString() => $"done [{doneLevels}] count {doneCount}, {coins} coins, {hearts} hearts, prize {prizeGiven}, {spins} spins";
    }

    static readonly string[] Numbers = { "001", "002", "010" };

    static Counters Read(GameSession s)
    {
        s.world.MakeCurrent();
        var done = string.Join(",", Numbers.Where(n => SaveManager.Load(SaveManager.LEVEL + n, false)));
        return new Counters(done, SaveManager.Load(SaveManager.LEVEL_DONE_COUNT, 0), s.Coins, s.Hearts,
            SaveManager.Load(SaveManager.LEVEL10_GOT_COIN_PRIZE, false), SaveManager.Load(SaveManager.SPINS, 0));
    }

    const string Scratch010 =
        "drag world:-2,0.8 to world:2,0.8 0.5\ndrag world:2,0.8 to world:-2,0.8 0.5\n" +
        "drag world:-2,0.8 to world:2,0.8 0.5\ndrag world:2,0.8 to world:-2,0.8 0.5";

    // Each step changes the counters in at most one event.
    static readonly (string name, Action<GameSession> run)[] Steps =
    {
        ("open 001", s => Script(s, "level 001\nwait 1.2")),
        ("win 001", s => { Script(s, "drag \"name:Thing 1\" to name:BoxArea\ndrag \"name:Thing 2\" to name:BoxArea\ndrag \"name:Thing 3\" to name:BoxArea\ndrag \"name:Thing 4\" to name:BoxArea\ndrag name:Title to name:BoxArea\nexpect won"); s.WaitForAfterWin(); }),
        ("open 010", s => Script(s, "level 010")),
        ("010's prize", s => Script(s, Scratch010)),
        ("win 010", s => { Script(s, "wait 2.1\nexpect won\nwait 8\ntap handler:skipShowReason"); s.WaitForAfterWin(); }),
        ("done count", s => Script(s, "done count 10")),
        ("heart 1", s => Lose(s)),
        ("heart 2", s => Lose(s)),
        ("heart 3", s => { Lose(s); s.host.RunSeconds(1f); }),
        ("refill", s => { s.host.Tap("handler:OnPayAndRecoverButtonClick"); s.host.Step(2); }),
    };

    static void Lose(GameSession s) { s.world.MakeCurrent(); s.scene.lifeManager.DecreaseLife(); s.host.Step(); }

    static void Script(GameSession s, string text)
    {
        var r = s.Play(text);
        if (!r.passed) throw new InvalidOperationException(string.Join("; ", r.failures));
    }

    /// <summary>Counts the renames of the preference file; from write <paramref name="killAt"/> on, the process is dead.</summary>
    sealed class Killer
    {
        public int writes;
        public bool dead;
        readonly int killAt;
        readonly Kill how;
        readonly string prefsPath;

        public Killer(PlayerPrefsStore prefs, int killAt, Kill how)
        {
            this.killAt = killAt;
            this.how = how;
            prefsPath = prefs.path;
            prefs.beforeReplace = tmp =>
            {
                if (dead) throw new IOException("killed");
                if (tmp != AtomicFile.TempPathOf(prefsPath)) return;
                writes++;
                if (how == Kill.BeforeRename && writes == killAt) { dead = true; throw new IOException("killed before the rename"); }
            };
            prefs.afterReplace = path =>
            {
                if (path == prefsPath && how == Kill.AfterRename && writes == killAt) { dead = true; throw new IOException("killed after the rename"); }
            };
        }
    }

    [Fact]
    public void A_kill_at_any_write_leaves_every_counter_before_or_after_its_event()
    {
        // The run without a kill: the counters after every step, and how many writes each step made.
        var states = new List<Counters>();
        var writesAt = new List<int>();
        using (var s = GameSession.Start())
        {
            var count = new Killer(s.platform.prefs, int.MaxValue, Kill.BeforeRename);
            states.Add(Read(s));
            writesAt.Add(0);
            foreach (var step in Steps)
            {
                step.run(s);
                states.Add(Read(s));
                writesAt.Add(count.writes);
            }
            // The run did what the test is about: two first wins paid, the prize once, a paid refill.
            Assert.Equal("001,010", states[^1].doneLevels);
            Assert.Equal(20 + 10 + 100 + 10 - 50, states[^1].coins);
            Assert.Equal(3, states[^1].hearts);
            Assert.Equal(0, states[^2].hearts);
        }
        int total = writesAt[^1];
        Assert.True(total >= Steps.Length, $"only {total} writes");

        var failures = new List<string>();
        foreach (var how in new[] { Kill.BeforeRename, Kill.AfterRename })
            for (int k = 1; k <= total; k++)
            {
                int step = writesAt.FindIndex(w => w >= k); // the step during which write k happened
                using var s = GameSession.Start();
                var killer = new Killer(s.platform.prefs, k, how);
                for (int i = 0; i < step && !killer.dead; i++) Steps[i].run(s);
                Assert.True(killer.dead, $"write {k} was not reached");
                s.Restart();
                var after = Read(s);
                if (after != states[step - 1] && after != states[step])
                    failures.Add($"killed {how} write {k} ({Steps[step - 1].name}): {after}; expected {states[step - 1]} or {states[step]}");
                Assert.Empty(Directory.GetFiles(s.DataFolder, "*.unreadable-*"));
                Assert.Empty(Directory.GetFiles(s.DataFolder, "*.tmp"));
            }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
