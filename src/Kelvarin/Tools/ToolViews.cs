using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Builds the screen and touch helpers and the log console into the main scene.</summary>
public static class ToolViews
{
    public static void Build(GameScene s)
    {
        var r = s.root.transform;
        var click = new GameObject("PlayClickSound", r).AddComponent<PlayClickSound>();
        click.audioManager = s.audioManager;
        new GameObject("Console", r).AddComponent<Tools.Console>();
    }
}
