using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A first scene to look at until the main scene is built: the camera, a soft background and an emoji.</summary>
public static class PlaceholderScene
{
    public static void Build(World world)
    {
        world.MakeCurrent();
        var cameraObject = new GameObject("Main Camera", null, world);
        var camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = Color.Hex("#FCEFD9");
        cameraObject.transform.position = new Vector3(0, 0, -10);

        var puzzle = new GameObject("Puzzle", null, world);
        puzzle.transform.position = new Vector3(0, 1.6f, 0);
        var sprite = puzzle.AddComponent<SpriteRenderer>();
        sprite.sprite = Sprite.Emoji("🧩", 2.2f);
        sprite.sortingOrder = 1;
    }
}
