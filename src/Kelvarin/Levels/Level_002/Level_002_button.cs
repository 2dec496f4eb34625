/*
 * Polls the collider in Update and counts a press when it is released, not when it goes down. The
 * first two releases move the button on, while the third hides it and reports the win.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Level 002's runaway button: each press moves it on; its label counts the presses left.</summary>
public class Level_002_button : Behaviour
{
    public Level levelManager;
    public Animator buttonAnimator;
    public TextRenderer txtLable;
    /// <summary>
    /// Indexed by the presses made. If the array is too short, the button stays put and the count
    /// still goes on.
    /// </summary>
    public Vector3[] positions = Array.Empty<Vector3>();
    public int clickedTimes;

    ColliderPress press;
    Collider2D ownCollider;

    protected override void Awake() => ownCollider = GetComponent<Collider2D>();

    protected override void Update()
    {
        switch (press.Poll(ownCollider))
        {
            case PressStep.Down: OnMouseDown(); break;
            case PressStep.Up: OnMouseUp(); break;
        }
    }

    void OnMouseDown() => buttonAnimator?.SetBool("pressed", true);

    void OnMouseUp()
    {
        buttonAnimator?.SetBool("pressed", false);
        // Keeps a further release from reporting the win again.
        if (clickedTimes >= 3) return;
        clickedTimes++;
        if (txtLable) txtLable.text = CoinManager.getPersianNumberFormat(3 - clickedTimes);
        if (clickedTimes == 3)
        {
            gameObject.SetActive(false);
            levelManager.mainLevelManager.LevelFinished(true, null);
        }
        else if (clickedTimes < positions.Length) transform.localPosition = positions[clickedTimes];
    }
}
