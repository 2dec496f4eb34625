namespace Kelvarin.Engine;

/// <summary>
/// What a sprite renderer draws: an emoji glyph, a vector shape, a text or a generated image, at a size in world units.
/// STUB: the drawing work fills in the kinds and their options.
/// </summary>
public class Sprite
{
    public string name = "";
    /// <summary>Size in world units when drawn at scale 1.</summary>
    public Vector2 size = Vector2.one;
    public static Sprite Emoji(string glyph, float size = 1f) => new() { name = glyph, size = new Vector2(size, size) };
}

/// <summary>Draws a <see cref="Sprite"/> at its object's transform.</summary>
public class SpriteRenderer : Renderer
{
    public Sprite sprite;
    public bool flipX, flipY;
}
