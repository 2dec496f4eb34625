using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Lays a text out again at the end of the frame in which it is shown (a text filled while hidden).</summary>
public class LocalizeForceFixTexHandler : Behaviour
{
    public Component txt;

    protected override void OnEnable()
    {
        txt = (Component)GetComponent<Text>() ?? GetComponent<TextRenderer>();
        if (txt != null) StartCoroutine(Refresh());
    }

    IEnumerator Refresh()
    {
        yield return new WaitForEndOfFrame();
        switch (txt)
        {
            case Text t: _ = t.Layout; break;
            case TextRenderer w: _ = w.Layout; break;
        }
    }
}
