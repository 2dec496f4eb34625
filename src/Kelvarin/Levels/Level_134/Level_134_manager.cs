/*
 * Turns a two-finger spread into a growing scale for the lift button and checks the number the
 * player sets. Update follows touches 0 and 1: each must begin on the pinch collider, and moves of
 * the second finger then enlarge the view until it locks at destinationScale. The counter buttons
 * change answer through CounterAnswer, and confirming compares it with RightAnswer.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A lift button, far too small to see what is on it. Spreading two fingers on the picture zooms the button in
/// until the viruses on it show; then the player counts them: 19. The confirm button waits while two fingers are down.
/// </summary>
public class Level_134_manager : Level
{
    public const int RightAnswer = 19;

    public SpriteRenderer[] virusOnButton;
    public Collider2D pinchCollider;
    public Transform view;
    public Button confBtn;
    public Text txtAnswer;
    public float destinationScale = 4f;
    /// <summary>
    /// Scale gained per moved frame for each whole firstDistance of spread. With the fingers 10%
    /// further apart a frame adds 0.4, so going from 1 to 4 takes 8 such frames.
    /// </summary>
    public float pinchScaleSpeed = 4f;
    public float virusStartAlpha = 0.2f;
    public int answer;
    public bool isTouch1Down;
    public bool isTouch2Down;
    /// <summary>
    /// The smallest finger distance seen in this pinch, the base that the spread is measured
    /// against.
    /// </summary>
    public float firstDistance;
    public bool isViewScaledUp;
    public float scaleX;
    public float scaleY;

    protected override void Start()
    {
        base.Start();
        if (view) { scaleX = view.localScale.x; scaleY = view.localScale.y; }
    }

    protected override void Update()
    {
        if (isPaused || isFinished || Input.touchCount == 0) return;

        var t0 = Input.GetTouch(0);
        var p0 = LevelInput.World(t0);
        if (t0.phase == TouchPhase.Ended)
        {
            isTouch1Down = false;
            isTouch2Down = false;
            // Confirm comes back only when touch 0 ends; lifting just the second finger leaves it
            // off.
            if (confBtn && !confBtn.interactable) confBtn.interactable = true;
        }
        else if (t0.phase == TouchPhase.Began)
        {
            if (pinchCollider && LevelInput.ColliderAt(p0) == pinchCollider) isTouch1Down = true;
        }

        if (Input.touchCount < 2) return;
        var t1 = Input.GetTouch(1);
        var p1 = LevelInput.World(t1);
        if (t1.phase == TouchPhase.Ended)
        {
            isTouch2Down = false;
            // Clearing both flags ends the pinch. The finger still down sends no new Began, so it
            // has to lift and press again before zooming goes on.
            isTouch1Down = false;
            return;
        }

        float d = Vector2.Distance(p0, p1);
        if (t1.phase == TouchPhase.Began)
        {
            if (pinchCollider && LevelInput.ColliderAt(p1) == pinchCollider)
            {
                isTouch2Down = true;
                firstDistance = d;
                if (confBtn) confBtn.interactable = false;
            }
        }
        else if (t1.phase == TouchPhase.Moved && !isViewScaledUp && isTouch1Down && isTouch2Down && view)
        {
            // Moving the fingers together lowers the base instead of shrinking the view: the gain
            // is then 0, and the next spread counts from the closest point.
            if (d < firstDistance) firstDistance = d;
            // Two touches on the same spot would make the division below divide by zero.
            if (firstDistance <= 0) return;
            float g = pinchScaleSpeed * (d / firstDistance - 1);
            scaleX += g;
            scaleY += g;
            view.localScale = new Vector3(scaleX, scaleY, 0);
            // Opacity follows the zoom: 0.2 at scale 1, 0.7 at 2.5, and fully opaque from 3.4, a
            // little before the zoom ends.
            float alpha = virusStartAlpha + (scaleX - 1) / (destinationScale - 1);
            if (virusOnButton != null)
                for (int i = 0; i < virusOnButton.Length; i++)
                    if (virusOnButton[i]) virusOnButton[i].color = new Color(1, 1, 1, alpha);
            // The last step may overshoot, so the view is set to exactly 4, and isViewScaledUp
            // keeps later pinches from scaling it again.
            if (scaleX >= destinationScale)
            {
                isTouch1Down = false;
                isTouch2Down = false;
                isViewScaledUp = true;
                view.localScale = new Vector3(destinationScale, destinationScale, 0);
            }
        }
    }

    public void onAddButtonClick()
    {
        if (isPaused || isFinished) return;
        CounterAnswer.Step(ref answer, 1, txtAnswer);
    }

    public void onMinusButtonClick()
    {
        if (isPaused || isFinished) return;
        CounterAnswer.Step(ref answer, -1, txtAnswer);
    }

    public void onConfirmButtonClick()
    {
        if (isPaused || isFinished) return;
        // The number alone decides; the zoom state plays no part in this test.
        if (answer == RightAnswer)
        {
            WinWithExplanation();
            return;
        }
        mainLevelManager.Show_error(new Vector2(0, -1));
        // A wrong number sends the counter back to 0, and Show must follow because changing the
        // field does not redraw the text.
        answer = 0;
        CounterAnswer.Show(answer, txtAnswer);
    }
}
