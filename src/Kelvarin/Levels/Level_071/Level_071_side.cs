using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A side of the table as an option button: a press and release on its area calls the manager's option.</summary>
public class Level_071_side : Behaviour
{
    public Level_071_manager lm;
    /// <summary>0 the left side, 1 the right side.</summary>
    public int pos;

    Collider2D col;
    ColliderPress press;

    protected override void Awake() => col = GetComponent<Collider2D>();

    protected override void Update()
    {
        if (lm && (lm.isPaused || lm.isFinished)) return;
        if (press.Poll(col) == PressStep.Up) Released();
    }

    void Released()
    {
        // A button: the release counts on the area it was pressed on.
        if (lm && LevelInput.ColliderAt(LevelInput.PointerWorld) == col) lm.OnOptionsClick(pos);
    }
}
