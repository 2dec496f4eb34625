using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The nesting doll. Two fingers put on it and spread apart vertically pull its halves apart by half the spread each;
/// a spread of 1.5 units opens it for good: the halves open fully, the big doll and the small one inside slide apart,
/// and the big doll closes again. Only the vertical distance between the fingers counts, and moving them closer
/// lowers the base. Lifting either finger before that puts the halves back.
/// </summary>
public class Level_031_babushka : Behaviour
{
    public const float DoneDistance = 1.5f;

    public Level_031_manager levelManager;
    public GameObject dollTop;
    public GameObject dollBottom;
    public GameObject smallDoll;
    public float topFinalPosY = 2.178f;
    public float bottomFinalPosY = -1.27f;
    public float bigDollFinalX = -0.8f;
    public float smallDollFinalX = 1.2f;
    public bool isTouch1Down;
    public bool isTouch2Down;
    public Vector2 topFirstPos;
    public Vector2 bottomFirstPos;
    public float firstDistance;
    public bool animateState1;
    public bool animateState2;
    public bool animateState3;
    public float topDistance;
    public float bottomDistance;
    public float topPassed;
    public float bottomPassed;

    Collider2D area;

    protected override void Start()
    {
        area = GetComponent<Collider2D>();
        topFirstPos = dollTop.transform.localPosition;
        bottomFirstPos = dollBottom.transform.localPosition;
    }

    protected override void Update()
    {
        if (!levelManager.isBabushkaOpened)
        {
            if (!levelManager.isPaused && !levelManager.isFinished) Spread();
            return;
        }
        if (animateState1) OpenHalves();
        else if (animateState2) SlideApart();
        else if (animateState3) CloseHalves();
    }

    void Spread()
    {
        var step = TwoFingerSpread.Frame(area, TwoFingerSpread.Axis.Vertical, false, ref isTouch1Down, ref isTouch2Down, ref firstDistance, out float s);
        if (step == TwoFingerSpread.Step.PutBack) PutBack();
        else if (step == TwoFingerSpread.Step.Spread)
        {
            dollTop.transform.localPosition = new Vector3(topFirstPos.x, topFirstPos.y + s / 2, 0);
            dollBottom.transform.localPosition = new Vector3(bottomFirstPos.x, bottomFirstPos.y - s / 2, 0);
            if (s > DoneDistance)
            {
                isTouch1Down = false;
                isTouch2Down = false;
                levelManager.OnBabushkaOpened();
                animateState1 = true;
                topDistance = topFinalPosY - dollTop.transform.localPosition.y;
                bottomDistance = bottomFinalPosY - dollBottom.transform.localPosition.y;
            }
        }
    }

    /// <summary>Stage 1: the halves open fully, in a third of a second.</summary>
    void OpenHalves()
    {
        if (!StepHalves()) return;
        topPassed = 0;
        bottomPassed = 0;
        topDistance = bigDollFinalX;
        bottomDistance = smallDollFinalX;
        dollTop.transform.localPosition = new Vector3(topFirstPos.x, topFinalPosY, 0);
        dollBottom.transform.localPosition = new Vector3(bottomFirstPos.x, bottomFinalPosY, 0);
        animateState1 = false;
        animateState2 = true;
    }

    /// <summary>Stage 2: the big doll and the small one slide apart from x 0, in half a second.</summary>
    void SlideApart()
    {
        float dt = Time.deltaTime;
        topPassed += topDistance * dt * 2;
        bottomPassed += bottomDistance * dt * 2;
        SetX(transform, topPassed);
        SetX(smallDoll.transform, bottomPassed);
        if (!Reached()) return;
        topPassed = 0;
        bottomPassed = 0;
        topDistance = topFirstPos.y - dollTop.transform.localPosition.y;
        bottomDistance = bottomFirstPos.y - dollBottom.transform.localPosition.y;
        SetX(transform, bigDollFinalX);
        SetX(smallDoll.transform, smallDollFinalX);
        animateState2 = false;
        animateState3 = true;
    }

    /// <summary>Stage 3: the big doll closes again.</summary>
    void CloseHalves()
    {
        if (!StepHalves()) return;
        topPassed = 0;
        bottomPassed = 0;
        animateState3 = false;
        PutBack();
    }

    /// <summary>Moves both halves by their distances at speed 3; true once both have gone the whole way.</summary>
    bool StepHalves()
    {
        float dt = Time.deltaTime;
        float top = topDistance * dt * 3, bottom = bottomDistance * dt * 3;
        topPassed += top;
        bottomPassed += bottom;
        dollTop.transform.localPosition += new Vector3(0, top, 0);
        dollBottom.transform.localPosition += new Vector3(0, bottom, 0);
        return Reached();
    }

    bool Reached() => MathF.Abs(topPassed) >= MathF.Abs(topDistance) && MathF.Abs(bottomPassed) >= MathF.Abs(bottomDistance);

    static void SetX(Transform t, float x)
    {
        var p = t.localPosition;
        t.localPosition = new Vector3(x, p.y, p.z);
    }

    void PutBack()
    {
        dollTop.transform.localPosition = new Vector3(topFirstPos.x, topFirstPos.y, 0);
        dollBottom.transform.localPosition = new Vector3(bottomFirstPos.x, bottomFirstPos.y, 0);
    }
}
