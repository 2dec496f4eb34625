using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A small example of a text event: logs each new string it carries.</summary>
public class LocalizeStringEventExample : Behaviour
{
    public ValueEvent<string> localizeStringEvent = new();

    protected override void Start()
    {
        localizeStringEvent.AddListener(s => Log.Info("Updated string: " + s));
        localizeStringEvent.Invoke("New String Value");
    }
}
