using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Numbered lights go into the sockets of a traffic light. As soon as every socket is full the sockets are judged:
/// from the top they must hold 0, 1 and 2. A wrong order sends every light back.
/// </summary>
public class Level_077_manager : Level
{
    /// <summary>The sockets, from the top.</summary>
    public Level_077_place[] places = Array.Empty<Level_077_place>();
    public Level_077_light[] lights = Array.Empty<Level_077_light>();

    public void CheckPlacesState()
    {
        if (isFinished) return;
        foreach (var p in places)
            if (!p || !p.isFull) return;
        if (places.Length >= 3 && places[0].digit == 0 && places[1].digit == 1 && places[2].digit == 2)
            WinWithExplanation();
        else
            mainLevelManager.Show_error(Vector2.zero, OnErrorFinished);
    }

    /// <summary>After a wrong order every light goes back.</summary>
    public override void OnErrorFinished()
    {
        foreach (var l in lights)
            if (l) l.ResetLight();
    }

    public void OnDigitPlaced() => CheckPlacesState();
}
