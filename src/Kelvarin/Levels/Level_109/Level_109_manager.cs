/*
 * Runs the donut level: a countdown that restarts the level at zero, a two-finger pinch, and bites
 * that win once the donut is eaten. Each frame the countdown runs first, then the pinch is read as
 * long as the donut is big and the level is not paused. The bite counters are shared by both sizes
 * and both kinds of bite, so progress carries over when the player pinches or pays. The pause flag
 * also freezes time and bites while the coin question is open.
 */
using System.Collections;
using System.Globalization;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Eat the donut in ten seconds: small bites at most one per half second, or big bites for coins. Pinching the donut
/// with two fingers makes it small for good, and the small donut needs far fewer bites.
/// </summary>
public class Level_109_manager : Level
{
    public Collider2D donutCollider;
    public GameObject[] smallBites = Array.Empty<GameObject>();
    public GameObject[] bigBites = Array.Empty<GameObject>();
    public GameObject[] smallBites2 = Array.Empty<GameObject>();
    public GameObject bigBite2;
    public GameObject areYouSureDialog;
    public GameObject notEnoughCoin;
    public Text txtTimerSec;
    public Text txtTimerMil;
    /// <summary>
    /// Share of the widest finger distance that a pinch must take away. At 0.55 the fingers must
    /// come closer than 45% of that distance, and the donut then stays at 0.45 of its scale.
    /// </summary>
    public float targetDonutScaleMult = 0.55f;
    public int totalTime = 10;
    public float timeBetweenBites = 0.5f;
    public int bigBitePrice = 50;
    public bool isTimerActive = true;
    public bool isScaledDown;
    public int normalSmallBites;
    public int normalBigBites;
    /// <summary>
    /// Bites already gone from the small donut. It also grows while the donut is big, so a later
    /// pinch keeps the progress.
    /// </summary>
    public int secondSmallBites;
    public bool isTouch1Down;
    public bool isTouch2Down;
    /// <summary>
    /// Widest finger distance in the current pinch, the base against which shrinking is measured.
    /// </summary>
    public float firstDistance;
    /// <summary>
    /// The full scale, read once at the start. Pinching multiplies it and never overwrites it, so
    /// an unfinished pinch can spring back.
    /// </summary>
    public float donutScale;
    public float timeRemained;
    public float lastSmallBiteTime;

    // The countdown's texts, made once: whole seconds and "." with two digits of hundredths.
    static readonly string[] hundredths = MakeHundredths();
    /// <summary>
    /// Shared by all instances and rebuilt only when a longer countdown needs more entries.
    /// </summary>
    static string[] seconds = Array.Empty<string>();

    protected override void Start()
    {
        donutScale = donutCollider ? donutCollider.transform.localScale.x : 1f;
        timeRemained = totalTime;
        if (seconds.Length < totalTime + 1)
        {
            seconds = new string[totalTime + 1];
            for (int i = 0; i <= totalTime; i++) seconds[i] = i.ToString(CultureInfo.InvariantCulture);
        }
        if (txtTimerSec) txtTimerSec.text = seconds[totalTime];
        // The first bite may come at once, however soon after the game's start the level opens.
        lastSmallBiteTime = Time.time - timeBetweenBites;
    }

    protected override void Update()
    {
        if (isPaused || isFinished) return;
        if (isTimerActive) Countdown();
        // The pause flag is tested again because the countdown may have just run out in this same
        // frame.
        if (!isPaused && !isScaledDown && Input.touchCount > 0) Pinch();
    }

    void Countdown()
    {
        timeRemained -= Time.deltaTime;
        if (timeRemained <= 0)
        {
            timeRemained = 0;
            ShowTime();
            // The iterator's body does not run at this call; the level restarts only once the
            // iterator is advanced.
            mainLevelManager.Show_error(Vector2.zero, ResetLevel());
            isPaused = true;
            return;
        }
        ShowTime();
    }

    void ShowTime()
    {
        int whole = (int)timeRemained;
        if (txtTimerSec) txtTimerSec.text = whole < seconds.Length ? seconds[whole] : whole.ToString(CultureInfo.InvariantCulture);
        // 9.37 seconds gives 937, and the remainder 37 picks ".37".
        if (txtTimerMil) txtTimerMil.text = hundredths[(int)(timeRemained * 100) % 100];
    }

    /// <summary>The follow-up of the time-out: the level starts again.</summary>
    IEnumerator ResetLevel()
    {
        mainLevelManager.StartLevel(mainLevelManager.current_level_index);
        yield break;
    }

