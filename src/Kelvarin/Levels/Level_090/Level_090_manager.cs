using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A mole in one of two holes. A tap on the mole makes it flee to the other hole; a finger kept on the empty hole
/// leaves it nowhere to go, and a tap with another finger catches it.
/// </summary>
public class Level_090_manager : Level
{
    public Animator[] mole_animator = Array.Empty<Animator>();
    public Collider2D[] colliderMole = Array.Empty<Collider2D>();
    public bool[] isMoleOut = Array.Empty<bool>();

    protected override void Start()
    {
        isMoleOut = new bool[mole_animator.Length];
        if (mole_animator.Length == 0) return;
        mole_animator[0].SetTrigger(MoleHole.In);
        isMoleOut[0] = true;
    }

    protected override void Update()
    {
        if (isPaused || isFinished || Input.touchCount == 0 || isMoleOut.Length < 2) return;

        int empty = isMoleOut[0] ? 1 : 0;
        int mole = 1 - empty;
        var audio = mainLevelManager ? mainLevelManager.audioManager : null;
        int n = Input.touchCount;

        bool emptyHeld = false;
        for (int i = 0; i < n; i++)
        {
            var t = Input.GetTouch(i);
            if (!On(t, colliderMole[empty])) continue;
            if (t.phase == TouchPhase.Began) { if (audio) audio.PlaySound(audio.moleHoleTap); }
            else if (t.phase is TouchPhase.Moved or TouchPhase.Stationary) emptyHeld = true;
        }

        for (int i = 0; i < n; i++)
        {
            var t = Input.GetTouch(i);
            if (t.phase != TouchPhase.Began || !On(t, colliderMole[mole])) continue;
            if (emptyHeld)
            {
                mole_animator[mole].SetTrigger(MoleHole.Kicked);
                isFinished = true;
                if (audio && audio.punch.Count > 0) audio.PlaySound(audio.punch[0]);
                WinAtOnce();
                return;
            }
            isMoleOut[mole] = false;
            isMoleOut[empty] = true;
            mole_animator[mole].SetTrigger(MoleHole.Out);
            mole_animator[empty].SetTrigger(MoleHole.In);
            var spot = mole_animator[mole].transform.localPosition;
            mainLevelManager.Show_error(new Vector2(spot.x, spot.y));
            if (audio) audio.PlaySound(audio.moleScape);
            // The mole has left: a second finger landing on its old hole in the same frame costs no second heart.
            break;
        }
    }

    static bool On(in Touch t, Collider2D c) => c && LevelInput.ColliderAt(LevelInput.World(t)) == c;
}
