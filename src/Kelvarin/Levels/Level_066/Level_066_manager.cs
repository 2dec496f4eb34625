using System.Collections;
using System.Globalization;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// How many hearts are there? Five turn in the scene, and the player's own hearts sit in the heads-up display: the
/// answer is the hearts left now plus 5, read when the answer is confirmed.
/// </summary>
public class Level_066_manager : Level
{
    public const int SceneHearts = 5;
    public static readonly Vector2 ErrorSpot = new(-0.58f, -2.59f);

    public Text txtAnswer;
    public Text txtReason;
    public int answer;

    int Hearts => mainLevelManager && mainLevelManager.lifeManager ? mainLevelManager.lifeManager.GetHearts() : 0;

    public void onAddButtonClick() => CounterAnswer.Step(ref answer, 1, txtAnswer);

    public void onMinusButtonClick() => CounterAnswer.Step(ref answer, -1, txtAnswer);

    public void onConfirmButtonClick()
    {
        // Once won, the counter no longer answers: a late wrong confirm must not cost a heart.
        if (isFinished) return;
        if (answer == Hearts + SceneHearts)
        {
            WinWithExplanation();
            return;
        }
        mainLevelManager.Show_error(ErrorSpot);
        answer = 0;
        CounterAnswer.Show(answer, txtAnswer);
    }

    protected override IEnumerator ShowAnswerReason()
    {
        if (reason) reason.SetActive(true);
        if (txtReason)
        {
            string n = Hearts.ToString(CultureInfo.InvariantCulture);
            txtReason.text = Tr.Pick(n + " more are up there", n + " دونه دیگه هم اونجاست");
        }
        yield return new WaitForSeconds(mainLevelManager.reasonSkipTime);
        if (!skipped) mainLevelManager.LoadNextLevel();
    }
}
