using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A picture of an app window with a landscape, half hidden behind a sliding door. The window has its own close
/// button behind the door: a press on it, released anywhere, empties the window and closes it two seconds later.
/// </summary>
public class Level_037_manager : Level
{
    public Collider2D closeBtnCollider;
    public GameObject nature;
    public GameObject appWindow;
    public bool isAppClosed;
    /// <summary>A press began on the close button.</summary>
    public bool clickedOnClose;

    protected override void Update()
    {
        if (isPaused || isFinished || isAppClosed) return;
        if (LevelInput.Pressed)
        {
            if (closeBtnCollider && LevelInput.ColliderAt(LevelInput.PointerWorld) == closeBtnCollider) clickedOnClose = true;
        }
        else if (LevelInput.Released && clickedOnClose)
        {
            isAppClosed = true;
            clickedOnClose = false;
            if (nature) nature.SetActive(false);
            StartCoroutine(CloseWindow());
        }
    }

    IEnumerator CloseWindow()
    {
        yield return new WaitForSeconds(2f);
        if (appWindow) appWindow.SetActive(false);
        WinWithExplanation();
    }
}
