using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The heavy rock. It counts the fingers resting on it every frame: one or two make it wobble in place (it only
/// takes the x it was carried to), three or more carry it, following the centre of the fingers. When all fingers
/// lift at once it goes back to its last resting place. A draggable object pushed against it is a wrong answer.
/// </summary>
public class Level_107_rock : Behaviour
{
    public Level_107_manager levelManager;
    /// <summary>The follow factor; each finger state moves toward its target by a multiple of it every frame.</summary>
    public float moveSpeed = 0.3f;
    public bool isRockHolding;
    public Animator animator;
    /// <summary>The resting place (local); its x follows the rock when fingers lift one by one.</summary>
    public Vector2 firstPos;
    public int lastFingersCnt;
    public Vector2 firstTouch3Finger;
    public Vector2 rockPosOnFirstTouch;
    public bool isRockDropping;

    Collider2D ownCollider;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        ownCollider = GetComponent<Collider2D>();
        var p = transform.localPosition;
        firstPos = new Vector2(p.x, p.y);
    }

    protected override void Update()
    {
        if (!levelManager || levelManager.isPaused || levelManager.isFinished)
        {
            if (isRockDropping) MoveToward(firstPos, moveSpeed * 8);
            return;
        }

        int n = 0;
        Vector2 sum = Vector2.zero;
        int count = Input.touchCount;
        for (int i = 0; i < count; i++)
        {
            var t = Input.GetTouch(i);
            if (t.phase != TouchPhase.Began && t.phase != TouchPhase.Moved && t.phase != TouchPhase.Stationary) continue;
            var w = LevelInput.World(t);
            if (LevelInput.ColliderAt(w) != ownCollider) continue;
            n++;
            sum += w;
        }

        var pos = LocalPosition;
        if (n >= 3)
        {
            var centre = ToLocal(sum / n);
            if (!isRockHolding)
            {
                isRockHolding = true;
                firstTouch3Finger = centre;
                rockPosOnFirstTouch = pos;
            }
            MoveToward(rockPosOnFirstTouch + (centre - firstTouch3Finger), moveSpeed * n);
            if (lastFingersCnt <= 2) Trigger("oneFinger");
        }
        else if (n == 2)
        {
            if (lastFingersCnt != 2)
            {
                firstPos.x = pos.x;
                Trigger("twoFinger");
            }
            MoveToward(firstPos, moveSpeed * 2);
            isRockHolding = false;
        }
        else if (n == 1)
        {
            if (lastFingersCnt != 1)
            {
                firstPos.x = pos.x;
                transform.localPosition = new Vector3(firstPos.x, firstPos.y, 0);
                Trigger("oneFinger");
            }
            MoveToward(firstPos, moveSpeed * 4);
            isRockHolding = false;
        }
        else
        {
            if (lastFingersCnt != 0) Trigger("idle");
            MoveToward(firstPos, moveSpeed * 8);
            isRockHolding = false;
        }
        lastFingersCnt = n;
    }

    /// <summary>The lock was opened: the rock falls back to its resting place.</summary>
    public void DropRock()
    {
        isRockDropping = true;
        Trigger("idle");
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isRockHolding || !other || !other.gameObject.CompareTag("object") || !levelManager) return;
        var spot = levelManager.transform.InverseTransformPoint(other.transform.position);
        levelManager.mainLevelManager.Show_error(new Vector2(spot.x, spot.y));
        if (other.GetComponent<MovableCollider>() is { } drag) drag.OnMoveCancelled(Vector2.zero);
    }

    Vector2 LocalPosition { get { var p = transform.localPosition; return new Vector2(p.x, p.y); } }

    Vector2 ToLocal(Vector2 world)
    {
        var parent = transform.parent;
        if (!parent) return world;
        var p = parent.InverseTransformPoint(new Vector3(world.x, world.y, 0));
        return new Vector2(p.x, p.y);
    }

    /// <summary>position += (target − position) × f, f clamped to [0, 1], at depth 0.</summary>
    void MoveToward(Vector2 target, float f)
    {
        f = Mathf.Clamp01(f);
        var p = LocalPosition;
        p += (target - p) * f;
        transform.localPosition = new Vector3(p.x, p.y, 0);
    }

    void Trigger(string name)
    {
        if (animator) animator.SetTrigger(name);
    }
}
