/*
 * Turns finger movement into wear on the card. The pointer events only set two flags and a
 * reference point; Update then compares the pointer with that point each frame and counts strokes.
 * The count picks the sprite, and the last step hands over to the manager's OnLevelDone.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The scratch layer of level 010's card: every 0.3 world units the finger moves over it is one stroke; 30 strokes scratch it through.</summary>
public class Level_010_scratch : Behaviour, IPointerDownHandler, IPointerEnterHandler, IPointerExitHandler, IPointerUpHandler
{
    public Level_010_manager levelManager;
    public Sprite scratchState1;
    public Sprite scratchState2;
    public Sprite scratchState3;
    public bool isScratching;
    public bool isMouseDown;
    public Vector2 lastTouchPos;
    public int scratchedLine;

    Image image;

    protected override void Awake() => image = GetComponent<Image>();

    public void OnPointerDown(PointerEventData e)
    {
        lastTouchPos = LevelInput.PointerWorld;
        isScratching = true;
        isMouseDown = true;
    }

    public void OnPointerEnter(PointerEventData e)
    {
        lastTouchPos = LevelInput.PointerWorld;
        isScratching = true;
        // A finger already held down when it slides onto the layer counts as pressed, so a stroke
        // may begin outside the card.
        if (LevelInput.Held) isMouseDown = true;
    }

    public void OnPointerExit(PointerEventData e) { }

    public void OnPointerUp(PointerEventData e)
    {
        isScratching = false;
        isMouseDown = false;
    }

    protected override void Update()
    {
        if (!(isMouseDown && isScratching && LevelInput.Held)) return;
        var p = LevelInput.PointerWorld;
        // The reference point moves only when a stroke counts, so slow movement of 0.1 per frame
        // still adds up. A frame adds one stroke at most: a jump of 0.9 counts once.
        if (Vector2.Distance(p, lastTouchPos) < 0.3f) return;
        lastTouchPos = p;
        scratchedLine++;
        // The exact comparisons make each step happen once; past 30 nothing matches, so
        // OnLevelDone is not called again.
        if (scratchedLine == 10) image.sprite = scratchState1;
        else if (scratchedLine == 20) image.sprite = scratchState2;
        else if (scratchedLine == 30)
        {
            image.sprite = scratchState3;
            isScratching = false;
            isMouseDown = false;
            levelManager.OnLevelDone();
        }
    }
}
