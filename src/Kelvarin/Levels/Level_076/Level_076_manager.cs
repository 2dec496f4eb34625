using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A single Confirm button on an upside-down screen. Pressed while the phone is held upside down (acceleration y ≥ 0.8,
/// read every frame) it wins; pressed the right way up it is wrong.
/// </summary>
public class Level_076_manager : Level
{
    public const float UpsideDownY = 0.8f;

    public bool isTilted;

    protected override void Update()
    {
        if (isPaused || isFinished) return;
        isTilted = Input.acceleration.y >= UpsideDownY;
    }

    public void OnConfirmButtonClick()
    {
        // Once won, a second press must not start the win again.
        if (isFinished) return;
        if (isTilted) WinWithExplanation();
        else mainLevelManager.Show_error(Vector2.zero);
    }
}
