namespace Kelvarin;

/// <summary>The egg must find its way through the maze to the hen; the hen's area calls the win.</summary>
public class Level_131_manager : Level
{
    public void OnMissionComplete() => WinWithExplanation();
}
