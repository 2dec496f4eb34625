using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// How many birds are there? Some hide behind others; dragging them apart shows all 9. Confirming 4 brings a message
/// that there are not 4, a bigger number before any bird was moved brings the no-guessing message.
/// </summary>
public class Level_025_manager : Level
{
    public Text txtAnswer;
    public bool isBirdsMoved;
    public GameObject notGuessing;
    public GameObject thereIsNot4;
    public int answer;

    public void OnAddButtonClick() => CounterAnswer.Step(ref answer, 1, txtAnswer);

    public void OnMinusButtonClick() => CounterAnswer.Step(ref answer, -1, txtAnswer);

    public void OnConfirmButtonClick()
    {
        if (isFinished) return;
        BirdCount.Confirm(this, answer, isBirdsMoved, notGuessing, thereIsNot4);
    }
}

/// <summary>Level 025's confirm rule, shared by its two templates (birds, drinks).</summary>
public static class BirdCount
{
    public const int RightAnswer = 9;

    public enum Verdict { Wrong, ThereIsNot4, NoGuessing, Right }

    /// <summary>The confirm button: a message and an error for 4 and for a guess, the win for the right count.</summary>
    public static void Confirm(Level level, int answer, bool moved, GameObject notGuessing, GameObject thereIsNot4)
    {
        var verdict = Judge(answer, moved);
        if (verdict == Verdict.Right) { level.mainLevelManager.LevelFinished(true, null); return; }
        var message = verdict == Verdict.ThereIsNot4 ? thereIsNot4 : verdict == Verdict.NoGuessing ? notGuessing : null;
        if (message) message.SetActive(true);
        level.mainLevelManager.Show_error(Vector2.zero);
    }

    public static Verdict Judge(int answer, bool moved)
    {
        if (answer == 4) return Verdict.ThereIsNot4;
        if (answer > 4 && !moved) return Verdict.NoGuessing;
        if (answer == RightAnswer) return Verdict.Right;
        return Verdict.Wrong;
    }
}
