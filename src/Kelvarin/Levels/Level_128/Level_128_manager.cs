using System.Collections.Generic;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A bomb with a countdown and a ten-key code pad whose digits change places after every key press. Press start,
/// then type the code before the countdown reaches zero; at zero the bomb explodes and the level starts again.
/// </summary>
public class Level_128_manager : Level
{
    /// <summary>Below this many seconds the beeps come every half second, then every 0.3 s under 2 s.</summary>
    public const float BeepThreshold = 5f;
    public const int MaxAnswerLength = 10;

    public Text[] buttonTexts = new Text[10];
    public GameObject explosions;
    public Text txtAnswer;
    public Text txtTimer;
    public string pass = "7618934";
    public float timeOfBomb = 6f;
    public float delayAfterExplosion = 1f;
    public int[] buttonNumbers = new int[10];
    public float timeRemaining;
    public string answer = "";
    public bool isStartClicked;
    public bool isBombExploded;
    public float lastBeep;

    readonly List<int> pool = new(10);

    protected override void Start()
    {
        for (int i = 0; i < buttonNumbers.Length; i++) buttonNumbers[i] = i;
        timeRemaining = lastBeep = timeOfBomb;
    }

    protected override void Update()
    {
        if (isPaused || isFinished || !isStartClicked || isBombExploded) return;
        var audio = mainLevelManager ? mainLevelManager.audioManager : null;
        if (BombTimer.Tick(ref timeRemaining, ref lastBeep, BeepThreshold, Time.deltaTime, txtTimer, audio))
        {
            isBombExploded = true;
            StartCoroutine(BombTimer.Explode(explosions, delayAfterExplosion, mainLevelManager, OnErrorFinished));
        }
    }

    public void OnStartButtonClick() => isStartClicked = true;

    public void OnButtonsClick(int index)
    {
        if (isBombExploded || isFinished || answer.Length >= MaxAnswerLength) return;
        answer += (char)('0' + buttonNumbers[index]);
        ShowAnswer();
        if (answer == pass)
        {
            var anim = txtTimer ? txtTimer.GetComponent<Animator>() : null;
            if (anim) anim.enabled = true;
            WinWithExplanation();
            return;
        }
        RandomizeButtonNumbers();
    }

    public void OnDeleteClick()
    {
        if (isBombExploded || isFinished) return;
        if (answer.Length > 0) answer = answer.Substring(0, answer.Length - 1);
        ShowAnswer();
    }

    public void OnStarButtonClick()
    {
        if (isPaused || isFinished) return;
        if (answer.Length <= MaxAnswerLength - 1) answer += "*";
        ShowAnswer();
    }

    /// <summary>Gives the ten keys a fresh random layout, each digit once.</summary>
    public void RandomizeButtonNumbers()
    {
        pool.Clear();
        for (int d = 0; d < 10; d++) pool.Add(d);
        for (int i = 0; i < 10; i++)
        {
            int k = Kelvarin.Engine.Random.Range(0, pool.Count);
            buttonNumbers[i] = pool[k];
            if (i < buttonTexts.Length && buttonTexts[i]) buttonTexts[i].text = DigitText(pool[k]);
            pool.RemoveAt(k);
        }
    }

    static readonly string[] digits = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    public static string DigitText(int d) => digits[d];

    void ShowAnswer()
    {
        if (txtAnswer) txtAnswer.text = answer;
    }
}
