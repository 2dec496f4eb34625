/*
 * Runs the long-press copy and paste next to the ordinary drag of the donut. Update times a press
 * through LongPressCopy, and once it has lasted long enough opens a bubble and reads no more
 * presses until the bubble's button is clicked. The flag isCopied splits the play in two: before
 * it is set a press counts on the donut, afterwards on a place. The donut reports a drag through
 * OnDonutMove and a new place through OnDonutPlaceChanged, which keeps isDonutOnRight in step with
 * the faces. Pasting finishes the level and starts the coroutine that wins it.
 */
using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A boy and a girl and one donut: the child without it cries, and dragging it over only moves the crying. Copy the
/// donut (long press on it, then Copy) and paste it at the other child (long press on a place, then Paste).
/// </summary>
public class Level_081_manager : Level
{
    public const float Tolerance = 0.1f;
    public const float TearLoopStart = 6.28f;
    public const float TearLoopEnd = 12.56f;
    public const float TearWidth = 0.45f;

    public Collider2D donut;
    public Collider2D placeLeft;
    public Collider2D placeRight;
    public GameObject girlCry;
    public GameObject girlSmile;
    public GameObject boyCry;
    public GameObject boySmile;
    public GameObject leftCopy;
    public GameObject leftPaste;
    public GameObject rightCopy;
    public GameObject rightPaste;
    public GameObject leftDonutPasted;
    public GameObject rightDonutPasted;
    public float pressTime = 2f;
    /// <summary>
    /// Chooses the bubble and the pasted donut, so its starting value has to agree with where the
    /// donut stands when the level opens.
    /// </summary>
    public bool isDonutOnRight = true;
    public SpriteRenderer girlTearLeft;
    public SpriteRenderer girlTearRight;
    public SpriteRenderer boyTearLeft;
    public SpriteRenderer boyTearRight;
    public float tearingSpeed = 2f;
    public bool isCopied;
    public bool isPressed;
    public bool isDonutPressed;
    public bool isLeftPlacePressed;
    public float timePassedSincePress;
    public bool isCopyPasteShowing;
    public Vector2 firstTouch;

    Action onDonutMove;

    Level_081_donut Donut => donut ? donut.GetComponent<Level_081_donut>() : null;

    protected override void Start()
    {
        onDonutMove ??= OnDonutMove;
        if (Donut is { } d) d.OnStartMoveEvent = onDonutMove;
    }

    protected override void Update()
    {
        if (isPaused || isFinished) return;
        Tears();
        // An open bubble blocks new presses, while the tears above keep running.
        if (isCopyPasteShowing) return;

        bool pressed = LongPressCopy.Pressed(out var point, out var hit);
        if (pressed)
        {
            firstTouch = point;
            if (!isCopied)
            {
                if (hit && hit == donut) BeginPress(donut: true, left: false);
            }
            else if (hit && (hit == placeLeft || hit == placeRight)) BeginPress(donut: false, left: hit == placeLeft);
        }

        switch (LongPressCopy.Run(ref isPressed, ref timePassedSincePress, firstTouch, pressed, pressTime, Tolerance))
        {
            case LongPressStep.Cancelled:
                isDonutPressed = false;
                break;
            case LongPressStep.Reached:
                // The donut is held still while a bubble is open; OnCopyButtonClick lets it move
                // again.
                if (Donut is { } d) d.canMove = false;
                // Copy opens on the donut's side, Paste on the other one: with the donut on the
                // right, rightCopy first and leftPaste after copying.
                var bubble = !isCopied ? (isDonutOnRight ? rightCopy : leftCopy) : (isDonutOnRight ? leftPaste : rightPaste);
                if (bubble) bubble.SetActive(true);
                isCopyPasteShowing = true;
                break;
        }
    }

    void BeginPress(bool donut, bool left)
    {
        timePassedSincePress = 0;
        isPressed = true;
        isDonutPressed = donut;
        if (!donut) isLeftPlacePressed = left;
    }

    /// <summary>The tear streams grow and start over, looped.</summary>
    void Tears()
    {
        if (!girlTearLeft) return;
        // The left girl tear's own height stores the progress, and the other streams copy it. At
        // speed 2 a loop from 6.28 to 12.56 takes about 3.14 s.
        float h = girlTearLeft.size.y + tearingSpeed * Time.deltaTime;
        if (h >= TearLoopEnd) h = TearLoopStart;
        var size = new Vector2(TearWidth, h);
        girlTearLeft.size = size;
        if (girlTearRight) girlTearRight.size = size;
        if (boyTearLeft) boyTearLeft.size = size;
        if (boyTearRight) boyTearRight.size = size;
    }

    /// <summary>A drag of the donut began: a long press on it ends.</summary>
    public void OnDonutMove()
    {
        // After copying, presses belong to the places, so a drag of the donut must not end one.
        if (isCopied || !isDonutPressed) return;
        isPressed = false;
        isDonutPressed = false;
        timePassedSincePress = 0;
    }

    /// <summary>The donut moved to place <paramref name="placeNumber"/>: that child smiles, the other cries.</summary>
    public void OnDonutPlaceChanged(int placeNumber)
    {
        if (placeNumber != 0 && placeNumber != 1) return;
        bool right = placeNumber == 1;
        Show(girlSmile, right);
        Show(girlCry, !right);
        Show(boyCry, right);
        Show(boySmile, !right);
        isDonutOnRight = right;
    }

    public void OnCopyButtonClick()
    {
        if (isFinished) return;
        if (Donut is { } d) d.canMove = true;
        Show(leftCopy, false);
        Show(rightCopy, false);
        isCopied = true;
        isCopyPasteShowing = false;
    }

    public void OnPasteButtonClick()
    {
        if (isFinished) return;
        Show(leftPaste, false);
        Show(rightPaste, false);
        Show(isDonutOnRight ? leftDonutPasted : rightDonutPasted, true);
        // Set before the one-second wait, so Update stops and a second click on Paste returns at
        // once.
        isFinished = true;
        Show(girlSmile, true);
        Show(boySmile, true);
        Show(girlCry, false);
        Show(boyCry, false);
        StartCoroutine(LevelFinished());
    }

    IEnumerator LevelFinished()
    {
        yield return new WaitForSeconds(1f);
        WinAtOnce();
    }

    static void Show(GameObject go, bool on)
    {
        if (go) go.SetActive(on);
    }
}
