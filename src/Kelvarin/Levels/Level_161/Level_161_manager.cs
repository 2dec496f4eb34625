/*
 * Runs the glasses puzzle: Update first feeds the tilt detector, then passes a tap on a glass to
 * OnGlassesClick. There the first tap lifts a glass and the second puts it back or pours it, and a
 * pour ends in EndPour with an error. Holding the phone upside down long enough calls OnTilted,
 * which empties the glasses and wins. The flags isGlassMoving, isTilting, isTilted and
 * isShowingError keep taps out while something else is going on.
 */
using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Six glasses of water. Tapping one lifts it, tapping another pours it there: the water moves, but every pour is a
/// wrong answer. Holding the phone upside down for <see cref="timeForDrop"/> seconds empties all the glasses and wins.
/// </summary>
public class Level_161_manager : Level
{
    public GameObject[] glasses = new GameObject[6];
    public GameObject[] masks = new GameObject[6];
    /// <summary>
    /// The water levels that the rules work with. They change at once on a pour, and the masks' y
    /// scales follow by tween.
    /// </summary>
    public float[] maskScales = new float[6];
    public float tiltThreshold = 0.8f;
    public float timeForDrop = 0.4f;
    public float bounceSize = 0.5f;
    public float bounceDuration = 0.4f;
    public float maskFullScale = 0.83f;
    public Vector3 dropPos;

    float tiltingTime;
    bool isTilted;
    bool isTilting;
    bool isShowingError;
    int selectedItem = -1;
    Vector3 startPos;
    Tween tweener;
    bool isGlassMoving;

    public bool IsTilted => isTilted;
    public bool IsTilting => isTilting;
    public bool IsShowingError => isShowingError;
    public int SelectedItem => selectedItem;
    public bool IsGlassMoving => isGlassMoving;

    protected override void Update()
    {
        if (isPaused || isFinished) return;
        TiltStep();
        if (!LevelInput.Pressed) return;
        var hit = LevelInput.ColliderAt(LevelInput.PointerWorld);
        if (!hit) return;
        for (int i = 0; i < glasses.Length; i++)
            if (glasses[i] && hit.gameObject == glasses[i]) { OnGlassesClick(i); return; }
    }

    /// <summary>The tilt detector, hold variant: upside down (y in [tiltThreshold, 1.1]) for timeForDrop.</summary>
    void TiltStep()
    {
        if (isShowingError || isTilted) return;
        float y = Input.acceleration.y;
        // Upright the y reading is near -1, upside down near 1; the upper bound leaves out
        // stronger jolts. One frame outside the range sets the time back to zero, so the hold must
        // be unbroken.
        if (y >= tiltThreshold && y <= 1.1f)
        {
            isTilting = true;
            tiltingTime += Time.deltaTime;
            if (tiltingTime >= timeForDrop) OnTilted();
        }
        else
        {
            isTilting = false;
            isTilted = false;
            tiltingTime = 0f;
        }
    }

    public void OnTilted()
    {
        isTilted = true;
        for (int i = 0; i < masks.Length; i++)
        {
            if (!masks[i]) continue;
            maskScales[i] = 0f;
            var t = masks[i].transform;
            Tween.Scale(t, new Vector3(t.localScale.x, 0f, 1f), 0.3f);
        }
        WinWithExplanation();
    }

    public void OnGlassesClick(int index)
    {
        if (isGlassMoving || isTilted || isTilting || isShowingError || isFinished) return;
        if (index < 0 || index >= glasses.Length || !glasses[index]) return;
        if (selectedItem < 0)
        {
            selectedItem = index;
            var t = glasses[index].transform;
            // Kept before the bobbing starts, since the tween changes localPosition; both putting
            // the glass down and the end of Pour return it here.
            startPos = t.localPosition;
            tweener = Tween.MoveLocal(t, new Vector3(0, bounceSize, 0), bounceDuration).Relative().Loops(-1, LoopType.Yoyo);
            return;
        }
        var lifted = glasses[selectedItem].transform;
        if (index == selectedItem)
        {
            // The endless bob has to be killed before the position is set, or it would go on
            // moving the glass.
            StopBob();
            lifted.localPosition = startPos;
            selectedItem = -1;
            return;
        }
        isGlassMoving = true;
        StopBob();
        int from = selectedItem;
        // Glass 0 (0.3) into glass 1 (0.6): room is 0.23, so the target ends at 0.83 and 0.07
        // stays behind. Glass 4 (0.2) into glass 0 (0.3) fits whole, giving 0 and 0.5. With a full
        // target or an empty source nothing moves, but the error still comes.
        float room = maskFullScale - maskScales[index];
        if (room > 0f && maskScales[from] > 0f)
        {
            if (maskScales[from] > room)
            {
                maskScales[from] -= room;
                maskScales[index] = maskFullScale;
            }
            else
            {
                maskScales[index] += maskScales[from];
                maskScales[from] = 0f;
            }
            StartCoroutine(Pour(from, index));
        }
        else
        {
            lifted.localPosition = startPos;
            EndPour(index);
        }
    }

    void StopBob()
    {
        if (tweener != null) { tweener.Kill(); tweener = null; }
    }

    /// <summary>
    /// Each wait is as long as the tween before it, so tipping, flowing, righting and returning
    /// follow one another, 1.7 s in all, with taps locked by isGlassMoving.
    /// </summary>
    IEnumerator Pour(int from, int to)
    {
        var lifted = glasses[from].transform;
        lifted.localPosition = glasses[to].transform.localPosition + dropPos;
        Tween.Rotate(lifted, -90f, 0.5f);
        yield return new WaitForSeconds(0.5f);
        var mf = masks[from].transform;
        var mt = masks[to].transform;
        Tween.Scale(mf, new Vector3(mf.localScale.x, maskScales[from], 1f), 0.5f);
        Tween.Scale(mt, new Vector3(mt.localScale.x, maskScales[to], 1f), 0.5f);
        yield return new WaitForSeconds(0.5f);
        Tween.Rotate(lifted, 0f, 0.2f);
        yield return new WaitForSeconds(0.2f);
        Tween.MoveLocal(lifted, startPos, 0.5f);
        yield return new WaitForSeconds(0.5f);
        EndPour(to);
    }

    void EndPour(int target)
    {
        selectedItem = -1;
        isGlassMoving = false;
        // Set before the error is shown, so that OnErrorFinished is what clears it; until then
        // neither taps nor tilting count.
        isShowingError = true;
        var p = glasses[target].transform.localPosition;
        mainLevelManager.Show_error(new Vector2(p.x, p.y), OnErrorFinished);
    }

    /// <summary>
    /// Just lifts the lock: the water stays as it was poured, and play goes on from there.
    /// </summary>
    public override void OnErrorFinished() => isShowingError = false;
}
