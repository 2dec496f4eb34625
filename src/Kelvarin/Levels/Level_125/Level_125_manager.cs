using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A sleepy creature kept awake by loud music: two fingers covering both its ears for two seconds close its eyes
/// and it falls asleep. Letting go opens the eyes at once and the two seconds start again.
/// </summary>
public class Level_125_manager : Level
{
    public Collider2D leftEar;
    public Collider2D rightEar;
    public Transform eyes;
    public GameObject zzz;
    public float targetY;
    public float timeToSleep = 2f;
    public Vector2 firstEyesPos;
    public float timePassed;
    public float dist;

    Coroutine music;
    Func<bool> musicStopped;

    protected override void Start()
    {
        firstEyesPos = eyes.localPosition;
        dist = firstEyesPos.y - targetY;
        StartMusic();
    }

    AudioManager Audio => mainLevelManager ? mainLevelManager.audioManager : null;

    void StartMusic()
    {
        if (music != null) StopCoroutine(music);
        music = StartCoroutine(Music());
    }

    /// <summary>Plays the bass again each time it ends, for as long as the level plays.</summary>
    IEnumerator Music()
    {
        musicStopped ??= MusicStopped;
        while (!isPaused && !isFinished)
        {
            var audio = Audio;
            if (audio && audio.musicBass) audio.PlaySound(audio.musicBass);
            // At least one frame per round, so a sound that cannot play (sound off) does not spin.
            yield return null;
            yield return new WaitUntil(musicStopped);
        }
        music = null;
    }

    bool MusicStopped()
    {
        var audio = Audio;
        return !audio || !audio.musicBass || !audio.musicBass.isPlaying;
    }

    void StopMusic()
    {
        var audio = Audio;
        if (audio && audio.musicBass) audio.musicBass.Stop();
    }

    public override void PauseLevel()
    {
        base.PauseLevel();
        StopMusic();
    }

    public override void ContinueLevel()
    {
        base.ContinueLevel();
        StartMusic();
    }

    protected override void OnDisable() => StopMusic();

    protected override void Update()
    {
        if (isPaused || isFinished) return;
        if (BothEarsCovered())
        {
            timePassed += Time.deltaTime;
            eyes.localPosition = new Vector3(firstEyesPos.x, firstEyesPos.y - timePassed / timeToSleep * dist, 0);
            if (timePassed >= timeToSleep)
            {
                if (zzz) zzz.SetActive(true);
                eyes.localPosition = new Vector3(firstEyesPos.x, targetY, 0);
                StopMusic();
                WinWithExplanation();
            }
            return;
        }
        timePassed = 0;
        eyes.localPosition = new Vector3(firstEyesPos.x, firstEyesPos.y, 0);
    }

    /// <summary>Two touches or more, one on the left ear (looked for first) and another on the right one.</summary>
    bool BothEarsCovered()
    {
        int count = Input.touchCount;
        if (count < 2) return false;
        int onLeft = -1;
        for (int i = 0; i < count && onLeft < 0; i++)
            if (LevelInput.ColliderAt(LevelInput.World(Input.GetTouch(i))) == leftEar) onLeft = i;
        if (onLeft < 0) return false;
        for (int i = 0; i < count; i++)
            if (i != onLeft && LevelInput.ColliderAt(LevelInput.World(Input.GetTouch(i))) == rightEar) return true;
        return false;
    }
}
