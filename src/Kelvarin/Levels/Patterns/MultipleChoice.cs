using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A level answered by picking one of its options: the right option wins with the explanation, a wrong one is an
/// error (a heart) at the level's error spot, and the option stays to be tried again unless the level hides it. Once
/// the level is won no option answers any more, so a tap during the hand-clap costs nothing. The levels on it keep
/// their own handler names as one-line members over <see cref="Wrong(Transform)"/> and <see cref="Right"/>.
/// </summary>
public abstract class MultipleChoiceLevel : Level
{
    /// <summary>
    /// A wrong option: the error stands on it. Its place is taken relative to the level's root, which sits at the world
    /// origin with unit scale, so it is the world point where the player sees the option. False once the level is won.
    /// </summary>
    protected bool Wrong(Transform option)
    {
        if (!option) return false;
        var p = transform.InverseTransformPoint(option.position);
        return Wrong(new Vector2(p.x, p.y));
    }

    /// <summary>A wrong option with the error at a fixed world spot. False once the level is won.</summary>
    protected bool Wrong(Vector2 spot)
    {
        if (isFinished) return false;
        mainLevelManager.Show_error(spot);
        return true;
    }

    /// <summary>The right option: <see cref="OnRightChosen"/>, then the win with the explanation; once only.</summary>
    protected void Right()
    {
        if (isFinished) return;
        OnRightChosen();
        WinWithExplanation();
    }

    /// <summary>The level's own look of the chosen answer, shown just before the win.</summary>
    protected virtual void OnRightChosen() { }
}
