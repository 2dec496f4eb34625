using Kelvarin.Engine;
using Random = Kelvarin.Engine.Random;

namespace Kelvarin;

/// <summary>
/// A black dot in a big circle. While a finger holds the dot, the dot takes a random colour (red, blue or green)
/// and three colour options appear; another finger must tap the option of the dot's colour while the first keeps
/// holding. Lifting the finger resets the dot; a press on the big circle beside the dot asks to press closer.
/// </summary>
public class Level_074_manager : Level
{
    public Collider2D redOption;
    public Collider2D blueOption;
    public Collider2D greenOption;
    public Collider2D bigCircleCollider;
    /// <summary>The dot; its sprite's tint shows its colour.</summary>
    public Collider2D centerDotCollider;
    public Color redColor;
    public Color blueColor;
    public Color greenColor;
    public Color blackColor;
    public GameObject pressCloser;
    public GameObject whatIsColor;
    public bool isDotPressed;
    public bool isBigCirclePressed;
    public bool isShowingError;
    /// <summary>The dot's colour: 0 red, 1 blue, 2 green, −1 none.</summary>
    public int selectedColor = -1;

    Action resetLevel;

    protected override void Awake() => resetLevel = ResetLevel;

    protected override void Update()
    {
        if (isPaused || isFinished || isShowingError) return;
        int count = Input.touchCount;
        if (count == 0)
        {
            if (isDotPressed) ResetLevel();
            if (isBigCirclePressed) ReleaseBigCircle();
            return;
        }

        if (!isDotPressed && !isBigCirclePressed)
        {
            for (int i = 0; i < count; i++)
            {
                var t = Input.GetTouch(i);
                if (t.phase != TouchPhase.Began) continue;
                var c = LevelInput.ColliderAt(LevelInput.World(t));
                if (c == centerDotCollider) { HoldDot(); break; }
                if (c == bigCircleCollider)
                {
                    isBigCirclePressed = true;
                    if (pressCloser) pressCloser.SetActive(true);
                    break;
                }
            }
        }

        if (isBigCirclePressed)
        {
            bool onCircle = false;
            for (int i = 0; i < count && !onCircle; i++)
                onCircle = LevelInput.ColliderAt(LevelInput.World(Input.GetTouch(i))) == bigCircleCollider;
            if (!onCircle) ReleaseBigCircle();
        }

        if (isDotPressed)
        {
            bool holding = false;
            for (int i = 0; i < count; i++)
            {
                var t = Input.GetTouch(i);
                var c = LevelInput.ColliderAt(LevelInput.World(t));
                if (c == centerDotCollider) holding = true;
                if (t.phase != TouchPhase.Began || !c) continue;
                int color = c == redOption ? 0 : c == blueOption ? 1 : c == greenOption ? 2 : -1;
                if (color < 0) continue;
                ShowOnlyOption(c);
                if (color == selectedColor)
                {
                    isFinished = true;
                    WinAtOnce();
                }
                else
                {
                    isShowingError = true;
                    mainLevelManager.Show_error(SpotOf(c), resetLevel);
                }
            }
            if (!holding) ResetLevel();
        }
    }

    /// <summary>A fresh hold on the dot: it takes a colour and the question appears.</summary>
    void HoldDot()
    {
        isDotPressed = true;
        SetOptions(true);
        if (whatIsColor) whatIsColor.SetActive(true);
        selectedColor = Random.Range(0, 3);
        Tint(selectedColor == 0 ? redColor : selectedColor == 1 ? blueColor : greenColor);
    }

    void ReleaseBigCircle()
    {
        isBigCirclePressed = false;
        if (pressCloser) pressCloser.SetActive(false);
    }

    /// <summary>Back to the black dot with no question; also the follow-up of a wrong colour.</summary>
    public void ResetLevel()
    {
        isShowingError = false;
        selectedColor = -1;
        Tint(blackColor);
        isDotPressed = false;
        SetOptions(false);
        if (whatIsColor) whatIsColor.SetActive(false);
    }

    void Tint(Color c)
    {
        if (centerDotCollider && centerDotCollider.GetComponent<SpriteRenderer>() is { } sr) sr.color = c;
    }

    void SetOptions(bool shown)
    {
        if (redOption) redOption.gameObject.SetActive(shown);
        if (blueOption) blueOption.gameObject.SetActive(shown);
        if (greenOption) greenOption.gameObject.SetActive(shown);
    }

    /// <summary>Hides the two options other than <paramref name="chosen"/>.</summary>
    void ShowOnlyOption(Collider2D chosen)
    {
        if (redOption && redOption != chosen) redOption.gameObject.SetActive(false);
        if (blueOption && blueOption != chosen) blueOption.gameObject.SetActive(false);
        if (greenOption && greenOption != chosen) greenOption.gameObject.SetActive(false);
    }

    /// <summary>Where the player sees a collider's object: its position relative to the level.</summary>
    Vector2 SpotOf(Collider2D c)
    {
        var p = transform.InverseTransformPoint(c.transform.position);
        return new Vector2(p.x, p.y);
    }
}
