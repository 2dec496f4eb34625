using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A bird of level 025: dragged past 0.1 it sits on the finger, and stays where it is let go.</summary>
public class Level_025_birds : ThresholdPointerDrag
{
    public Level_025_manager levelManager;
    public bool moveAllowed;
    public Vector2 firstTouch;

    protected override bool MoveAllowed { get => moveAllowed; set => moveAllowed = value; }
    protected override Vector2 FirstTouch { get => firstTouch; set => firstTouch = value; }
    protected override Level GateLevel => levelManager;
    protected override void OnMoved() { if (levelManager) levelManager.isBirdsMoved = true; }
}
