using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A level's card in the carousel: done, open or locked, with its loading, play and tick signs.</summary>
public partial class LevelSelectorItem : Behaviour
{
    public enum LevelState { Done = 0, Open = 1, Locked = 2 }

    public int levelIndex;
    public Sprite frame;
    /// <summary>The padlock; triggers "shake" and "open".</summary>
    public Animator levelLock;
    public GameObject levelPlay;
    public GameObject levelTick;
    public GameObject loading;
    public LevelState levelState = LevelState.Locked;
    public string levelName = "";
    public float index;
    public float progress;

    /// <summary>The card's face, tinted by its state (the card view sets it).</summary>
    public Image face;
    /// <summary>The level's number as the player sees it ("001" shows as 1); empty for the update card.</summary>
    public string levelNumber = "";

    public LevelState state => levelState;

    /// <summary>Sets the state and redraws the card.</summary>
    public virtual void SetState(LevelState s)
    {
        levelState = s;
        RefreshLook();
    }

    /// <summary>Shows the signs and the face colour of the current state; each part only when the card has it.</summary>
    public void RefreshLook()
    {
        if (levelPlay) levelPlay.SetActive(levelState == LevelState.Open);
        if (levelLock) levelLock.gameObject.SetActive(levelState == LevelState.Locked);
        if (levelTick) levelTick.SetActive(levelState == LevelState.Done);
        if (face) face.color = FaceColor(levelState);
    }

    public static Color FaceColor(LevelState s) => s switch
    {
        LevelState.Done => Color.Hex("#E4F8EC"),
        LevelState.Open => Color.Hex("#FFF4D6"),
        _ => Color.Hex("#E8ECF3"),
    };

    /// <summary>After its level has loaded: the loading sign gives way to the play or tick sign.</summary>
    public void ShowLoaded()
    {
        if (loading) loading.SetActive(false);
        if (levelState == LevelState.Open && levelPlay) levelPlay.SetActive(true);
        if (levelState == LevelState.Done && levelTick) levelTick.SetActive(true);
    }

    /// <summary>Called by the carousel layout with the card's distance from the centre; the base card does nothing.</summary>
    public virtual void UpdateProgress(float value, float linearValue) { }

    public static Color GetFadedColor(Color start, Color end, float ratio) =>
        new(start.r + (end.r - start.r) * ratio, start.g + (end.g - start.g) * ratio,
            start.b + (end.b - start.b) * ratio, start.a + (end.a - start.a) * ratio);
}
