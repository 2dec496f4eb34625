using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Level 162: move exactly two matches so every place of the answer is filled; judged at the second move.</summary>
public class Level_162_manager : Level
{
    public const int MovesNeeded = 2;

    /// <summary>The places that must all be filled.</summary>
    public Level_162_place[] placesToFill = Array.Empty<Level_162_place>();
    /// <summary>The notice shown with the error.</summary>
    public GameObject only2moves;
    public int moveCnt;

    protected override void Start()
    {
        if (only2moves) only2moves.SetActive(false);
    }

    /// <summary>A match's move report: counted, and the answer judged at the second.</summary>
    public void MatchMoved()
    {
        moveCnt += 1;
        if (moveCnt == MovesNeeded) CheckTheAnswer();
    }

    public void CheckTheAnswer()
    {
        if (isFinished) return;
        foreach (var p in placesToFill)
        {
            if (p && p.isFull) continue;
            if (only2moves) only2moves.SetActive(true);
            mainLevelManager.Show_error(Vector2.zero, OnErrorFinished);
            return;
        }
        WinWithExplanation();
    }
}
