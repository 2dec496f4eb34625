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
        if (!levelManager.isFighting || levelManager.isPaused) return;
        var step = TwoFingerSpread.Frame(area, TwoFingerSpread.Axis.Horizontal, false, ref isTouch1Down, ref isTouch2Down, ref firstDistance, out float s);
        if (step == TwoFingerSpread.Step.PutBack) PutBack();
        else if (step == TwoFingerSpread.Step.Spread)
        {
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

    void PutBack()
    {
        catCollider.transform.localPosition = new Vector3(catFirstPos.x, catFirstPos.y, 0);
        dogCollider.transform.localPosition = new Vector3(dogFirstPos.x, dogFirstPos.y, 0);
    }
}
