using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Lets a tap anywhere on the answer-explanation panel reach its full-screen skip button: the card and its
/// pictures on top of the button no longer catch taps.
/// </summary>
public static class ReasonTapThrough
{
    public static void Apply(GameObject reason)
    {
        if (!reason) return;
        foreach (var g in reason.GetComponentsInChildren<Graphic>(true))
            if (!g.GetComponent<Button>()) g.raycastTarget = false;
    }
}
