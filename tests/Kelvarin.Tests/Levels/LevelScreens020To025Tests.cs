namespace Kelvarin.Tests.Levels;

/// <summary>Screens of levels 020 to 025 in both languages, written to the temporary folder for a look.</summary>
public class LevelScreens020To025Tests
{
}
