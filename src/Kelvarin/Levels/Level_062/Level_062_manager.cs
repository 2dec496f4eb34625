using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A skeleton guards a chocolate. A touch that begins on the chocolate takes it: while another finger covers the
/// skeleton's eyes the chocolate is stolen and the level won; under its gaze the skeleton gets angry.
/// </summary>
public class Level_062_manager : Level
{
    public Animator skeletonAnimator;
    public Collider2D eyes;
    public Collider2D chocolate;
    public bool isStolen;

    Action calmDown;

    protected override void Awake() => calmDown = CalmDown;

    protected override void Update()
    {
        if (isStolen || isPaused || isFinished) return;
        int count = Input.touchCount;
        if (count == 0) return;
        bool covered = false, taken = false;
        for (int i = 0; i < count; i++)
        {
            var t = Input.GetTouch(i);
            if (t.phase == TouchPhase.Ended || t.phase == TouchPhase.Canceled) continue;
            var c = LevelInput.ColliderAt(LevelInput.World(t));
            if (t.phase == TouchPhase.Began)
            {
                if (c == eyes) covered = true;
                else if (c == chocolate) taken = true;
            }
            else if (c == eyes) covered = true;
        }
        if (covered && taken)
        {
            isStolen = true;
            chocolate.gameObject.SetActive(false);
            if (skeletonAnimator) skeletonAnimator.SetTrigger("surprise");
            WinWithExplanation();
        }
        else if (taken)
        {
            if (skeletonAnimator) skeletonAnimator.SetTrigger("angry");
            var p = chocolate.transform.localPosition;
            mainLevelManager.Show_error(new Vector2(p.x, p.y - 1f), calmDown);
        }
    }

    public override void ContinueLevel()
    {
        base.ContinueLevel();
        CalmDown();
    }

    void CalmDown()
    {
        if (skeletonAnimator) skeletonAnimator.SetTrigger("normal");
    }
}
