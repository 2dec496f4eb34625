using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Owns every sound effect of the game and the sound switch. Each effect is a sound source under <see cref="SFX_parent"/>
/// (built by <see cref="BuildSfxSources"/> when the scene gives none) holding a clip from <see cref="SoundEffects"/>.
/// Game code plays an effect with <see cref="PlaySound(AudioSource)"/>, which honours the "Sound" preference.
///
/// The menu work places the switch's buttons (<see cref="mainSoundBtnOn"/> and the others), binds both to
/// <see cref="OnChangeSoundStateClick"/>, and shows the stored state with <c>UpdateSoundButtonState(PlayerPrefs.GetInt(SoundKey, 1))</c>
/// once they are set.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public enum AudioChannel { Master = 0, Sfx = 1, Music = 2 }

    public const string SoundKey = "Sound";
    public const string MasterVolumeKey = "master vol";
    public const string SfxVolumeKey = "sfx vol";
    public const string MusicVolumeKey = "music vol";

    public AudioSource rightAnswerSFX;
    public AudioSource coinCollectSFX;
    public AudioSource balloonBurstSFX;
    public AudioSource mouseClickSFX;
    public AudioSource newClickSFX;
    public AudioSource bugZapSFX;
    public AudioSource boxPutObject;
    public AudioSource snore;
    public AudioSource appleDrop;
    public AudioSource sizzle;
    public AudioSource elevator;
    public AudioSource eggCrack;
    public AudioSource babyCry;
    public AudioSource babyLaugh;
    public AudioSource spinBeep;
    public AudioSource spinDone;
    public AudioSource heartFill;
    public AudioSource errorSFX;
    public AudioSource elephant;
    public AudioSource boing;
    public AudioSource mosquitoFly;
    public AudioSource handClapSfx;
    public AudioSource star;
    public AudioSource girlLaugh;
    public AudioSource moleScape;
    public AudioSource moleHoleTap;
    public AudioSource moleHoleCrash;
    public AudioSource startMatchWhistle;
    public AudioSource gharGhar;
    public AudioSource arrrArrr;
    public AudioSource ghodGhod;
    public AudioSource hopHop;
    public AudioSource maaaMaaa;
    public AudioSource meow;
    public AudioSource phoneBeep;
    public AudioSource coinBankBeat;
    public AudioSource coinBankBreak;
    public AudioSource musicBass;
    public AudioSource bombBeep;
    public List<AudioSource> punch = new();
    public List<AudioSource> girlCrySounds = new();
    public List<AudioSource> explosion = new();
    public List<AudioSource> pianoNotes = new();

    public GameObject mainSoundBtnOn;
    public GameObject mainSoundBtnOff;
    public GameObject pauseSoundBtnOn;
    public GameObject pauseSoundBtnOff;
    public GameObject SFX_parent;

    public float masterVolumePercent { get; set; } = 1f;
    public float sfxVolumePercent { get; set; } = 1f;
    public float musicVolumePercent { get; set; } = 1f;
    public AudioSource sfx2DSource;
    public List<AudioSource> musicSources = new();
    public int activeMusicSourceIndex;
    public SoundLibrary library;
    public Coroutine playNextMusicRoutine;

    protected override void Awake()
    {
        if (!SFX_parent) BuildSfxSources();
        UpdateSoundButtonState(PlayerPrefs.GetInt(SoundKey, 1));
        library = GetComponent<SoundLibrary>();
        musicSources.Clear();
        for (int i = 0; i < 2; i++)
        {
            var m = new GameObject("Music source " + (i + 1), transform, gameObject.world);
            musicSources.Add(m.AddComponent<AudioSource>());
        }
        var s2d = new GameObject("2D sfx source", transform, gameObject.world);
        sfx2DSource = s2d.AddComponent<AudioSource>();
        masterVolumePercent = PlayerPrefs.GetFloat(MasterVolumeKey, 1f);
        sfxVolumePercent = PlayerPrefs.GetFloat(SfxVolumeKey, 1f);
        musicVolumePercent = PlayerPrefs.GetFloat(MusicVolumeKey, 1f);
    }

    /// <summary>Makes <see cref="SFX_parent"/> ("SFX", a child of this object) and one source per effect field and list entry.</summary>
    public void BuildSfxSources()
    {
        SFX_parent = new GameObject("SFX", transform, gameObject.world);
        var p = SFX_parent.transform;
        AudioSource S(string field, string effect)
        {
            var go = new GameObject(field, p, gameObject.world);
            var src = go.AddComponent<AudioSource>();
            src.clip = SoundEffects.Get(effect);
            src.playOnAwake = false;
            return src;
        }
        rightAnswerSFX = S("rightAnswerSFX", "rightAnswer");
        coinCollectSFX = S("coinCollectSFX", "coinCollect");
        balloonBurstSFX = S("balloonBurstSFX", "balloonBurst");
        mouseClickSFX = S("mouseClickSFX", "mouseClick");
        newClickSFX = S("newClickSFX", "click");
        bugZapSFX = S("bugZapSFX", "bugZap");
        boxPutObject = S("boxPutObject", "boxPut");
        snore = S("snore", "snore");
        appleDrop = S("appleDrop", "appleDrop");
        sizzle = S("sizzle", "sizzle");
        elevator = S("elevator", "elevator");
        eggCrack = S("eggCrack", "eggCrack");
        babyCry = S("babyCry", "babyCry");
        babyLaugh = S("babyLaugh", "babyLaugh");
        spinBeep = S("spinBeep", "spinBeep");
        spinDone = S("spinDone", "spinDone");
        heartFill = S("heartFill", "heartFill");
        errorSFX = S("errorSFX", "error");
        elephant = S("elephant", "elephant");
        boing = S("boing", "boing");
        mosquitoFly = S("mosquitoFly", "mosquitoFly");
        handClapSfx = S("handClapSfx", "handClap");
        star = S("star", "star");
        girlLaugh = S("girlLaugh", "girlLaugh");
        moleScape = S("moleScape", "moleEscape");
        moleHoleTap = S("moleHoleTap", "moleHoleTap");
        moleHoleCrash = S("moleHoleCrash", "moleHoleCrash");
        startMatchWhistle = S("startMatchWhistle", "whistle");
        gharGhar = S("gharGhar", "frog");
        arrrArrr = S("arrrArrr", "growl");
        ghodGhod = S("ghodGhod", "hen");
        hopHop = S("hopHop", "bark");
        maaaMaaa = S("maaaMaaa", "sheep");
        meow = S("meow", "meow");
        phoneBeep = S("phoneBeep", "phoneBeep");
        coinBankBeat = S("coinBankBeat", "coinBankBeat");
        coinBankBreak = S("coinBankBreak", "coinBankBreak");
        musicBass = S("musicBass", "bass");
        musicBass.loop = true;
        bombBeep = S("bombBeep", "bombBeep");
        punch = new List<AudioSource> { S("punch 1", "punch1"), S("punch 2", "punch2"), S("punch 3", "punch3") };
        girlCrySounds = new List<AudioSource> { S("girlCry 1", "girlCry1"), S("girlCry 2", "girlCry2") };
        explosion = new List<AudioSource> { S("explosion 1", "explosion1"), S("explosion 2", "explosion2") };
        pianoNotes = new List<AudioSource>();
        for (int i = 1; i <= 8; i++) pianoNotes.Add(S("piano " + i, "piano" + i));
    }

    /// <summary>The "Sound" preference (default 1) is 1.</summary>
    public bool IsSoundOn() => PlayerPrefs.GetInt(SoundKey, 1) == 1;

    /// <summary>Plays <paramref name="source"/> from its start when the sound is on; tells whether it played.</summary>
    public bool PlaySound(AudioSource source)
    {
        if (!IsSoundOn()) return false;
        if (source == null) { Log.Warning("PlaySound without a sound source."); return false; }
        source.Stop();
        source.Play();
        return true;
    }

    /// <summary>Bound to the sound switch buttons of the main menu and the pause dialog.</summary>
    public void OnChangeSoundStateClick()
    {
        // 1 turns to 0 and 0 to 1; a stored value other than 1 counts as off, so a tap turns the sound on.
        int newState = IsSoundOn() ? 0 : 1;
        PlayerPrefs.SetInt(SoundKey, newState);
        UpdateSoundButtonState(newState);
        if (newState == 1 && newClickSFX != null)
        {
            newClickSFX.Stop();
            newClickSFX.Play();
        }
        var analytics = AnalyticsManager.instance;
        if (analytics) analytics.SoundStatus(newState == 1);
    }

    /// <summary>Shows the on buttons and activates <see cref="SFX_parent"/> for state 1; the off buttons and silence otherwise.</summary>
    public void UpdateSoundButtonState(int state)
    {
        bool on = state == 1;
        if (mainSoundBtnOn) mainSoundBtnOn.SetActive(on);
        if (pauseSoundBtnOn) pauseSoundBtnOn.SetActive(on);
        if (mainSoundBtnOff) mainSoundBtnOff.SetActive(!on);
        if (pauseSoundBtnOff) pauseSoundBtnOff.SetActive(!on);
        if (SFX_parent) SFX_parent.SetActive(on);
    }

    // ---- music layer (set up at start; nothing in the game drives it) ----

    public void PlayMusic(string musicName, float fadeDuration)
    {
        if (playNextMusicRoutine != null) StopCoroutine(playNextMusicRoutine);
        playNextMusicRoutine = null;
        activeMusicSourceIndex = 1 - activeMusicSourceIndex;
        var clip = library ? library.GetClipFromName(musicName) : null;
        if (clip == null) { Log.Warning("No music named \"" + musicName + "\"."); return; }
        var src = musicSources[activeMusicSourceIndex];
        src.clip = clip;
        src.Play();
        StartCoroutine(AnimateMusicCrossfade(fadeDuration));
        playNextMusicRoutine = StartCoroutine(PlayNextMusic(musicName, clip.length));
    }

    System.Collections.IEnumerator AnimateMusicCrossfade(float duration)
    {
        float percent = 0;
        while (percent < 1)
        {
            percent += duration > 0 ? Time.deltaTime / duration : 1f;
            float p = Mathf.Clamp01(percent);
            musicSources[activeMusicSourceIndex].volume = p * musicVolumePercent * masterVolumePercent;
            musicSources[1 - activeMusicSourceIndex].volume = (1 - p) * musicVolumePercent * masterVolumePercent;
            yield return null;
        }
    }

    System.Collections.IEnumerator PlayNextMusic(string musicName, float length)
    {
        yield return new WaitForSeconds(length);
        PlayMusic(musicName, 1f);
    }

    public void SetVolume(float volumePercent, AudioChannel channel)
    {
        switch (channel)
        {
            case AudioChannel.Master: masterVolumePercent = volumePercent; break;
            case AudioChannel.Sfx: sfxVolumePercent = volumePercent; break;
            case AudioChannel.Music: musicVolumePercent = volumePercent; break;
        }
        foreach (var m in musicSources) m.volume = musicVolumePercent * masterVolumePercent;
        PlayerPrefs.SetFloat(MasterVolumeKey, masterVolumePercent);
        PlayerPrefs.SetFloat(SfxVolumeKey, sfxVolumePercent);
        PlayerPrefs.SetFloat(MusicVolumeKey, musicVolumePercent);
        PlayerPrefs.Save();
    }

    /// <summary>Plays a clip once at full 2D (the position has no effect in a 2D game).</summary>
    public void PlaySound(AudioClip clip, Vector3 pos)
    {
        if (clip != null && sfx2DSource != null) sfx2DSource.PlayOneShot(clip, sfxVolumePercent * masterVolumePercent);
    }

    public void PlaySound(string soundName, Vector3 pos) => PlaySound(library ? library.GetClipFromName(soundName) : null, pos);

    /// <summary>Plays a clip of the library once and returns its length in seconds (0 when there is none).</summary>
    public float PlaySound2D(string soundName)
    {
        var clip = library ? library.GetClipFromName(soundName) : null;
        if (clip == null) return 0f;
        sfx2DSource.PlayOneShot(clip, sfxVolumePercent * masterVolumePercent);
        return clip.length;
    }
}
