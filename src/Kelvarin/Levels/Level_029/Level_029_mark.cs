using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The mark the player drags: it follows the pointer once the pointer is 0.1 away from the press. Dropped on its
/// place it stays there and ends the level; dropped anywhere else it goes back, with no error.
/// </summary>
public class Level_029_mark : Behaviour
{
    public const float MoveThreshold = 0.1f;

    public Level_029_manager levelManager;
    public bool isInFinalPos;
    public Transform finalPos;
    public bool moveAllowed;
    public Vector2 firstPos;
    public Vector2 firstTouch;

    Collider2D ownCollider;
    bool subscribed;

    protected override void Awake() => ownCollider = GetComponent<Collider2D>();

    protected override void Start()
    {
        StartCoroutine(TakeFirstPos());
        LocalizationSettings.SelectedLocaleChanged += OnLocaleChanged;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (subscribed) LocalizationSettings.SelectedLocaleChanged -= OnLocaleChanged;
        subscribed = false;
    }

    // The mark's start differs by language: take it again once the new language has laid the screen out.
    void OnLocaleChanged(Locale _)
    {
        if (gameObject.activeInHierarchy) StartCoroutine(TakeFirstPos());
    }

    IEnumerator TakeFirstPos()
    {
        yield return WaitForEndOfFrame.Instance;
        var p = transform.localPosition;
        firstPos = new Vector2(p.x, p.y);
    }

    protected override void Update()
    {
        if (levelManager && (levelManager.isPaused || levelManager.isFinished)) return;
        var p = LevelInput.PointerWorld;
        if (LevelInput.Pressed)
        {
            if (ownCollider && LevelInput.ColliderAt(p) == ownCollider)
            {
                firstTouch = p;
                moveAllowed = true;
            }
        }
        else if (LevelInput.Held && moveAllowed)
        {
            if (Vector2.Distance(p, firstTouch) < MoveThreshold) return;
            var w = transform.position;
            transform.position = new Vector3(p.x, p.y, w.z);
        }
        else if (LevelInput.Released && moveAllowed)
        {
            moveAllowed = false;
            if (isInFinalPos)
            {
                transform.localPosition = finalPos.localPosition;
                levelManager.StartCoroutine(levelManager.LevelFinished());
            }
            else transform.localPosition = new Vector3(firstPos.x, firstPos.y, 0);
        }
    }
}
