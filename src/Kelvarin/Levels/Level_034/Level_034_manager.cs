using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Pieces of underwear fall off the clothesline as the level starts; the player counts them with a counter.
/// Six fell, though not all of them stay in sight.
/// </summary>
public class Level_034_manager : Level
{
    public const int RightAnswer = 6;

    public Text txtAnswer;
    public Animator piecesAnimator;
    public GameObject underwear;
    public int answer;

    public override void StartLevel()
    {
        base.StartLevel();
        if (piecesAnimator) piecesAnimator.SetTrigger("fallen");
    }

    public void onAddButtonClick() => CounterAnswer.Step(ref answer, 1, txtAnswer);

    public void onMinusButtonClick() => CounterAnswer.Step(ref answer, -1, txtAnswer);

    public void onConfirmButtonClick()
    {
        // Once won, the counter no longer answers: a late wrong confirm must not cost a heart.
        if (isFinished) return;
        if (answer == RightAnswer)
        {
            WinWithExplanation();
            return;
        }
        // The counter label's place on the screen, relative to the level.
        var p = txtAnswer ? txtAnswer.transform.position - transform.position : Vector3.zero;
        mainLevelManager.Show_error(new Vector2(p.x, p.y));
    }

    protected override IEnumerator ShowAnswerReason()
    {
        if (underwear) underwear.SetActive(false);
        if (reason) reason.SetActive(true);
        yield return new WaitForSeconds(mainLevelManager.reasonSkipTime);
        if (!skipped) mainLevelManager.LoadNextLevel();
    }
}
