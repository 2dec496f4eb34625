using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A box and the title word "everything": the word dragged into the box and the phone turned upside down pours
/// everything out of the box. Taps on the empty box now and then say that it is empty.
/// </summary>
public class Level_014_manager : Level
{
    public Animator box;
    public GameObject everything;
    public Image arrow;
    public GameObject boxIsEmpty;
    public Collider2D boxClickCollider;
    public Canvas boxCanvas;
    public bool everythingInBox;
    public bool everythingMoving;
    public bool levelFinished;
    public bool clickedOnBox;
    public int onBoxClickedTimes = 2;

    public void everythingIsInBox()
    {
        var audio = mainLevelManager.audioManager;
        if (audio) audio.PlaySound(audio.boxPutObject);
        if (everything.GetComponent<Level_014_drag_objects>() is { } d) d.enabled = false;
        if (everything.GetComponent<BoxCollider2D>() is { } c) c.enabled = false;
        everythingInBox = true;
        if (boxCanvas) boxCanvas.sortingOrder = 3;
    }

    protected override void Update()
    {
        if (isPaused || levelFinished) return;

        if (everythingInBox && Input.acceleration.y >= 0.8f)
        {
            everythingInBox = false;
            everything.SetActive(true);
            everythingMoving = true;
        }

        if (everythingMoving)
        {
            if (arrow) arrow.fillAmount += Time.deltaTime * 0.8f;
            var t = everything.transform;
            var p = t.localPosition;
            t.localPosition = new Vector3(p.x, p.y + Time.deltaTime * 1.8f, p.z);
            if (t.localPosition.y >= -2.5f)
            {
                everythingMoving = false;
                levelFinished = true;
                WinWithExplanation();
            }
        }

        if (LevelInput.Pressed)
        {
            var all = Physics2D.OverlapPointAll(LevelInput.PointerWorld);
            if (Array.IndexOf(all, boxClickCollider) >= 0) clickedOnBox = true;
        }
        else if (LevelInput.Released && clickedOnBox)
        {
            box?.SetTrigger("click");
            clickedOnBox = false;
            if (everythingInBox || everythingMoving) return;
            if (onBoxClickedTimes++ == 4)
            {
                onBoxClickedTimes = 0;
                if (boxIsEmpty) boxIsEmpty.SetActive(true);
            }
        }
    }

    /// <summary>Bound to a tap on the message.</summary>
    public void hideBoxIsEmptyMessage() { if (boxIsEmpty) boxIsEmpty.SetActive(false); }
}
