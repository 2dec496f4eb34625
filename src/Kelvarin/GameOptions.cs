using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>How a run of the game is set up: by the window, a headless command or a test.</summary>
public sealed class GameOptions
{
    /// <summary>Folder of the saves and preferences; <see cref="DefaultDataDirectory"/> unless given.</summary>
    public string dataDirectory = DefaultDataDirectory;
    /// <summary>A level to open straight away (1-based), or null for the main menu.</summary>
    public int? level;
    /// <summary>No window and no sound device (screenshots, scripted runs, the benchmark).</summary>
    public bool headless;
    /// <summary>The device clock; null for the system clock.</summary>
    public IClock clock;
    /// <summary>The command line, for settings that read it (such as --offline).</summary>
    public string[] args;
    /// <summary>Development run: delete the whole save at start.</summary>
    public bool deleteSaves;
    /// <summary>Development run: every level counts as done.</summary>
    public bool allLevelsOpen;

    public static string DefaultDataDirectory =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), GameInfo.Name);
}
