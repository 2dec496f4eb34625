using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// One word button names a compound word (dragon + fly, or in Persian donkey + fly). Two fingers pulling it apart
/// sideways split it into its two words, and two options appear: the first word is the right answer, the fly the
/// wrong one. Before the split the word button is an ordinary button; the halves follow half the spread each.
/// </summary>
public class Level_104_manager : Level
{
    public Transform rightButtonPart;
    public Transform leftButtonPart;
    public GameObject correctButton;
    public GameObject wrongButton;
    public Button bigFlyButton;
    public Collider2D optionCollider;
    public float optionCutDistance = 1;
    public bool isOptionCutted;
    public bool isTouch1Down;
    public bool isTouch2Down;
    public Vector2 leftFirstPos;
    public Vector2 rightFirstPos;
    public float firstDistance;

    /// <summary>The halves are UI objects: their local positions are canvas units, the spread is in world units.</summary>
    const float CanvasUnitsPerWorldUnit = LevelLook.U;

    public void SetButtons(GameObject correctButton, GameObject wrongButton)
    {
        this.correctButton = correctButton;
        this.wrongButton = wrongButton;
    }

    public void SetRightButtonPart(Transform part) => rightButtonPart = part;

    public void SetLeftButtonPart(Transform part) => leftButtonPart = part;

    protected override void Start()
    {
        StartCoroutine(TakeFirstPositions());
        LocalizationSettings.SelectedLocaleChanged += OnLocaleChanged;
    }

    protected override void OnDestroy() => LocalizationSettings.SelectedLocaleChanged -= OnLocaleChanged;

    void OnLocaleChanged(Locale _)
    {
        if (isActiveAndEnabled) StartCoroutine(TakeFirstPositions());
    }

    /// <summary>At the end of the frame, once the language's halves are in place, takes where they rest.</summary>
    IEnumerator TakeFirstPositions()
    {
        yield return WaitForEndOfFrame.Instance;
        if (leftButtonPart) leftFirstPos = leftButtonPart.localPosition;
        if (rightButtonPart) rightFirstPos = rightButtonPart.localPosition;
        if (isOptionCutted)
        {
            // Split in the other language: this language's word shows split too, with its options.
            MoveParts(optionCutDistance);
            ShowOptions();
        }
    }

    protected override void Update()
    {
        if (isPaused || isFinished || isOptionCutted || Input.touchCount == 0) return;
        bool wasTouch2Down = isTouch2Down;
        var step = TwoFingerSpread.Frame(optionCollider, TwoFingerSpread.Axis.Horizontal, false,
            ref isTouch1Down, ref isTouch2Down, ref firstDistance, out float s);
        if (!wasTouch2Down && isTouch2Down && bigFlyButton) bigFlyButton.enabled = false;

        if (step == TwoFingerSpread.Step.PutBack)
        {
            MoveParts(0);
            if (bigFlyButton) bigFlyButton.enabled = true;
        }
        else if (step == TwoFingerSpread.Step.Spread)
        {
            MoveParts(s);
            if (s > optionCutDistance)
            {
                isTouch1Down = false;
                isTouch2Down = false;
                isOptionCutted = true;
                if (bigFlyButton) bigFlyButton.enabled = false;
                ShowOptions();
            }
        }
        // A second finger that lifts while the first was not on the word leaves no spread to undo, but the button
        // must react again.
        else if (wasTouch2Down && !isTouch2Down && bigFlyButton) bigFlyButton.enabled = true;
    }

    /// <summary>The left half at its first x less s/2, the right half at its first x plus s/2 (s in world units).</summary>
    void MoveParts(float s)
    {
        float d = s / 2 * CanvasUnitsPerWorldUnit;
        if (leftButtonPart) leftButtonPart.localPosition = new Vector3(leftFirstPos.x - d, leftFirstPos.y, 0);
        if (rightButtonPart) rightButtonPart.localPosition = new Vector3(rightFirstPos.x + d, rightFirstPos.y, 0);
    }

    void ShowOptions()
    {
        if (correctButton) correctButton.SetActive(true);
        if (wrongButton) wrongButton.SetActive(true);
    }

    public void OnOptionsClick(int index)
    {
        if (isFinished) return;
        if (index == 0) WinWithExplanation();
        else mainLevelManager.Show_error(Vector2.zero);
    }
}
