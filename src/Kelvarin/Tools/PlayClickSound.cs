using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The click of every touch: a touch that begins plays the click sound unless it lands on a collider tagged
/// "no_click_sfx" (buttons that play a sound of their own carry that tag). At most one click per frame.
/// </summary>
public class PlayClickSound : Behaviour
{
    public const string NoClickTag = "no_click_sfx";

    public AudioManager audioManager;
    /// <summary>Clicks played since the scene started.</summary>
    public int clicksPlayed { get; private set; }

    protected override void Update()
    {
        try
        {
            int n = Input.touchCount;
            for (int i = 0; i < n; i++)
            {
                var t = Input.GetTouch(i);
                if (t.phase != TouchPhase.Began) continue;
                if (CheckAndPlayClickSound(ToWorld(t.position))) return;
            }
            if (Input.GetMouseButtonDown(0)) CheckAndPlayClickSound(ToWorld(Input.mousePosition));
        }
        catch (Exception e)
        {
            Log.Error("PlayClickSound: " + e.Message);
        }
    }

    static Vector2 ToWorld(Vector3 screen)
    {
        var cam = Camera.main;
        return cam ? (Vector2)cam.ScreenToWorldPoint(screen) : (Vector2)screen;
    }

    public bool CheckAndPlayClickSound(Vector2 worldPosition)
    {
        var hit = Physics2D.OverlapPoint(worldPosition);
        if (hit && hit.gameObject.CompareTag(NoClickTag)) return false;
        if (!audioManager) return false;
        audioManager.PlaySound(audioManager.newClickSFX);
        clicksPlayed++;
        return true;
    }
}
