using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The spread area over the fighting animals: a first finger and then a second one on it, spread apart sideways,
/// pull the cat and the dog apart by half the spread each; 2 units of spread end the fight.
/// Only the horizontal distance between the fingers counts, and moving them closer lowers the base.
/// </summary>
public class Level_011_pinch : Behaviour
{
    public const float DoneDistance = 2f;
    public const float CatFinalX = -1.75f;
    public const float DogFinalX = 1.75f;

    public Level_011_manager levelManager;
    public GameObject catCollider;
    public GameObject dogCollider;
    public bool isTouch1Down;
    public bool isTouch2Down;
    public Vector2 catFirstPos;
    public Vector2 dogFirstPos;
    public float firstDistance;

    Collider2D area;

    protected override void Start()
    {
        area = GetComponent<Collider2D>();
        catFirstPos = catCollider.transform.localPosition;
        dogFirstPos = dogCollider.transform.localPosition;
    }

    protected override void Update()
    {
        if (!levelManager.isFighting || levelManager.isPaused || Input.touchCount == 0) return;

        var t0 = Input.GetTouch(0);
        if (t0.phase == TouchPhase.Ended)
        {
            isTouch1Down = false;
            if (isTouch2Down) { isTouch2Down = false; PutBack(); }
        }
        else if (t0.phase == TouchPhase.Began && OnArea(t0)) isTouch1Down = true;

        if (Input.touchCount < 2) return;
        var t1 = Input.GetTouch(1);
        if (t1.phase == TouchPhase.Ended)
        {
            isTouch2Down = false;
            if (isTouch1Down) { isTouch1Down = false; PutBack(); }
        }
        else if (t1.phase == TouchPhase.Began)
        {
            if (OnArea(t1))
            {
                isTouch2Down = true;
                firstDistance = Distance(t0, t1);
            }
        }
        else if (t1.phase == TouchPhase.Moved && isTouch1Down && isTouch2Down)
        {
            float d = Distance(t0, t1);
            if (d < firstDistance) firstDistance = d;
            float s = d - firstDistance;
            if (s > 0)
            {
                catCollider.transform.localPosition = new Vector3(catFirstPos.x - s / 2, catFirstPos.y, 0);
                dogCollider.transform.localPosition = new Vector3(dogFirstPos.x + s / 2, dogFirstPos.y, 0);
            }
            if (s > DoneDistance)
            {
                isTouch1Down = false;
                isTouch2Down = false;
                levelManager.fightIsFinished();
                catCollider.transform.localPosition = new Vector3(CatFinalX, catFirstPos.y, 0);
                dogCollider.transform.localPosition = new Vector3(DogFinalX, dogFirstPos.y, 0);
            }
        }
    }

    bool OnArea(Touch t) => area && LevelInput.ColliderAt(LevelInput.World(t)) == area;

    /// <summary>The horizontal distance alone; the vertical difference does not count.</summary>
    static float Distance(Touch a, Touch b) => MathF.Abs(LevelInput.World(a).x - LevelInput.World(b).x);

    void PutBack()
    {
        catCollider.transform.localPosition = new Vector3(catFirstPos.x, catFirstPos.y, 0);
        dogCollider.transform.localPosition = new Vector3(dogFirstPos.x, dogFirstPos.y, 0);
    }
}
