namespace Kelvarin;

/// <summary>A button that runs away: three presses win.</summary>
public class Level_002_manager : Level { }