    /// <summary>Two fingers on the donut coming closer shrink it; below the target it stays small.</summary>
    void Pinch()
    {
        var t0 = Input.GetTouch(0);
        if (t0.phase == TouchPhase.Ended)
        {
            isTouch1Down = false;
            // Lifting either finger before the target is reached ends the pinch and restores the
            // full size.
            if (isTouch2Down) { isTouch2Down = false; SetDonutScale(donutScale); }
        }
        else if (t0.phase == TouchPhase.Began && On(t0)) isTouch1Down = true;

        if (Input.touchCount < 2) return;
        var t1 = Input.GetTouch(1);
        if (t1.phase == TouchPhase.Ended)
        {
            isTouch2Down = false;
            if (isTouch1Down) { isTouch1Down = false; SetDonutScale(donutScale); }
        }
        else if (t1.phase == TouchPhase.Began)
        {
            if (On(t1)) { isTouch2Down = true; firstDistance = Distance(t0, t1); }
        }
        else if (t1.phase == TouchPhase.Moved && isTouch1Down && isTouch2Down)
        {
            float d = Distance(t0, t1);
            // Spreading the fingers raises the base, so the donut never grows past its full scale.
            if (firstDistance < d) firstDistance = d;
            if (firstDistance <= 0) return;
            // Relative change, zero or negative here: from 2 to 1.5 units gives -0.25 and a donut
            // at 0.75 of its scale; at 0.8 units it is -0.6, which passes the target.
            float c = (d - firstDistance) / firstDistance;
            if (c >= -1 && c <= 0) SetDonutScale(donutScale * (1 + c));
            if (c < -targetDonutScaleMult)
            {
                isTouch1Down = false;
                isTouch2Down = false;
                OnScaleDownDonut();
            }
        }
    }

    bool On(in Touch t) => donutCollider && LevelInput.ColliderAt(LevelInput.World(t)) == donutCollider;

    static float Distance(in Touch a, in Touch b) => Vector2.Distance(LevelInput.World(a), LevelInput.World(b));

    void SetDonutScale(float s) { if (donutCollider) donutCollider.transform.localScale = new Vector3(s, s, 0); }

    /// <summary>Makes the donut small at once.</summary>
    public void OnScaleDownDonut()
    {
        isScaledDown = true;
        SetDonutScale(donutScale * (1 - targetDonutScaleMult));
    }

    public void OnSmallBiteClick()
    {
        if (isPaused || isFinished) return;
        if (Time.time < lastSmallBiteTime + timeBetweenBites) return;
        lastSmallBiteTime = Time.time;
        if (isScaledDown)
        {
            if (secondSmallBites < smallBites2.Length) Show(smallBites2[secondSmallBites]);
            secondSmallBites += 1;
            if (secondSmallBites == smallBites2.Length) Win();
            return;
        }
        if (normalSmallBites < smallBites.Length) Show(smallBites[normalSmallBites]);
        normalSmallBites += 1;
        int a = normalSmallBites;
        if (a == smallBites.Length) { Win(); return; }
        // Half the small bites equal one big bite, so after 10 of 20 a single paid bite finishes
        // the donut.
        if (a == smallBites.Length / 2) normalBigBites = 1;
        // Five small bites count as one on the small donut: 10 of 20 leave 2 of 4 to eat after a
        // pinch.
        secondSmallBites = Math.Min(a / 5, smallBites2.Length);
        for (int i = 0; i < secondSmallBites; i++) Show(smallBites2[i]);
    }

    public void OnBigBiteClick()
    {
        if (isPaused || isFinished) return;
        var coins = mainLevelManager.coinManager;
        if (coins && coins.GetCoins() < bigBitePrice) { Show(notEnoughCoin); return; }
        Show(areYouSureDialog);
        isPaused = true;
    }

    public void OnCancelPayForBigBite()
    {
        Hide(areYouSureDialog);
        isPaused = false;
    }

    public void OnPayBigBitePriceClick()
    {
        Hide(areYouSureDialog);
        isPaused = false;
        var coins = mainLevelManager.coinManager;
        // A refused payment gives no bite; without a coin manager the bite costs nothing.
        if (coins && !coins.UseCoin(bigBitePrice, true)) return;
        if (isScaledDown)
        {
            Show(bigBite2);
            Win();
            return;
        }
        if (normalBigBites < bigBites.Length) Show(bigBites[normalBigBites]);
        normalBigBites += 1;
        if (normalBigBites >= bigBites.Length) { Win(); return; }
        // The first big bite lifts both small counters to at least half. After 7 small bites the
        // count jumps to 10, and the next one takes slice 10 from the uneaten half.
        int half = smallBites.Length / 2;
        if (normalSmallBites < half)
        {
            normalSmallBites = half;
            if (smallBites.Length > 1) for (int i = 0; i < half; i++) Show(smallBites[i]);
        }
        int half2 = smallBites2.Length / 2;
        if (secondSmallBites < half2)
        {
            secondSmallBites = half2;
            if (smallBites2.Length >= 2) for (int i = 0; i < half2; i++) Show(smallBites2[i]);
        }
    }

    void Win()
    {
        // Stops the countdown, so time cannot run out after the last bite.
        isTimerActive = false;
        WinWithExplanation();
    }

    static string[] MakeHundredths()
    {
        var h = new string[100];
        for (int i = 0; i < 100; i++) h[i] = "." + (i < 10 ? "0" : "") + i.ToString(CultureInfo.InvariantCulture);
        return h;
    }

    static void Show(GameObject go) { if (go) go.SetActive(true); }
    static void Hide(GameObject go) { if (go) go.SetActive(false); }
}
