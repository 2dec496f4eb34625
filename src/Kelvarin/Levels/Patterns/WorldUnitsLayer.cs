using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A layer on a level canvas whose children are placed and sized in world units: for UI pictures that a level moves
/// by world distances (a finger's travel), or that must sit above the world's pictures. The canvas sits on the camera
/// and the level root at the origin, so a child's local position is also the world point where it is seen.
/// </summary>
public static class WorldUnitsLayer
{
    public static RectTransform Add(string name, Transform canvas)
    {
        var rt = Ui.Rect(name, canvas, Ui.Center, new Vector2(Screen.ReferenceWidth, Screen.ReferenceHeight) / LevelLook.U, Vector2.zero);
        rt.transform.localScale = new Vector3(LevelLook.U, LevelLook.U, 1);
        return rt;
    }

    /// <summary>A picture on the layer at a world point, <paramref name="size"/> in world units; it catches no taps.</summary>
    public static Image Picture(string name, Transform layer, Sprite sprite, Vector2 size, Vector2 pos)
    {
        var rt = Ui.Rect(name, layer, Ui.Center, size, pos);
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = sprite;
        img.raycastTarget = false;
        return img;
    }
}
