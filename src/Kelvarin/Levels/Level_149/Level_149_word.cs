using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A word of level 149, dragged between places. Dropped on a place that takes it, it lies there (sending home a word
/// that lay there before); dropped anywhere else, or cut short by a pause, it goes back to its start.
/// </summary>
public class Level_149_word : PlaceSlotPiece<Level_149_place>
{
    /// <summary>Draw orders of the word and its backing at rest and while dragged.</summary>
    public const int TextOrder = 7, DragTextOrder = 21;

    /// <summary>The answer place this word belongs to.</summary>
    public int wordIndex;
    /// <summary>The word's starting place.</summary>
    public Level_149_place firstPlace;
    /// <summary>A backing shown while the title word is dragged.</summary>
    public GameObject background;
    /// <summary>The word is part of the level's title.</summary>
    public bool isTitleText;
    /// <summary>The scale of a title word away from the title, so it matches the other words.</summary>
    public float titleScaleAway = 1;

    Action cutShort;
    bool releasing;

    protected override void SetUp()
    {
        base.SetUp();
        // A press that a pause cuts short ends without a release: the word goes home rather than stay in mid-air.
        cutShort ??= () => { if (!releasing) GoHome(); };
        OnMoveCancelledEvent += cutShort;
    }

    public override void OnPlaceLeft(PlaceSlot left)
    {
        if (place == left) place = null;
    }

    public override void OnFirstMove()
    {
        base.OnFirstMove();
        if (isTitleText)
        {
            if (background) background.SetActive(true);
            transform.localScale = new Vector3(titleScaleAway, titleScaleAway, 1);
        }
        SetOrder(true);
        transform.SetSiblingIndex(9);
    }

    public override void OnMoveCancelled(Vector2 touchPos)
    {
        releasing = true;
        try { base.OnMoveCancelled(touchPos); }
        finally { releasing = false; }
        var target = place;
        if (target == null)
        {
            GoHome();
            return;
        }
        var p = target.transform.localPosition;
        transform.localPosition = new Vector3(p.x, p.y, 0);
        if (target.word && target.word != this) target.word.DismissWord();
        target.word = this;
        target.isFull = true;
        place = null;
    }

    /// <summary>Sends the word back to its starting place.</summary>
    public void DismissWord()
    {
        GoHome();
    }

    void GoHome()
    {
        SetOrder(false);
        if (isTitleText)
        {
            if (background) background.SetActive(false);
            transform.localScale = Vector3.one;
        }
        if (!firstPlace) return;
        var p = firstPlace.transform.localPosition;
        transform.localPosition = new Vector3(p.x, p.y, 0);
        // Back in its own empty start, the word lies there again, so the place refuses other words.
        if (!firstPlace.isFull)
        {
            firstPlace.isFull = true;
            firstPlace.word = this;
        }
    }

    void SetOrder(bool dragged)
    {
        var t = GetComponent<TextRenderer>();
        if (t) t.sortingOrder = dragged ? DragTextOrder : TextOrder;
        var chip = transform.Find("Chip");
        if (chip && chip.GetComponent<SpriteRenderer>() is { } sr) sr.sortingOrder = (dragged ? DragTextOrder : TextOrder) - 1;
        if (background && background.GetComponent<SpriteRenderer>() is { } bg) bg.sortingOrder = (dragged ? DragTextOrder : TextOrder) - 1;
    }
}
