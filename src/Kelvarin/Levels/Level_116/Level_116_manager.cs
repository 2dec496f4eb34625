using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A piggy bank: each tap cracks it a little more and the last one breaks it, showing its coins. The counter's answer
/// is the number of coins, which the player may also enter with the bank still whole.
/// </summary>
public class Level_116_manager : Level
{
    public static readonly Vector2 ErrorSpot = new(-0.58f, -2.59f);

    public Sprite[] cracks;
    public SpriteRenderer crackImage;
    public GameObject coinBank;
    public GameObject coinBankBroken;
    public Text txtAnswer;
    public int coinsCount = 11;
    public bool isBankBroken;
    public int clicksOnBank = -1;
    public int answer;

    public void OnCoinBankClick()
    {
        if (isBankBroken) return;
        clicksOnBank += 1;
        var audio = mainLevelManager ? mainLevelManager.audioManager : null;
        if (clicksOnBank == cracks.Length)
        {
            isBankBroken = true;
            coinBank.SetActive(false);
            coinBankBroken.SetActive(true);
            if (audio) audio.PlaySound(audio.coinBankBreak);
            return;
        }
        crackImage.sprite = cracks[clicksOnBank];
        if (audio) audio.PlaySound(audio.coinBankBeat);
    }

    public void onAddButtonClick() => CounterAnswer.Step(ref answer, 1, txtAnswer);

    public void onMinusButtonClick() => CounterAnswer.Step(ref answer, -1, txtAnswer);

    public void onConfirmButtonClick()
    {
        if (isFinished) return;
        if (answer == coinsCount)
        {
            WinWithExplanation();
            return;
        }
        mainLevelManager.Show_error(ErrorSpot);
        answer = 0;
        CounterAnswer.Show(answer, txtAnswer);
    }
}
