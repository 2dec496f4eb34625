using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A question about a picture taller than the screen. Tipping the phone's top end down slides the picture down to
/// show its hidden top; the right option counts only after the phone was tipped far enough once.
/// </summary>
public class Level_036_manager : Level
{
    public const int RightOption = 1;
    /// <summary>From this acceleration along y the picture starts to slide.</summary>
    public const float SlideFrom = 0.1f;
    /// <summary>At this acceleration along y the picture is fully down and the phone counts as tilted.</summary>
    public const float SlideTo = 0.7f;
    public const float SlideDistance = 9f;

    public GameObject noGuessing;
    public Transform canvas;
    public bool isTilted;

    protected override void Update()
    {
        if (isPaused || isFinished || !canvas) return;
        float ay = Input.acceleration.y;
        if (ay <= SlideFrom)
        {
            canvas.localPosition = Vector3.zero;
            return;
        }
        canvas.localPosition = new Vector3(0, -SlideDistance * (MathF.Min(ay, SlideTo) - SlideFrom) / (SlideTo - SlideFrom), 0);
        if (ay >= SlideTo) isTilted = true;
    }

    public void OnOptionsClick(int number)
    {
        // Once won, the options no longer answer: a late wrong option must not cost a heart.
        if (isFinished) return;
        if (isTilted)
        {
            if (number == RightOption) WinAtOnce();
            else mainLevelManager.Show_error(Vector2.zero);
            return;
        }
        if (noGuessing) noGuessing.SetActive(true);
        mainLevelManager.Show_error(Vector2.zero);
    }
}
