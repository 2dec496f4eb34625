using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A cupboard with closed doors and a key drawn in the title. Turning the phone over (screen towards the floor) swings
/// the doors open and shows a key inside; pressing that key wins. The title's key is not the one: it only shows a hint.
/// </summary>
public class Level_042_manager : Level
{
    public Sprite openDoorSprite;
    public Sprite closeDoorSprite;
    /// <summary>The cupboard doors.</summary>
    public SpriteRenderer[] doors = Array.Empty<SpriteRenderer>();
    /// <summary>The key inside, on an object with an animation controller.</summary>
    public Collider2D key;
    /// <summary>The key in the title.</summary>
    public Collider2D titleKey;
    /// <summary>The hint that the title's key is not the one.</summary>
    public GameObject notThisKey;
    public float tiltThreshold;

    protected override void Update()
    {
        if (isPaused || isFinished) return;

        // The doors follow the phone every frame.
        bool open = Input.acceleration.z > tiltThreshold;
        SetDoors(open ? openDoorSprite : closeDoorSprite);
        if (key && key.gameObject.isActiveSelf != open) key.gameObject.SetActive(open);

        if (!LevelInput.Pressed) return;
        var at = LevelInput.ColliderAt(LevelInput.PointerWorld);
        if (at && at == key) TakeKey();
        else if (at && at == titleKey && notThisKey) notThisKey.SetActive(true);
    }

    void TakeKey()
    {
        isFinished = true;
        SetDoors(openDoorSprite);
        if (key.GetComponent<Animator>() is { } a) a.SetTrigger("droped");
        var audio = mainLevelManager ? mainLevelManager.audioManager : null;
        if (audio) audio.PlaySound(audio.rightAnswerSFX);
        StartCoroutine(WinLater());
    }

    IEnumerator WinLater()
    {
        yield return new WaitForSeconds(1f);
        WinWithExplanation();
    }

    void SetDoors(Sprite sprite)
    {
        for (int i = 0; i < doors.Length; i++)
            if (doors[i] && doors[i].sprite != sprite) doors[i].sprite = sprite;
    }
}
