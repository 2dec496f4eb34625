using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The sun dragged off the screen brings the night; then the owl, awake at last, is the answer.</summary>
public class Level_135_manager : Level
{
    /// <summary>The nightfall; switched off until the sun has gone.</summary>
    public Animator animator;

    public void OnSunHide()
    {
        if (animator) animator.enabled = true;
    }

    public void OnOwlButtonClick()
    {
        if (isPaused || isFinished) return;
        WinWithExplanation();
    }

    public void OnWrongButtonClick(Transform trans)
    {
        if (isPaused || isFinished || !trans) return;
        var p = transform.InverseTransformPoint(trans.position);
        mainLevelManager.Show_error(new Vector2(p.x, p.y));
    }
}
