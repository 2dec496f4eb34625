/*
 * Runs the rounds of a cup-and-ball game as a chain of clicks and animation events. The start
 * button picks a cup and plays its reveal; the end of that reveal starts the shuffle, and the end
 * of the shuffle opens the answer phase, in which isMixAnimateFinished is true. A tap on the ball
 * then wins in Update, while a cup click plays a second reveal whose end shows an error and resets
 * the round. Both reveals end in the same handler, so isCupClicked tells them apart.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A shell game: the ball is shown under a cup, the cups are shuffled, and the question asks where the ball is.
/// Every cup is wrong: the ball lies under the magician's hat, which must be dragged aside before the ball is tapped.
/// </summary>
public class Level_111_manager : Level
{
    public Animator[] cups = Array.Empty<Animator>();
    public Collider2D ballUnderHat;
    public Animator cupsAnimator;
    public GameObject[] balls = Array.Empty<GameObject>();
    public GameObject whereIsBall;
    public GameObject startButton;
    public MovableCollider hat;
    public bool isStartClicked;
    public bool isMixAnimateFinished;
    public bool isCupClicked;
    public int lastCupClicked;

    // The cup that shows the ball, kept across turns and restarts within one run of the game (one world).
    [ThreadStatic] static int lastBallValue;
    [ThreadStatic] static World lastBallWorld;

    public static int lastBall
    {
        // A new world starts again at 0, so a value left by an earlier world on the same thread is
        // not carried over.
        get { if (lastBallWorld != World.Current) { lastBallWorld = World.Current; lastBallValue = 0; } return lastBallValue; }
        set { lastBallWorld = World.Current; lastBallValue = value; }
    }

    protected override void Update()
    {
        if (isPaused || isFinished) return;
        if (isMixAnimateFinished && LevelInput.Pressed && ballUnderHat && LevelInput.ColliderAt(LevelInput.PointerWorld) == ballUnderHat)
        {
            // Clearing the flag closes the answer phase, so a cup click after the win is turned
            // away by the guard in OnCupsClick.
            isMixAnimateFinished = false;
            if (hat) hat.canMove = false;
            WinWithExplanation();
        }
    }

    public void OnStartButtonClick()
    {
        if (isStartClicked) return;
        isStartClicked = true;
        isMixAnimateFinished = false;
        Set(startButton, false);
        int next = Next(lastBall);
        // Skips the cup clicked last: with lastBall 0 and lastCupClicked 1, next goes from 1 to 2.
        // One extra step is enough, since neighbours in the cycle of three differ.
        if (next == lastCupClicked) next = Next(next);
        lastBall = next;
        Set(Ball(next), true);
        Reveal(next);
    }

    public void OnCupRevealAnimationFinished()
    {
        // lastBall is the cup of the opening reveal, not the clicked one; after a wrong click it
        // is ResetTheGame that disables the clicked cup's animator.
        int b = lastBall;
        Set(Ball(b), false);
        if (b < cups.Length && cups[b]) cups[b].enabled = false;
        if (isCupClicked)
        {
            mainLevelManager.Show_error(Vector2.zero);
            ResetTheGame();
            return;
        }
        if (cupsAnimator)
        {
            cupsAnimator.enabled = true;
            cupsAnimator.SetTrigger("mix");
        }
    }

    public void OnCupMixAnimationFinished()
    {
        isMixAnimateFinished = true;
        if (cupsAnimator) cupsAnimator.enabled = false;
        Set(whereIsBall, true);
        if (ballUnderHat) ballUnderHat.gameObject.SetActive(true);
        if (hat) hat.canMove = true;
    }

    public void OnCupsClick(int number)
    {
        if (!isMixAnimateFinished || number < 0 || number >= cups.Length) return;
        lastCupClicked = number;
        isMixAnimateFinished = false;
        Reveal(number);
        isCupClicked = true;
    }

    public void ResetTheGame()
    {
        isCupClicked = false;
        isStartClicked = false;
        isMixAnimateFinished = false;
        Set(startButton, true);
        if (ballUnderHat) ballUnderHat.gameObject.SetActive(false);
        if (hat)
        {
            hat.canMove = false;
            hat.transform.localPosition = hat.firstPos;
        }
        Set(whereIsBall, false);
        for (int i = 0; i < cups.Length; i++) if (cups[i]) cups[i].enabled = false;
        if (cupsAnimator) cupsAnimator.enabled = false;
    }

    void Reveal(int cup)
    {
        if (cup >= cups.Length || !cups[cup]) return;
        cups[cup].enabled = true;
        cups[cup].SetTrigger("reveal");
    }

    static int Next(int cup) => cup + 1 > 2 ? 0 : cup + 1;

    GameObject Ball(int i) => i < balls.Length ? balls[i] : null;

    static void Set(GameObject go, bool on) { if (go) go.SetActive(on); }
}
