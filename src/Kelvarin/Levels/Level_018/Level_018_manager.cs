/*
 * Keeps the state of the bulb puzzle and decides when it is won. Two paths feed it: the switches
 * call onSwitchedClicked, which looks up the bulbs, and Update handles the drag of the loose bulb
 * and then its slide off to the right. Both end in CheckWin, so whichever condition is met last
 * triggers the win.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Three bulbs lit by four wall switches through a fixed table, and a loose bulb (in bulb 2's place) that can be pulled
/// away to the right. Bulbs 0 and 1 lit with the loose bulb gone win, in either order.
/// </summary>
public class Level_018_manager : Level
{
    public const float RemoveDistance = 0.75f;
    /// <summary>
    /// Must stay above RemoveDistance: the drag is clamped to this, so a smaller value would put
    /// the removal point out of reach.
    /// </summary>
    public const float MaxPull = 0.8f;

    public SpriteRenderer[] lightBulbs = Array.Empty<SpriteRenderer>();
    public Sprite lightOn;
    public Sprite lightOff;
    public Collider2D light03;
    public float moveThreshold = 0.01f;
    public bool moveAllowed;
    public bool[] lightIsOn = new bool[3];
    /// <summary>
    /// Set the moment the pull is long enough, while the bulb is still sliding; a win also waits
    /// for light03IsMoving to be false.
    /// </summary>
    public bool isLight03Removed;
    public bool[] switchIsOn = new bool[4];
    public Vector2 light03FirstPos;
    public bool light03IsMoving;
    public Vector2 firstTouch;
    public Vector2 transformStartTouchPos;

    /// <summary>Bulbs 0, 1, 2 lit, by the switches as a 4-bit number (switch 0 the highest bit, down = 1).</summary>
    static readonly bool[][] Table =
    {
        new[] { false, false, false }, new[] { false, true, true }, new[] { true, true, false }, new[] { false, true, true },
        new[] { true, true, false }, new[] { true, false, true }, new[] { true, true, false }, new[] { true, false, true },
        new[] { true, true, false }, new[] { true, false, true }, new[] { true, true, false }, new[] { true, false, true },
        new[] { true, true, false }, new[] { true, true, false }, new[] { false, true, false }, new[] { false, true, true },
    };

    protected override void Start()
    {
        light03FirstPos = light03.transform.localPosition;
    }

    /// <summary>
    /// The switch passes its isUp from before the flip, so true means it is now down.
    /// </summary>
    public void onSwitchedClicked(int position, bool value)
    {
        switchIsOn[position] = value;
        // Switches 0 and 2 down give 8 + 2 = row 10, which lights bulbs 0 and 1. No row lights all
        // three bulbs.
        int row = (switchIsOn[0] ? 8 : 0) | (switchIsOn[1] ? 4 : 0) | (switchIsOn[2] ? 2 : 0) | (switchIsOn[3] ? 1 : 0);
        for (int i = 0; i < 3; i++)
        {
            lightIsOn[i] = Table[row][i];
            if (i < lightBulbs.Length && lightBulbs[i]) lightBulbs[i].sprite = lightIsOn[i] ? lightOn : lightOff;
        }
        CheckWin();
    }

    protected override void Update()
    {
        if (isPaused || isFinished) return;
        var t = light03.transform;
        if (light03IsMoving)
        {
            var p = t.localPosition;
            t.localPosition = new Vector3(p.x + Time.deltaTime * 5f, p.y, p.z);
            // Switches flipped during the slide could not win, so the check is repeated once the
            // bulb has arrived.
            if (t.localPosition.x >= 7f) { light03IsMoving = false; CheckWin(); }
        }
        if (isLight03Removed) return;

        var pointer = LevelInput.PointerWorld;
        if (LevelInput.PressOn(light03))
        {
            transformStartTouchPos = t.localPosition;
            firstTouch = pointer;
            moveAllowed = true;
        }
        else if (LevelInput.Held && moveAllowed)
        {
            if (Vector2.Distance(pointer, firstTouch) < moveThreshold) return;
            // Only the horizontal pull counts, and never leftward of the rest position. With rest
            // at 1.5, x runs from 1.5 to 2.3 and removal starts at 2.25.
            float x = Mathf.Clamp(transformStartTouchPos.x + (pointer.x - firstTouch.x), light03FirstPos.x, light03FirstPos.x + MaxPull);
            t.localPosition = new Vector3(x, t.localPosition.y, 0);
            if (x >= light03FirstPos.x + RemoveDistance)
            {
                isLight03Removed = true;
                light03IsMoving = true;
                moveAllowed = false;
            }
        }
        else if (LevelInput.Released)
        {
            moveAllowed = false;
            // A pull that was too short springs back; a removed bulb never gets here because of
            // the return above.
            t.localPosition = new Vector3(light03FirstPos.x, light03FirstPos.y, 0);
        }
    }

    void CheckWin()
    {
        if (isFinished || !isLight03Removed || light03IsMoving) return;
        if (lightIsOn[0] && lightIsOn[1]) WinWithExplanation();
    }
}
