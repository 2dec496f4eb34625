using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// How many dolls are there? The nesting doll opens to two fingers spread apart vertically and a smaller doll comes
/// out; only then does 2 count. A guess other than 0 or 1 made before opening brings the no-guessing message.
/// </summary>
public class Level_031_manager : Level
{
    public const int RightAnswer = 2;

    public Text txtAnswer;
    public GameObject noGuessing;
    public bool isBabushkaOpened;
    public int answer;

    /// <summary>The doll's spread is done.</summary>
    public void OnBabushkaOpened()
    {
        isBabushkaOpened = true;
        var audio = mainLevelManager ? mainLevelManager.audioManager : null;
        if (audio) audio.PlaySound(audio.rightAnswerSFX);
    }

    public void onAddButtonClick() => CounterAnswer.Step(ref answer, 1, txtAnswer);

    public void onMinusButtonClick() => CounterAnswer.Step(ref answer, -1, txtAnswer);

    public void onConfirmButtonClick()
    {
        // Once won, the counter no longer answers: a late wrong confirm must not cost a heart.
        if (isFinished) return;
        if (answer == RightAnswer && isBabushkaOpened)
        {
            WinAtOnce();
            return;
        }
        mainLevelManager.Show_error(Vector2.zero);
        if (!isBabushkaOpened && answer != 0 && answer != 1 && noGuessing) noGuessing.SetActive(true);
    }
}
