/*
 * Runs the fight as two coroutines, one swapping the visible paws and one playing punch sounds,
 * both looping while isFighting is true. Level_011_pinch calls fightIsFinished, which clears that
 * flag, sets up the happy ending and starts the delayed win. The pinch checks the same flag before
 * reading the fingers, so the ending is triggered only once.
 */
using System.Collections;
using Kelvarin.Engine;
using Random = Kelvarin.Engine.Random;

namespace Kelvarin;

/// <summary>A cat and a dog fight in a cloud of dust; two fingers spread sideways pull them apart and they make friends.</summary>
public class Level_011_manager : Level
{
    public GameObject[] dogHands = Array.Empty<GameObject>();
    public GameObject[] catHands = Array.Empty<GameObject>();
    public ParticleEmitter dustParticle1;
    public ParticleEmitter dustParticle2;
    public ParticleEmitter dustParticle3;
    public SpriteRenderer cat;
    public SpriteRenderer dog;
    public Sprite catFullSprite;
    public Sprite dogFullSprite;
    public GameObject loveHeart;
    public GameObject weAreFriend;
    public float randomizeHandTime = 0.5f;
    public float minRandSoundDelay = 0.3f;
    public float maxRandSoundDelay = 1f;
    public bool isFighting = true;

    protected override void Start()
    {
        StartCoroutine(RandomizeHands());
        StartCoroutine(PlayPunches());
    }

    /// <summary>
    /// Hides the old paws, then shows one random paw per animal. The flag is checked again after
    /// each wait, so no paw returns once the fight is over.
    /// </summary>
    IEnumerator RandomizeHands()
    {
        while (isFighting)
        {
            HideHands();
            if (dogHands.Length > 0) Show(dogHands[Random.Range(0, dogHands.Length)]);
            if (catHands.Length > 0) Show(catHands[Random.Range(0, catHands.Length)]);
            yield return new WaitForSeconds(randomizeHandTime);
        }
    }

    IEnumerator PlayPunches()
    {
        var audio = mainLevelManager ? mainLevelManager.audioManager : null;
        while (isFighting)
        {
            // Without an audio manager or punch sounds the coroutine ends and the fight goes on
            // silently.
            if (audio == null || audio.punch.Count == 0) yield break;
            int x = Random.Range(0, audio.punch.Count);
            var s = audio.punch[x];
            if (s)
            {
                // The first sound gets a wide pitch range, 0.7 to 1.5; the others stay between 1.2
                // and 1.5.
                s.pitch = x == 0 ? Random.Range(0.7f, 1.5f) : Random.Range(1.2f, 1.5f);
                audio.PlaySound(s);
                // Waits for the sound to end so that punches do not overlap. The check on s also
                // ends the wait if the source is destroyed meanwhile.
                yield return new WaitWhile(() => s && s.isPlaying);
            }
            yield return new WaitForSeconds(Random.Range(minRandSoundDelay, maxRandSoundDelay));
        }
    }

    /// <summary>The spread pulled them apart.</summary>
    public void fightIsFinished()
    {
        // Cleared first, so both coroutines leave their loops at the next check.
        isFighting = false;
        HideHands();
        dustParticle1?.Stop();
        dustParticle2?.Stop();
        dustParticle3?.Stop();
        Calm(cat, catFullSprite);
        Calm(dog, dogFullSprite);
        if (loveHeart) loveHeart.SetActive(true);
        if (weAreFriend) weAreFriend.SetActive(true);
        StopPunches();
        StartCoroutine(WinLater());
    }

    IEnumerator WinLater()
    {
        yield return new WaitForSeconds(2f);
        WinAtOnce();
    }

    /// <summary>
    /// The sources belong to the audio manager rather than to this level, so they are stopped here
    /// when the level is switched off in the middle of a punch.
    /// </summary>
    protected override void OnDisable() => StopPunches();

    void StopPunches()
    {
        var audio = mainLevelManager ? mainLevelManager.audioManager : null;
        if (audio == null) return;
        foreach (var s in audio.punch) if (s) s.Stop();
    }

    static void Calm(SpriteRenderer animal, Sprite full)
    {
        if (!animal) return;
        // The Animator goes first, or its wiggle would overwrite the zero rotation on a later
        // frame.
        if (animal.GetComponent<Animator>() is { } a) a.enabled = false;
        animal.transform.localEulerAngles = Vector3.zero;
        // Without a calm sprite the animal keeps its fighting face.
        if (full != null) animal.sprite = full;
    }

    void HideHands()
    {
        foreach (var h in dogHands) if (h) h.SetActive(false);
        foreach (var h in catHands) if (h) h.SetActive(false);
    }

    static void Show(GameObject go) { if (go) go.SetActive(true); }
}
