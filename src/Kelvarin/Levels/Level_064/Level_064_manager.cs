using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A ghost chases the finger. A press in the play area (not on the ghost) starts the chase; keeping the finger down
/// for 5 s without being reached wins. Lifting the finger starts the 5 s again; the ghost reaching it costs a heart.
/// </summary>
public class Level_064_manager : Level
{
    public const float HoldTime = 5f;

    public Transform ghost;
    public Text txtTimer;
    public GameObject ghostCaughtYou;
    public float speed = 1.5f;
    public Vector2 xLimit;
    public Vector2 yLimit;
    public Animator ghostAnimator;
    public Collider2D ghostCollider;
    public float time = HoldTime;
    public bool isTimeFinished;
    public Vector2 mTouchPos;
    public bool isTouchStarted;


    protected override void Start()
    {
        if (ghost)
        {
            ghostAnimator = ghost.GetComponent<Animator>();
            ghostCollider = ghost.GetComponent<Collider2D>();
        }
        ShowTimer();
    }

    protected override void Update()
    {
        if (isPaused || isFinished || isTimeFinished) return;
        var p = LevelInput.PointerWorld;
        if (LevelInput.Pressed)
        {
            if (InArea(p))
            {
                if (ghostCollider && LevelInput.ColliderAt(p) == ghostCollider) ShowError(p.x, p.y);
                else
                {
                    isTouchStarted = true;
                    mTouchPos = p;
                    if (ghostAnimator) ghostAnimator.SetTrigger("walk");
                }
            }
        }
        else if (isTouchStarted && LevelInput.Held)
        {
            mTouchPos = new Vector2(Mathf.Clamp(p.x, xLimit.x, xLimit.y), Mathf.Clamp(p.y, yLimit.x, yLimit.y));
        }
        else if (LevelInput.Released || isTouchStarted)
        {
            // A finger lifted while a dialog was open is not seen as released: it ends the chase all the same.
            isTouchStarted = false;
            time = HoldTime;
            ResetGhost();
            ShowTimer();
        }

        if (!isTouchStarted) return;
        time -= Time.deltaTime;
        if (time <= 0)
        {
            isTouchStarted = false;
            time = 0;
            isTimeFinished = true;
            ResetGhost();
            WinWithExplanation();
        }
        else if (ghost)
        {
            var pos = ghost.localPosition;
            float dt = Time.deltaTime;
            var next = new Vector3(pos.x + dt * speed * (mTouchPos.x - pos.x), pos.y + dt * speed * (mTouchPos.y - pos.y), 0);
            ghost.localPosition = next;
            TurnUpTowards(next, mTouchPos);
            if (ghostCollider && LevelInput.ColliderAt(mTouchPos) == ghostCollider)
            {
                ShowError(mTouchPos.x, mTouchPos.y);
                isTouchStarted = false;
            }
        }
        ShowTimer();
    }

    bool InArea(Vector2 p) => p.x >= xLimit.x && p.x <= xLimit.y && p.y >= yLimit.x && p.y <= yLimit.y;

    void TurnUpTowards(Vector3 from, Vector2 to)
    {
        float dx = to.x - from.x, dy = to.y - from.y;
        if (dx == 0 && dy == 0) return;
        // The up direction (−sin a, cos a) along (dx, dy).
        ghost.localEulerAngles = new Vector3(0, 0, Mathf.Atan2(-dx, dy) * Mathf.Rad2Deg);
    }

    void ResetGhost()
    {
        if (!ghost) return;
        ghost.localPosition = Vector3.zero;
        if (ghostAnimator) ghostAnimator.SetTrigger("idle");
        TurnUpTowards(Vector3.zero, new Vector2(0, 6));
    }

    /// <summary>The timer's text, as every timer reads: 4.50, 3.06, 5.00.</summary>
    public static string TimerText(float seconds) => Kelvarin.TimerText.Format(seconds);

    public void ShowTimer()
    {
        Kelvarin.TimerText.Show(txtTimer, time);
    }

    public void ShowError(float x, float y)
    {
        if (ghost) ghost.gameObject.SetActive(false);
        if (txtTimer) txtTimer.gameObject.SetActive(false);
        if (ghostCaughtYou) ghostCaughtYou.SetActive(true);
        mainLevelManager.Show_error(new Vector2(x, y), OnErrorFinished());
    }

    public new IEnumerator OnErrorFinished()
    {
        time = HoldTime;
        ResetGhost();
        ShowTimer();
        if (txtTimer) txtTimer.gameObject.SetActive(true);
        if (ghost) ghost.gameObject.SetActive(true);
        if (ghostCaughtYou) ghostCaughtYou.SetActive(false);
        yield return null;
    }
}
