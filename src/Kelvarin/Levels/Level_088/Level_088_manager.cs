using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Apples in places, some target places empty: fill every target place with exactly three moves of one apple each,
/// then confirm. Every failed Confirm restarts the level.
/// </summary>
public class Level_088_manager : Level
{
    public const int MovesNeeded = 3;

    /// <summary>The target places.</summary>
    public Level_088_place[] placesToFill = Array.Empty<Level_088_place>();
    public Button btnConfirm;
    /// <summary>The message that only three moves are allowed.</summary>
    public GameObject only3Moves;
    public int moveCnt;

    protected override void Start()
    {
        if (btnConfirm) btnConfirm.interactable = false;
    }

    /// <summary>An apple's move report.</summary>
    public void AppleMoved()
    {
        moveCnt += 1;
        if (moveCnt == MovesNeeded && btnConfirm) btnConfirm.interactable = true;
    }

    public void OnConfirmButtonClick()
    {
        if (isFinished || isPaused) return;
        if (moveCnt == MovesNeeded && AllFull())
        {
            WinAtOnce();
            return;
        }
        if (moveCnt != MovesNeeded && only3Moves) only3Moves.SetActive(true);
        mainLevelManager.Show_error(Vector2.zero, ResetLevel());
    }

    bool AllFull()
    {
        foreach (var p in placesToFill)
            if (!p || !p.isFull) return false;
        return true;
    }

    public IEnumerator ResetLevel()
    {
        mainLevelManager.StartLevel(mainLevelManager.current_level_index);
        yield break;
    }

    public void OnResetButtonClick()
    {
        if (isFinished) return;
        mainLevelManager.StartLevel(mainLevelManager.current_level_index);
    }
}
