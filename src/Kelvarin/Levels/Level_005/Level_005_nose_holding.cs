using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The bear's nose: pressing it starts waking the bear, letting go or sliding off stops.</summary>
public class Level_005_nose_holding : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public Level_005_manager levelManager;

    public void OnPointerDown(PointerEventData e) => levelManager.BearIsWaking();
    public void OnPointerUp(PointerEventData e) => levelManager.BearSleeped();
    public void OnPointerExit(PointerEventData e) => levelManager.BearSleeped();
}
