using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Apples in places, some target places empty: fill every target place with exactly two moves of one apple each,
/// then confirm.
/// </summary>
public class Level_052_manager : Level
{
    public const int MovesNeeded = 2;

    /// <summary>The target places.</summary>
    public Level_052_place[] placesToFill = Array.Empty<Level_052_place>();
    public Button btnConfirm;
    /// <summary>The message that exactly two moves are needed.</summary>
    public GameObject only2Moves;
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
        if (isFinished) return;
        bool all = true;
        foreach (var p in placesToFill)
            if (!p || !p.isFull) { all = false; break; }
        if (moveCnt == MovesNeeded)
        {
            if (all) WinWithExplanation();
            else mainLevelManager.Show_error(Vector2.zero, OnErrorFinished);
            return;
        }
        if (only2Moves) only2Moves.SetActive(true);
        mainLevelManager.Show_error(Vector2.zero, OnErrorFinished);
    }

    public void OnResetButtonClick()
    {
        if (isFinished) return;
        mainLevelManager.StartLevel(mainLevelManager.current_level_index);
    }
}
