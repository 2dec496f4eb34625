/*
 * Subclasses report each arrival through AddedToBox, which keeps two counts and either wins the
 * level or arms the reminder by setting shouldShowAreYouSure. Update then runs the reminder as two
 * stages, one flag each, sharing timePassed as their clock. A subclass that overrides Update must
 * call this one, or the guides never appear.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A level won by putting four things and the title word into a box. The four things without the title bring up
/// an are-you-sure guide after 3 s and an arrow to the title 8 s after that.
/// </summary>
public abstract class PutInBoxLevel : Level
{
    public GameObject winMessage;
    public GameObject hand_guide;
    public GameObject guide_areYouSure;
    public GameObject arrow_guide;
    public Animator titleAnimator;
    public bool isHandGuideVisible;
    public bool isTitleGuideVisible;
    public int objects_in_box;
    public int title_in_box;
    public float timePassed;
    public bool shouldShowAreYouSure;
    public bool shouldShowArrowGuide;

    /// <summary>The title word's drag, to know whether it is being dragged.</summary>
    public PointerDrag titleObject;

    /// <summary>End of the intro animation.</summary>
    public virtual void stopAnimation()
    {
        var own = GetComponent<Animator>();
        if (own) own.enabled = false;
        if (hand_guide) hand_guide.SetActive(true);
        isHandGuideVisible = true;
    }

    public void hideHandGuide()
    {
        if (hand_guide) hand_guide.SetActive(false);
        isHandGuideVisible = false;
    }

    /// <summary>
    /// Each call adds one with no check for repeats, so report an item only once. Arrival order is
    /// free: title first and then four things wins on the fourth, while four things first arms the
    /// reminder and the title then wins.
    /// </summary>
    protected void AddedToBox(bool title)
    {
        var audio = mainLevelManager.audioManager;
        if (audio) audio.PlaySound(audio.boxPutObject);
        if (title) title_in_box++; else objects_in_box++;
        if (objects_in_box == 4 && title_in_box == 1)
        {
            if (guide_areYouSure) guide_areYouSure.SetActive(false);
            if (arrow_guide) arrow_guide.SetActive(false);
            // Without clearing both flags, Update would go on timing and bring a guide up over the
            // win.
            shouldShowAreYouSure = false;
            shouldShowArrowGuide = false;
            if (winMessage) winMessage.SetActive(true);
            WinAtOnce();
        }
        else if (objects_in_box == 4) shouldShowAreYouSure = true;
    }

    protected override void Update()
    {
        if (shouldShowAreYouSure)
        {
            timePassed += Time.deltaTime;
            if (timePassed < 3f) return;
            if (guide_areYouSure) guide_areYouSure.SetActive(true);
            // The title's animation stays off if the title is held at this moment; the stage runs
            // once, so it isn't tried again on release.
            if (titleAnimator && !(titleObject && titleObject.moveAllowed)) titleAnimator.enabled = true;
            shouldShowAreYouSure = false;
            shouldShowArrowGuide = true;
            isTitleGuideVisible = true;
            // Restarts the clock for the next stage, so the arrow comes about 11 s after the
            // fourth thing.
            timePassed = 0;
        }
        else if (shouldShowArrowGuide)
        {
            timePassed += Time.deltaTime;
            if (timePassed < 8f) return;
            if (guide_areYouSure) guide_areYouSure.SetActive(false);
            if (titleAnimator) titleAnimator.enabled = false;
            if (arrow_guide) arrow_guide.SetActive(true);
            shouldShowArrowGuide = false;
            isTitleGuideVisible = true;
        }
    }

    /// <summary>
    /// Cancels a pending stage as well as hiding what shows. The counts stay, so adding the title
    /// can still win.
    /// </summary>
    public void hideGuides()
    {
        isTitleGuideVisible = false;
        if (titleAnimator) titleAnimator.enabled = false;
        shouldShowAreYouSure = false;
        shouldShowArrowGuide = false;
        if (guide_areYouSure) guide_areYouSure.SetActive(false);
        if (arrow_guide) arrow_guide.SetActive(false);
    }
}
