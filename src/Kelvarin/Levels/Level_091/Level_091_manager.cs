/*
 * Keeps each hole's animator, collider, front sprite and state under one shared index across
 * parallel arrays. Start sizes the state arrays from mole_animator, so that array must be filled
 * first, then brings the mole up in a random hole. Update turns each touch that begins on a hole
 * into its index for TapHole, which moves or catches the mole, or counts the knock. With at least
 * one hole, exactly one isMoleOut entry is true after Start.
 */
using Kelvarin.Engine;
using Random = Kelvarin.Engine.Random;

namespace Kelvarin;

/// <summary>
/// A mole in one of several holes. A tap on the mole makes it flee to a random free hole. Three taps in a row on an
/// empty hole nail it shut; once every other hole is shut the mole has nowhere to go and a tap catches it.
/// </summary>
public class Level_091_manager : Level
{
    public const int TapsToBlock = 3;

    public Animator[] mole_animator = Array.Empty<Animator>();
    public Collider2D[] colliderMole = Array.Empty<Collider2D>();
    public SpriteRenderer[] frontHoles = Array.Empty<SpriteRenderer>();
    public Sprite blockedHoleSprite;
    public bool[] isMoleOut = Array.Empty<bool>();
    public bool[] isHoleBlocked = Array.Empty<bool>();
    /// <summary>
    /// Minus one matches no index, so the first knock on an empty hole starts its count at one.
    /// </summary>
    public int lastHoleClicked = -1;
    public int[] holeClickedTimes = Array.Empty<int>();

    // The free holes of one escape, kept so that no tap allocates.
    int[] freeHoles = Array.Empty<int>();

    protected override void Start()
    {
        int n = mole_animator.Length;
        isMoleOut = new bool[n];
        isHoleBlocked = new bool[n];
        holeClickedTimes = new int[n];
        freeHoles = new int[n];
        if (n == 0) return;
        int r = Random.Range(0, n);
        mole_animator[r].SetTrigger(MoleHole.In);
        isMoleOut[r] = true;
    }

    protected override void Update()
    {
        if (isPaused || isFinished || Input.touchCount == 0) return;
        int n = Input.touchCount;
        for (int ti = 0; ti < n; ti++)
        {
            var t = Input.GetTouch(ti);
            if (t.phase != TouchPhase.Began) continue;
            var hit = LevelInput.ColliderAt(LevelInput.World(t));
            if (!hit) continue;
            for (int i = 0; i < colliderMole.Length; i++)
            {
                if (colliderMole[i] != hit) continue;
                TapHole(i);
                break;
            }
            if (isFinished) return;
        }
    }

    void TapHole(int i)
    {
        var audio = mainLevelManager ? mainLevelManager.audioManager : null;
        if (isMoleOut[i])
        {
            // Only the first count entries belong to this escape; later ones may be left from an
            // earlier tap.
            int count = 0;
            for (int j = 0; j < isMoleOut.Length; j++)
                if (!isMoleOut[j] && !isHoleBlocked[j]) freeHoles[count++] = j;
            if (count == 0)
            {
                mole_animator[i].SetTrigger(MoleHole.Kicked);
                isFinished = true;
                if (audio && audio.punch.Count > 0) audio.PlaySound(audio.punch[0]);
                WinAtOnce();
                return;
            }
            int to = freeHoles[Random.Range(0, count)];
            isMoleOut[i] = false;
            mole_animator[i].SetTrigger(MoleHole.Out);
            isMoleOut[to] = true;
            mole_animator[to].SetTrigger(MoleHole.In);
            var spot = mole_animator[i].transform.localPosition;
            mainLevelManager.Show_error(new Vector2(spot.x, spot.y));
            if (audio) audio.PlaySound(audio.moleScape);
            return;
        }
        if (isHoleBlocked[i]) return;

        // Only the latest hole's count goes on: knocks on holes 0, 0, 1, 0 leave hole 0 at one,
        // its old two overwritten. Taps on the mole or a blocked hole have returned by now, so
        // they do not break a run.
        if (i == lastHoleClicked)
        {
            holeClickedTimes[i] += 1;
            if (holeClickedTimes[i] == TapsToBlock)
            {
                isHoleBlocked[i] = true;
                if (i < frontHoles.Length && frontHoles[i]) frontHoles[i].sprite = blockedHoleSprite;
            }
        }
        else
        {
            lastHoleClicked = i;
            holeClickedTimes[i] = 1;
        }
        // The knock that closes the hole already gets the crash sound, because its flag was set
        // just above.
        if (audio) audio.PlaySound(isHoleBlocked[i] ? audio.moleHoleCrash : audio.moleHoleTap);
    }
}
