/*
 * Plays a growing tune on three keys and checks that the player repeats it, until the hammer ends
 * the level. PlayPattern lights one note per call; Update times the light and the gap, calls it
 * again, and after the last note compares the player's clicks with memory. A finished round
 * schedules PlayPattern through Invoke. BreakTheToy cuts across this: isBreaking stops tune and
 * input, and Strike and OnStrikeEnd follow each other until key 0 is broken.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A copy-the-tune toy with three keys and no end (tunes of 1 to 49 notes, then again from 1). Dragging the hammer's
/// tip onto the toy smashes the three keys one after the other, which wins the level.
/// </summary>
public class Level_159_manager : Level
{
    /// <summary>
    /// These five arrays run in parallel: index i is one key's collider and its normal, pressed,
    /// playing and broken look.
    /// </summary>
    public Collider2D[] colliders = new Collider2D[3];
    public GameObject[] normalButtons = new GameObject[3];
    public GameObject[] pressedButtons = new GameObject[3];
    public GameObject[] playingButtons = new GameObject[3];
    public GameObject[] brokenButtons = new GameObject[3];
    public GameObject startButton;
    public GameObject title;
    public GameObject notice;
    public GameObject hammer;
    public float lightOnTime = 0.5f;
    public float timeBetweenPlaying = 0.5f;
    public bool isBreaking;
    public bool isPlaying;
    public bool isLightOn;
    public bool isClickingActive;
    /// <summary>
    /// While the tune plays this is the index of its newest note; when the player's turn starts it
    /// goes up by one and is the number of notes to repeat.
    /// </summary>
    public int round;
    public int playedIndex;
    public int lastButtonClicked = -1;
    public int roundClicks;
    public float timePassed;
    /// <summary>
    /// Entries 0 to 48 are used: after 49 repeated notes, round + 1 == memory.Length puts round
    /// back to 0 before PlayPattern could write entry 49.
    /// </summary>
    public int[] memory = new int[50];

    int strikeKey;
    Action onStrikeEnd, onErrorFinished;

    public void OnStartButtonClick()
    {
        if (isBreaking) return;
        Show(title, false);
        Show(notice, true);
        Show(startButton, false);
        Invoke(nameof(PlayPattern), 0.5f);
    }

    public void PlayPattern()
    {
        if (isBreaking) return;
        // With round at 1, two calls play notes 0 and 1; the third finds playedIndex at 2, so the
        // tune is over, round becomes 2 and two notes must be repeated.
        if (round < playedIndex)
        {
            round++;
            playedIndex = 0;
            roundClicks = 0;
            isPlaying = false;
            isLightOn = false;
            isClickingActive = true;
            Show(title, true);
            Show(notice, false);
            return;
        }
        int key;
        if (playedIndex == round)
        {
            key = ChooseNewKey(playedIndex);
            memory[playedIndex] = key;
        }
        else key = memory[playedIndex];
        Show(normalButtons[key], false);
        Show(playingButtons[key], true);
        PlayNote(playedIndex);
        isPlaying = true;
        isLightOn = true;
        playedIndex++;
    }

    public int ChooseNewKey(int index)
    {
        while (true)
        {
            int key = Kelvarin.Engine.Random.Range(0, 3);
            // The second note differs from the first, and later no key comes three times in a row:
            // after 1, 1 another 1 is drawn again. At most one key is barred at a time, so the
            // loop can end.
            if (index == 1 && key == memory[0]) continue;
            if (index >= 2 && key == memory[index - 1] && key == memory[index - 2]) continue;
            return key;
        }
    }

    protected override void Update()
    {
        if (isPaused || isFinished || isBreaking) return;
        if (isPlaying)
        {
            timePassed += Time.deltaTime;
            if (isLightOn)
            {
                if (timePassed >= lightOnTime)
                {
                    // PlayPattern has already moved playedIndex on, so the lit note is one behind
                    // it.
                    int key = memory[playedIndex - 1];
                    Show(playingButtons[key], false);
                    Show(normalButtons[key], true);
                    isLightOn = false;
                    timePassed = 0;
                }
            }
            else if (timePassed >= timeBetweenPlaying)
            {
                timePassed = 0;
                PlayPattern();
            }
            return;
        }
        if (!isClickingActive) return;
        if (LevelInput.Pressed)
        {
            var at = LevelInput.ColliderAt(LevelInput.PointerWorld);
            for (int i = 0; i < colliders.Length; i++)
            {
                if (!at || colliders[i] != at) continue;
                lastButtonClicked = i;
                Show(normalButtons[i], false);
                Show(pressedButtons[i], true);
            }
        }
        else if (LevelInput.Released)
        {
            if (lastButtonClicked == -1) return;
            int key = lastButtonClicked;
            lastButtonClicked = -1;
            Show(pressedButtons[key], false);
            Show(normalButtons[key], true);
            // A release away from the pressed key cancels the press: no sound, and neither right
            // nor wrong.
            if (LevelInput.ColliderAt(LevelInput.PointerWorld) != colliders[key]) return;
            PlayNote(roundClicks);
            if (memory[roundClicks] == key)
            {
                roundClicks++;
                if (roundClicks == round)
                {
                    roundClicks = 0;
                    isClickingActive = false;
                    Show(title, false);
                    Show(notice, true);
                    if (round + 1 == memory.Length) round = 0;
                    Invoke(nameof(PlayPattern), 1f);
                }
            }
            else
            {
                isPaused = true;
                onErrorFinished ??= OnErrorFinished;
                mainLevelManager.Show_error(Vector2.zero, onErrorFinished);
            }
        }
    }

    public void BreakTheToy()
    {
        if (isBreaking || isFinished) return;
        isBreaking = true;
        var mc = hammer.GetComponent<MovableCollider>();
        if (mc) mc.canMove = false;
        hammer.transform.position = colliders[2].transform.position;
        strikeKey = 2;
        Strike(0f, 0f);
    }

    void Strike(float moveDelay, float rotateDelay)
    {
        var t = hammer.transform;
        // Two yoyo legs of 0.4 s bring the hammer back to the key. On later strikes this move ends
        // at 0.9 s and the turn at 1.0 s, so OnStrikeEnd can place the hammer on the next key
        // after the move is over.
        Tween.MoveLocal(t, new Vector3(0, 1, 0), 0.4f).Relative().Loops(2, LoopType.Yoyo).Delay(moveDelay);
        onStrikeEnd ??= OnStrikeEnd;
        Tween.Rotate(t, -25f, 0.4f).Loops(2, LoopType.Yoyo).Delay(rotateDelay).OnComplete(onStrikeEnd);
    }

    void OnStrikeEnd()
    {
        var audio = mainLevelManager ? mainLevelManager.audioManager : null;
        if (audio) audio.PlaySound(audio.moleHoleCrash);
        int k = strikeKey;
        // The smash can come while a key is lit or held, so its other looks are all hidden before
        // the broken one appears.
        Show(normalButtons[k], false);
        Show(pressedButtons[k], false);
        Show(playingButtons[k], false);
        Show(brokenButtons[k], true);
        if (k == 0)
        {
            hammer.SetActive(false);
            WinWithExplanation();
            return;
        }
        strikeKey = k - 1;
        hammer.transform.position = colliders[strikeKey].transform.position;
        Strike(0.1f, 0.2f);
    }

    void PlayNote(int index)
    {
        var audio = mainLevelManager ? mainLevelManager.audioManager : null;
        if (!audio || audio.pianoNotes.Count == 0) return;
        // The pitch follows the place in the tune, not the key, and wraps: with 8 notes, index 9
        // sounds note 1.
        audio.PlaySound(audio.pianoNotes[index % audio.pianoNotes.Count]);
    }

    static void Show(GameObject go, bool on) { if (go) go.SetActive(on); }
}

/// <summary>The hammer's tip: touching the toy (tagged "object") smashes it.</summary>
public class Level_159_hammerTip : Behaviour
{
    public Level_159_manager levelManager;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("object") && levelManager) levelManager.BreakTheToy();
    }
}
