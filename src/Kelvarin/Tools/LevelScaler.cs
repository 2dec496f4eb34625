using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Shrinks a level's content on screens with a large unsafe border (50 pixels or more at the top or bottom).</summary>
public class LevelScaler : Behaviour
{
    public const float InsetLimit = 50f;
    public float targetScale = 0.85f;

    protected override void Start() => StartCoroutine(ScaleAtEndOfFrame());

    IEnumerator ScaleAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        if (NeedsShrinking(SafeArea.Current, Screen.height)) transform.localScale = new Vector3(targetScale, targetScale, targetScale);
    }

    public static bool NeedsShrinking(Rect safe, float screenHeight) =>
        safe.y >= InsetLimit || screenHeight - (safe.y + safe.height) >= InsetLimit;
}
