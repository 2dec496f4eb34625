using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>What level 004 and its other version share: the cry sounds, the guide's moments and the laugh at the end.</summary>
public static class CryingGirl
{
    /// <summary>The (wrong taps, hearts) pairs at which the level's guide dialog opens.</summary>
    public static bool GuideOpensAt(int errors, int hearts) => errors switch
    {
        3 or 8 or 14 => hearts > 0,
        4 or 9 or 15 => hearts == 4,
        _ => false,
    };

    /// <summary>Plays the cry sounds one after another from <paramref name="index"/>, round and round, while the girl cries and the level runs.</summary>
    public static IEnumerator CrySounds(Level level, Func<bool> isCrying, int index)
    {
        while (true)
        {
            if (!isCrying() || level.isPaused) yield break;
            var audio = level.mainLevelManager ? level.mainLevelManager.audioManager : null;
            var list = audio ? audio.girlCrySounds : null;
            if (list == null || list.Count == 0) yield break;
            if (index >= list.Count) index = 0;
            var sound = list[index];
            audio.PlaySound(sound);
            yield return new WaitWhile(() => sound && sound.isPlaying);
            index = (index + 1) % list.Count;
        }
    }

    public static void StopCrySounds(MainLevelManager controller)
    {
        var audio = controller ? controller.audioManager : null;
        if (!audio) return;
        foreach (var s in audio.girlCrySounds) if (s) s.Stop();
    }

    /// <summary>A second, her laugh, a second, and the level is won.</summary>
    public static IEnumerator Finish(Level level)
    {
        yield return new WaitForSeconds(1f);
        var audio = level.mainLevelManager.audioManager;
        if (audio) audio.PlaySound(audio.girlLaugh);
        yield return new WaitForSeconds(1f);
        level.mainLevelManager.LevelFinished(true, null);
    }
}
