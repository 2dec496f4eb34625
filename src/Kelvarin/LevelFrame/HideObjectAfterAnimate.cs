using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Targets of animation events: hide the object, or stop its animation.</summary>
public class HideObjectAfterAnimate : Behaviour
{
    public void hide() => gameObject.SetActive(false);

    public void DisableAnimator()
    {
        var a = GetComponent<Animator>();
        if (a) a.enabled = false;
    }
}
