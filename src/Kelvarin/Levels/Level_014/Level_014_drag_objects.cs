using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The title word: follows the finger while held, goes back to where it stands on every release. Where it stands
/// depends on the language, so the place is taken again at the end of the frame after each change of language.
/// </summary>
public class Level_014_drag_objects : Behaviour
{
    public Level_014_manager levelManager;
    public bool moveAllowed;
    public Vector3 firstPos;
    public float scaleX;
    public float scaleY;
    public int orderLayer;
    public Vector3 bigScale;

    Collider2D own;
    Renderer look;

    protected override void Awake()
    {
        own = GetComponent<Collider2D>();
        look = GetComponent<Renderer>();
        scaleX = transform.localScale.x;
        scaleY = transform.localScale.y;
        if (look) orderLayer = look.sortingOrder;
        bigScale = new Vector3(1.2f * scaleX, 1.2f * scaleY, 1);
    }

    protected override void Start()
    {
        LocalizationSettings.SelectedLocaleChanged += OnLocaleChanged;
        StartCoroutine(TakeFirstPos());
    }

    protected override void OnDestroy() => LocalizationSettings.SelectedLocaleChanged -= OnLocaleChanged;

    void OnLocaleChanged(Locale _) { if (isActiveAndEnabled) StartCoroutine(TakeFirstPos()); }

    IEnumerator TakeFirstPos()
    {
        yield return WaitForEndOfFrame.Instance;
        if (!moveAllowed) firstPos = transform.position;
    }

    protected override void Update()
    {
        var p = LevelInput.PointerWorld;
        if (LevelInput.PressOn(own))
        {
            moveAllowed = true;
            if (look) look.sortingOrder = 10;
            transform.localScale = bigScale;
        }
        else if (LevelInput.Held && moveAllowed)
        {
            transform.position = new Vector3(p.x, p.y, transform.position.z);
        }
        else if (LevelInput.Released)
        {
            moveAllowed = false;
            if (look) look.sortingOrder = orderLayer;
            transform.localScale = new Vector3(scaleX, scaleY, 0);
            transform.position = firstPos;
        }
    }

    /// <summary>The box's trigger area took the word.</summary>
    public void putIntoBox()
    {
        if (!moveAllowed) return;
        moveAllowed = false;
        transform.localPosition = new Vector3(0, -4.7f, 0);
        gameObject.SetActive(false);
        levelManager.everythingIsInBox();
    }
}
