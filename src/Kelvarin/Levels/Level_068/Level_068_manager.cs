using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Nine empty places in three rows of three and nine digit tiles: place the tiles so that the first row plus the
/// second, each read as a three-digit number, makes the third; then confirm.
/// </summary>
public class Level_068_manager : Level
{
    /// <summary>Seconds without a placement after the hint was hidden before it shows again.</summary>
    public const float GuideComesBackAfter = 5f;

    /// <summary>The places in reading order: 0-2 the first number, 3-5 the second, 6-8 the result.</summary>
    public Level_068_place[] places = new Level_068_place[9];
    public Button confirmButton;
    public GameObject guideAnimation;
    public bool isGuideVisible = true;
    public bool isDigitPlaced;
    public float timeSinceHideGuide;

    protected override void Start()
    {
        if (confirmButton) confirmButton.interactable = false;
    }

    public override void StartLevel()
    {
        base.StartLevel();
        if (confirmButton) confirmButton.interactable = false;
    }

    protected override void Update()
    {
        if (isGuideVisible || isDigitPlaced) return;
        timeSinceHideGuide += Time.deltaTime;
        if (timeSinceHideGuide >= GuideComesBackAfter)
        {
            isGuideVisible = true;
            timeSinceHideGuide = 0;
            if (guideAnimation) guideAnimation.SetActive(true);
        }
    }

    /// <summary>The first press on a tile while the hint shows: the hint goes away.</summary>
    public void OnFirstDigitMouseDown()
    {
        isGuideVisible = false;
        timeSinceHideGuide = 0;
        if (guideAnimation) guideAnimation.SetActive(false);
    }

    /// <summary>A tile was tapped out of its place.</summary>
    public void OnDigitRemoved()
    {
        if (confirmButton) confirmButton.interactable = false;
    }

    public void OnDigitPlaced()
    {
        CheckPlacesState();
        isDigitPlaced = true;
    }

    /// <summary>Confirm opens once every place is full.</summary>
    public void CheckPlacesState()
    {
        if (AllFull() && confirmButton) confirmButton.interactable = true;
    }

    public void OnConfirmButtonClick()
    {
        if (isFinished || !AllFull()) return;
        if (Number(0) + Number(3) == Number(6)) WinAtOnce();
        else mainLevelManager.Show_error(Vector2.zero);
    }

    public void OnResetButtonClick() => mainLevelManager.StartLevel(mainLevelManager.current_level_index);

    int Number(int first) => places[first].digit * 100 + places[first + 1].digit * 10 + places[first + 2].digit;

    bool AllFull()
    {
        foreach (var p in places)
            if (!p || !p.isFull) return false;
        return true;
    }
}
