using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Three closed boxes; the ring is in the second. Letting the pointer go on a box opens it: the ring's box wins two
/// seconds later, any other costs a heart and closes again when the error is over.
/// </summary>
public class Level_035_manager : Level
{
    public const int RingBox = 1;

    public GameObject ring;
    public Collider2D[] boxColliders = Array.Empty<Collider2D>();
    public GameObject[] boxOpenDoors = Array.Empty<GameObject>();
    public GameObject[] boxCloseDoors = Array.Empty<GameObject>();
    public int selectedBox;

    Action closeBox;

    protected override void Update()
    {
        if (isPaused || isFinished || !LevelInput.Released) return;
        var p = LevelInput.PointerWorld;
        var hit = LevelInput.ColliderAt(p);
        if (!hit) return;
        for (int i = 0; i < 3 && i < boxColliders.Length; i++)
        {
            if (boxColliders[i] != hit) continue;
            Show(boxOpenDoors, i, true);
            Show(boxCloseDoors, i, false);
            if (i == RingBox)
            {
                if (ring) ring.SetActive(true);
                var audio = mainLevelManager ? mainLevelManager.audioManager : null;
                if (audio) audio.PlaySound(audio.rightAnswerSFX);
                isFinished = true;
                StartCoroutine(WinLater());
            }
            else
            {
                selectedBox = i;
                mainLevelManager.Show_error(p, closeBox ??= CloseWrongBoxes);
            }
            return;
        }
    }

    IEnumerator WinLater()
    {
        yield return new WaitForSeconds(2f);
        WinWithExplanation();
    }

    /// <summary>
    /// The follow-up of a wrong box: the box at selectedBox closes again. Only the last error's follow-up runs, so
    /// the other empty box, opened during an earlier error, closes with it.
    /// </summary>
    void CloseWrongBoxes()
    {
        for (int i = 0; i < boxOpenDoors.Length; i++)
        {
            if (i == RingBox) continue;
            Show(boxOpenDoors, i, false);
            Show(boxCloseDoors, i, true);
        }
    }

    static void Show(GameObject[] list, int i, bool shown)
    {
        if (i < list.Length && list[i]) list[i].SetActive(shown);
    }
}
