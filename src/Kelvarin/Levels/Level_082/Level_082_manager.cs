using System.Collections;
using System.Globalization;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Swipe along the arrow or against it, as the title says; the arrow's colour plays no part. Six correct swipes
/// within 15 seconds win; a wrong swipe or the end of the time fails the attempt, and Retry starts a new one.
/// </summary>
public class Level_082_manager : Level
{
    /// <summary>The widest angle from the horizontal a swipe may make to count as a swipe to the right or the left.</summary>
    public const float MaxAngle = 25f;

    public GameObject accordingTitle;
    public GameObject oppositeTitle;
    public GameObject redArrowRight;
    public GameObject greenArrowRight;
    public GameObject redArrowLeft;
    public GameObject greenArrowLeft;
    public TextRenderer txtTimer;
    public float totalTime = 15f;
    public GameObject retryButton;
    public GameObject timer;
    public Collider2D touchCollider;
    public float minSwipeDist = 1f;
    public int totalMoves = 6;
    public float timeRemaining;
    public bool isFailed;
    public int correctCount;
    public bool shouldSwipeRight = true;
    public bool isTouchDown;
    public Vector2 firstTouchPos;

    protected override void Start() => StartAgain();

    /// <summary>Starts an attempt: the full time, no swipes yet, the along-the-arrow title and a right arrow.</summary>
    public void StartAgain()
    {
        Show(retryButton, false);
        timeRemaining = totalTime;
        Show(greenArrowRight, true);
        Show(accordingTitle, true);
        Show(oppositeTitle, false);
        Show(redArrowRight, false);
        Show(redArrowLeft, false);
        Show(greenArrowLeft, false);
        Show(timer, true);
        isFailed = false;
        correctCount = 0;
        shouldSwipeRight = true;
        UpdateTimer();
    }

    protected override void Update()
    {
        if (isPaused || isFinished || isFailed) return;
        timeRemaining -= Time.deltaTime;
        UpdateTimer();
        if (timeRemaining == 0)
        {
            isTouchDown = false;
            isFailed = true;
            mainLevelManager.Show_error(Vector2.zero, OnErrorFinished);
            return;
        }

        if (LevelInput.Pressed)
        {
            var p = LevelInput.PointerWorld;
            if (touchCollider && LevelInput.ColliderAt(p) == touchCollider)
            {
                isTouchDown = true;
                firstTouchPos = p;
            }
        }
        else if (LevelInput.Released && isTouchDown)
        {
            isTouchDown = false;
            Judge(LevelInput.PointerWorld - firstTouchPos);
        }
    }

    void Judge(Vector2 swipe)
    {
        float length = swipe.magnitude;
        if (length < minSwipeDist) return;
        float angle = AngleFromRight(swipe);
        Log.Info("swipe angle " + angle.ToString("0.#", CultureInfo.InvariantCulture));
        bool correct = shouldSwipeRight ? angle <= MaxAngle : angle >= 180f - MaxAngle;
        if (!correct)
        {
            isFailed = true;
            mainLevelManager.Show_error(Vector2.zero, OnErrorFinished);
            return;
        }
        correctCount++;
        if (correctCount < totalMoves)
        {
            StartCoroutine(RandomizeNext());
            return;
        }
        HideTitlesAndArrows();
        isFinished = true;
        WinAtOnce();
    }

    /// <summary>The angle in degrees (0 to 180) between a swipe and the +x direction, up or down alike.</summary>
    public static float AngleFromRight(Vector2 swipe)
    {
        float lengths = swipe.magnitude;
        if (lengths < 1e-15f) return 0;
        float cos = Math.Clamp(swipe.x / lengths, -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }

    /// <summary>Hides the title and the arrow, then after a moment shows a random arrow with a random title.</summary>
    IEnumerator RandomizeNext()
    {
        HideTitlesAndArrows();
        yield return new WaitForSeconds(0.1f);
        // An attempt that failed in the meantime keeps its screen clear for the Retry button.
        if (isFailed || isFinished) yield break;
        int arrow = Engine.Random.Range(0, 4);
        int title = Engine.Random.Range(0, 2);
        Show(arrow switch { 0 => greenArrowRight, 1 => redArrowRight, 2 => greenArrowLeft, _ => redArrowLeft }, true);
        Show(title == 0 ? accordingTitle : oppositeTitle, true);
        bool arrowRight = arrow < 2;
        shouldSwipeRight = title == 0 ? arrowRight : !arrowRight;
    }

    /// <summary>The end of a failed attempt's error: the Retry button comes up on a clear screen.</summary>
    public override void OnErrorFinished()
    {
        Show(retryButton, true);
        HideTitlesAndArrows();
        Show(timer, false);
    }

    public void UpdateTimer()
    {
        if (timeRemaining < 0) timeRemaining = 0;
        Kelvarin.TimerText.Show(txtTimer, timeRemaining);
    }

    /// <summary>The timer's text: whole seconds and hundredths, such as 15.00, 9.50 or 9.06.</summary>
    public static string FormatTimer(float seconds) => Kelvarin.TimerText.Format(seconds);

    void HideTitlesAndArrows()
    {
        Show(accordingTitle, false);
        Show(oppositeTitle, false);
        Show(redArrowRight, false);
        Show(greenArrowRight, false);
        Show(redArrowLeft, false);
        Show(greenArrowLeft, false);
    }

    static void Show(GameObject go, bool on)
    {
        if (go) go.SetActive(on);
    }
}
