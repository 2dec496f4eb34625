using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A level's card in the carousel: done, open or locked, with its loading, play and tick signs.</summary>
public partial class LevelSelectorItem : Behaviour
{
    public enum LevelState { Done = 0, Open = 1, Locked = 2 }

    public LevelState state = LevelState.Locked;
    public GameObject loading;
    public GameObject levelPlay;
    public GameObject levelTick;
    public GameObject levelLock;
    public string levelNumber = "";

    public virtual void SetState(LevelState s)
    {
        state = s;
        if (levelTick) levelTick.SetActive(s == LevelState.Done);
        if (levelPlay) levelPlay.SetActive(s == LevelState.Open);
        if (levelLock) levelLock.SetActive(s == LevelState.Locked);
    }

    /// <summary>After its level has loaded: the loading sign gives way to the play or tick sign.</summary>
    public void ShowLoaded()
    {
        if (loading) loading.SetActive(false);
        if (state == LevelState.Open && levelPlay) levelPlay.SetActive(true);
        if (state == LevelState.Done && levelTick) levelTick.SetActive(true);
    }
}
