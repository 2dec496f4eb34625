using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The level carousel: the cards in play order and the sequence after a win.</summary>
public partial class LevelSelectorManager : Behaviour
{
    public MainLevelManager mainLevelManager;
    public List<LevelSelectorItem> items = new();

    public void SetItems(List<LevelSelectorItem> cards) => items = cards;

    /// <summary>After a win: the won card turns to done, the next opens, and on a first win the next level starts.</summary>
    public virtual IEnumerator AnimateAndLoadNextLevel(bool OpenNextLevel)
    {
        int next = mainLevelManager.current_level_index;
        int won = next - 1;
        if (won >= 0 && won < items.Count && items[won]) items[won].SetState(LevelSelectorItem.LevelState.Done);
        if (next < mainLevelManager.activeLevelsCount && next < items.Count && items[next] && items[next].state == LevelSelectorItem.LevelState.Locked)
            items[next].SetState(LevelSelectorItem.LevelState.Open);
        yield return new WaitForSeconds(0.5f);
        if (OpenNextLevel && next < mainLevelManager.activeLevelsCount)
            mainLevelManager.StartLevel(next, false);
    }
}
