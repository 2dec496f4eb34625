using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Play-script commands that set up progress:
///   levels done N     the first N levels of the play order count as solved (their flags and the done count); the
///                     carousel shows it after 'restart'
///   expect infinite hearts | expect no infinite hearts
/// </summary>
public static class RewardCommands
{
    public static void Register(PlayScript runner, GameSession s)
    {
        runner.Register("levels done", c =>
        {
            c.ExpectArgs(1, 1, "levels done N");
            int n = c.Int(0);
            var levels = s.controller.levels;
            if (n < 0 || n > levels.Count) throw new PlayScriptException($"there are {levels.Count} levels");
            s.world.MakeCurrent();
            using (SaveManager.Batch())
            {
                for (int i = 0; i < n; i++) SaveManager.Save(SaveManager.LEVEL + levels[i].levelNumber, true);
                SaveManager.Save(SaveManager.LEVEL_DONE_COUNT, n);
            }
        });
        runner.Register("expect infinite hearts", c => { c.ExpectArgs(0, 0, "expect infinite hearts"); c.Check(InfiniteHearts(s), "no infinite hearts"); });
        runner.Register("expect no infinite hearts", c => { c.ExpectArgs(0, 0, "expect no infinite hearts"); c.Check(!InfiniteHearts(s), "infinite hearts are owned"); });
    }

    static bool InfiniteHearts(GameSession s)
    {
        s.world.MakeCurrent();
        return s.scene.lifeManager.HasInfiniteHeart();
    }
}
