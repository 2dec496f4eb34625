namespace Kelvarin;

/// <summary>A coin hides somewhere in the room; tapping it wins.</summary>
public class Level_050_manager : Level
{
    public bool isCoinClicked;

    public void OnCoinClick()
    {
        if (isCoinClicked) return;
        isCoinClicked = true;
        var audio = mainLevelManager.audioManager;
        if (audio) audio.PlaySound(audio.rightAnswerSFX);
        WinWithExplanation();
    }
}
