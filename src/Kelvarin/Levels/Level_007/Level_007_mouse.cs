using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>One mouse of level 007: it runs from −<see cref="finalPos"/> to <see cref="finalPos"/> along x when sent.</summary>
public class Level_007_mouse : Behaviour
{
    public Level_007_manager levelManager;
    public bool isGoingLeft;
    public float finalPos;
    public bool isQuestionMouse;
    public GameObject notMeLeft;
    public GameObject notMeRight;
    public bool clicked;
    public bool isMoving;
    public float speed = 1.5f;
    public float distance;
    public float firstPos;

    ColliderPress press;
    Collider2D ownCollider;

    protected override void Awake() => ownCollider = GetComponent<Collider2D>();

    /// <summary>Makes the mark and the run agree: a mouse to catch runs to the left (its run ends at a negative x).</summary>
    internal void SetDirection(bool left)
    {
        isGoingLeft = left;
        finalPos = left ? -MathF.Abs(finalPos) : MathF.Abs(finalPos);
    }

    public void Send()
    {
        firstPos = -finalPos;
        var p = transform.localPosition;
        transform.localPosition = new Vector3(firstPos, p.y, p.z);
        distance = finalPos - transform.localPosition.x;
        if (notMeLeft) notMeLeft.SetActive(false);
        if (notMeRight) notMeRight.SetActive(false);
        clicked = false;
        isMoving = true;
    }

    protected override void Update()
    {
        if (press.Poll(ownCollider) == PressStep.Down) OnMouseDown();
        if (!isMoving) return;
        var p = transform.localPosition;
        p.x += distance / speed * Time.deltaTime;
        transform.localPosition = p;
        // The run ends once the mouse has covered its way, in the direction it runs.
        bool ended = distance < 0 ? p.x <= finalPos : p.x >= finalPos;
        if (ended)
        {
            isMoving = false;
            BackToStart();
            levelManager.StartCoroutine(levelManager.ShowRandomMouse(0.5f));
        }
    }

    void BackToStart()
    {
        var p = transform.localPosition;
        transform.localPosition = new Vector3(firstPos, p.y, p.z);
    }

    void OnMouseDown()
    {
        if (clicked || levelManager.isFinished) return;
        // The question's mouse is always one to catch, and it never runs, so it never starts another chain of runs.
        if (isQuestionMouse)
        {
            clicked = true;
            levelManager.CatchedMouse(true);
            gameObject.SetActive(false);
            return;
        }
        if (!isMoving) return;
        clicked = true;
        isMoving = false;
        if (isGoingLeft)
        {
            levelManager.CatchedMouse(false);
            BackToStart();
        }
        else
        {
            if (transform.localPosition.x > 0) { if (notMeLeft) notMeLeft.SetActive(true); }
            else if (notMeRight) notMeRight.SetActive(true);
            levelManager.mainLevelManager.Show_error(Vector2.zero);
            StartCoroutine(AfterError());
        }
    }

    IEnumerator AfterError()
    {
        yield return new WaitForSeconds(1.5f);
        BackToStart();
        levelManager.StartCoroutine(levelManager.ShowRandomMouse(0.5f));
    }
}
