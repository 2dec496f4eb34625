using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A dice rolls until the start button is pressed; then a hat slides down over it and the question asks how many
/// pips the dice has. The counter's right answer is 21 (1 + 2 + ... + 6); a wrong one restarts the level.
/// </summary>
public class Level_126_manager : Level
{
    public const int RightAnswer = 21;

    public GameObject txt01;
    public GameObject txt02;
    public GameObject startBtn;
    public GameObject options;
    public Transform hat;
    public Animator dice;
    public float targetY = 0.7f;
    public float speed = 2.5f;
    public Text txtAnswer;
    public int answer;
    public bool isStartClicked;

    protected override void Update()
    {
        if (isPaused || isFinished || !isStartClicked || !hat) return;
        var p = hat.localPosition;
        p.y -= speed * Time.deltaTime;
        hat.localPosition = p;
        if (p.y <= targetY)
        {
            isStartClicked = false;
            if (options) options.SetActive(true);
            if (txt01) txt01.SetActive(false);
            if (txt02) txt02.SetActive(true);
            if (dice) dice.enabled = false;
        }
    }

    protected override void OnDisable()
    {
        if (dice) dice.gameObject.SetActive(false);
    }

    public override void PauseLevel()
    {
        base.PauseLevel();
        if (dice) dice.gameObject.SetActive(false);
    }

    public override void ContinueLevel()
    {
        base.ContinueLevel();
        if (dice) dice.gameObject.SetActive(true);
    }

    public void OnStartButtonClick()
    {
        if (startBtn) startBtn.SetActive(false);
        isStartClicked = true;
    }

    public void onAddButtonClick() => CounterAnswer.Step(ref answer, 1, txtAnswer);

    public void onMinusButtonClick() => CounterAnswer.Step(ref answer, -1, txtAnswer);

    public void onConfirmButtonClick()
    {
        if (isFinished) return;
        if (answer == RightAnswer) WinWithExplanation();
        else mainLevelManager.Show_error(Vector2.zero, OnErrorFinished);
    }
}
