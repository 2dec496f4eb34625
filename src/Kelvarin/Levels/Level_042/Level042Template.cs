/*
 * Builds the cupboard scene and draws both door pictures in code. Build creates the objects back
 * to front and hands the manager the colliders, sprites, door renderers and tilt threshold that
 * its Update works with. From then on the manager swaps the door sprites and switches the key on
 * or off as the phone tilts, while a press on the title's key only brings up the hint bubble.
 * Pressing the real key fires the "droped" trigger defined here, and the win follows a second
 * later.
 */
using Kelvarin.Engine;
using SkiaSharp;

namespace Kelvarin;

/// <summary>
/// "Take the key": a key drawn under the title and a closed cupboard with no handle to pull. Turned over, screen
/// towards the floor, the cupboard's doors swing open and the real key shows on a shelf.
/// </summary>
public sealed class Level042Template : ILevelTemplate
{
    public string Number => "042";

    /// <summary>The phone's z pull that opens the doors: leaning it about 30° past upright, screen down (↓ or key 4).</summary>
    public const float TiltThreshold = 0.5f;
    /// <summary>
    /// The body, shelves, things, floor and doors are placed from this centre, but KeySpot is
    /// absolute: moving the cupboard means moving the key by the same amount.
    /// </summary>
    public static readonly Vector2 CupboardSpot = new(0, -0.75f);
    public static readonly Vector2 KeySpot = new(0.45f, -1.0f);
    public static readonly Vector2 TitleKeySpot = new(0, 2.45f);
    /// <summary>
    /// World units; the drawing code multiplies them by 100 to get pixels. OpenW is how far an open
    /// leaf reaches beyond its hinge.
    /// </summary>
    const float DoorW = 1.7f, DoorH = 3.6f, OpenW = 0.6f;

    public LevelHelpTexts.Entry? Help => new(
        "The key in the title is only a picture. The doors have no handles: how else could they swing open?",
        "کلید عنوان فقط یک تصویر است. درها دستگیره ندارند؛ دیگر چطور ممکن است باز شوند؟",
        "Turn the phone over, screen towards the floor: the doors fall open. Then press the key on the shelf.",
        "گوشی را برگردان تا صفحه رو به زمین باشد: درها باز می‌شوند. بعد کلید روی قفسه را فشار بده.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_042_manager>();
        m.levelNumber = "042";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Take the key:", "کلید را بردار:", 3.15f, 0.4f);

        var titleKey = WorldKit.Emoji("TitleKey", r, "🔑", TitleKeySpot, 0.8f, 5);
        // The manager compares the collider under the pointer with this one, so the circle is the
        // whole touch area of the title's key.
        m.titleKey = WorldKit.Circle(titleKey, 0.42f);
        titleKey.AddComponent<Animator>().controller = AnimatorController.Single(LevelLook.Wiggle("", 8f, 1.4f));

        var hint = new GameObject("NotThisKey", r);
        hint.transform.localPosition = new Vector3(0, 1.68f, 0);
        WorldKit.Sprite("Bubble", hint.transform, Sprite.RoundedRect(new Vector2(3.6f, 0.5f), 0.25f, Palette.Panel, Palette.PanelEdge, 0.03f, shadow: Shadow.Soft), Vector2.zero, 20);
        WorldKit.Text("Text", hint.transform, "Not this key! 🤔", "این کلید نه! 🤔", Vector2.zero, 0.28f, Palette.Ink, 21);
        hint.AddComponent<Animator>().controller = AnimatorController.Single(LevelLook.PopIn(""));
        // Starts hidden; the manager activates it on the first press of the title's key and
        // nothing in this level hides it again.
        hint.SetActive(false);
        m.notThisKey = hint;

        // The cupboard: its body, the dark inside with shelves and things, the key, the doors in front.
        var c = CupboardSpot;
        // The last number of these calls is the drawing order: body 1, inside 2, shelves and
        // things 3, key 4, doors 6. The closed doors therefore cover everything in the cupboard.
        WorldKit.Sprite("Floor", r, Sprite.RoundedRect(new Vector2(5.0f, 0.12f), 0.06f, Color.Hex("#D9C7AE")), new Vector2(0, c.y - 2.0f), 1);
        WorldKit.Sprite("Body", r, Sprite.RoundedRect(new Vector2(3.7f, 3.9f), 0.14f, Palette.Wood, Color.Hex("#8C582C"), 0.05f, shadow: Shadow.Soft), c, 1);
        WorldKit.Sprite("Inside", r, Sprite.RoundedRect(new Vector2(3.35f, 3.55f), 0.08f, Color.Hex("#6E4424")), c, 2);
        // With the centre at y -0.75 the shelves land at -0.15 and -1.35; the key, at y -1.0,
        // rests on the lower one.
        for (int i = 0; i < 2; i++)
            WorldKit.Sprite("Shelf " + i, r, Sprite.Rect(new Vector2(3.35f, 0.08f), Color.Hex("#A8713E")), new Vector2(0, c.y + 0.6f - 1.2f * i), 3);
        WorldKit.Emoji("Jar", r, "🍯", new Vector2(-0.9f, c.y + 1.0f), 0.65f, 3);
        WorldKit.Emoji("Cup", r, "☕", new Vector2(0.2f, c.y + 0.95f), 0.55f, 3);
        WorldKit.Emoji("Books", r, "📚", new Vector2(-0.8f, c.y - 0.2f), 0.6f, 3);
        WorldKit.Emoji("Box", r, "🧸", new Vector2(-0.4f, c.y - 1.35f), 0.7f, 3);
        WorldKit.Emoji("Shoes", r, "👟", new Vector2(0.7f, c.y - 1.45f), 0.6f, 3);

        var key = WorldKit.Emoji("Key", r, "🔑", KeySpot, 0.7f, 4);
        m.key = WorldKit.Circle(key, 0.4f);
        // Works out to (1.15, -2.6), to the right of the key's shelf spot and just above the floor
        // strip, whose top edge is at -2.69.
        var floorSpot = new Vector3(KeySpot.x + 0.7f, c.y - 1.85f, 0);
        var from = new Vector3(KeySpot.x, KeySpot.y, 0);
        // The key waits in "idle", which moves nothing, until the manager sets the "droped"
        // trigger. The clip hops up, falls to the floor by 0.55 s, bounces and rests at 0.85 s, so
        // it ends before the manager's one-second wait for the win. The trigger and state names
        // must keep this spelling, since the manager passes the same string.
        key.AddComponent<Animator>().controller = new AnimatorController()
            .State("idle", new AnimationClip("idle"))
            .State("droped", new AnimationClip("droped")
                .Position("", Interpolation.Smooth, (0f, from), (0.12f, from + new Vector3(0.2f, 0.25f, 0)), (0.55f, floorSpot), (0.7f, floorSpot + new Vector3(0.1f, 0.15f, 0)), (0.85f, floorSpot + new Vector3(0.15f, 0, 0)))
                .Rotation("", Interpolation.Smooth, (0f, 0f), (0.55f, -120f), (0.85f, -90f)))
            .FromAny("droped", When.Trigger("droped"));
        // Inactive while the doors are shut, so its collider cannot be pressed through them. The
        // manager's Update turns it on whenever the tilt passes the threshold.
        key.SetActive(false);

        // The manager assigns these two sprites to both doors, so a single left-hinged picture of
        // each state is enough.
        m.closeDoorSprite = ClosedDoor();
        m.openDoorSprite = OpenDoor();
        // Each door is centred half a door width from the middle, so the two meet at x = 0 and
        // together span 3.4 units, just covering the 3.35 wide inside.
        var left = WorldKit.Sprite("LeftDoor", r, m.closeDoorSprite, new Vector2(c.x - DoorW / 2, c.y), 6).GetComponent<SpriteRenderer>();
        var right = WorldKit.Sprite("RightDoor", r, m.closeDoorSprite, new Vector2(c.x + DoorW / 2, c.y), 6).GetComponent<SpriteRenderer>();
        // The flip belongs to the renderer, not the sprite, so it stays in force when the manager
        // swaps the closed picture for the open one.
        right.flipX = true; // hinged on the right, opening to the right
        m.doors = new[] { left, right };
        m.tiltThreshold = TiltThreshold;

        var canvas = LevelLook.Canvas(r).transform;
        ReasonPanel.Build(m, canvas, "Turned upside down, the cupboard's doors fell open and the real key was inside!",
            "گوشی که برعکس شد، درهای کمد باز شدند و کلید واقعی داخلش بود!", "🔑");
        return m;
    }

    static readonly SKColor WoodLight = new(0xD8, 0x9C, 0x5E), WoodDark = new(0xB8, 0x7A, 0x42), Edge = new(0x8C, 0x58, 0x2C);

    /// <summary>A closed door hinged on its left edge, with a panel and no handle.</summary>
    static Sprite ClosedDoor() => Sprite.Generated((int)(DoorW * 100), (int)(DoorH * 100), c =>
    {
        using var wood = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(DoorW * 100, 0), new[] { WoodLight, WoodDark }, SKShaderTileMode.Clamp) };
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = Edge };
        using var hinge = new SKPaint { IsAntialias = true, Color = new SKColor(0x5B, 0x64, 0x82) };
        // Inset by 3 pixels because the 5 pixel outline is centred on the edge and spreads 2.5
        // pixels outwards; without the inset it would be cut off at the picture's border.
        var body = new SKRect(3, 3, DoorW * 100 - 3, DoorH * 100 - 3);
        c.DrawRoundRect(body, 8, 8, wood);
        c.DrawRoundRect(body, 8, 8, edge);
        c.DrawRoundRect(new SKRect(26, 30, DoorW * 100 - 26, DoorH * 100 - 30), 10, 10, edge);
        // The hinge plates sit 50 pixels from the top and from the bottom, on the left edge that
        // the right door's flip turns into its right edge.
        c.DrawRect(new SKRect(3, 50, 12, 90), hinge);
        c.DrawRect(new SKRect(3, DoorH * 100 - 90, 12, DoorH * 100 - 50), hinge);
    });

    /// <summary>
    /// The same door swung open, seen edge-on beyond its hinge: drawn in a box wide enough to reach past the hinge, so
    /// the picture stays centred where the closed door is.
    /// </summary>
    static Sprite OpenDoor()
    {
        // Adds OpenW on both sides, though the leaf uses only the left one: about 290 by 390
        // pixels, with the closed door's area at x 60 to 230. Padding one side only would shift
        // the picture's centre and move the hinge when the sprites are swapped.
        float w = (DoorW + 2 * OpenW) * 100, h = (DoorH + 0.3f) * 100;
        return Sprite.Generated((int)w, (int)h, c =>
        {
            float hingeX = OpenW * 100, top = 15, bottom = h - 15;
            using var wood = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(hingeX, 0), new[] { WoodDark, WoodLight }, SKShaderTileMode.Clamp) };
            using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = Edge };
            using var leaf = new SKPathBuilder();
            // The leaf is a trapezoid: 330 pixels high at the hinge and 386 at its outer edge,
            // which makes the free edge look nearer to the viewer. Nothing is drawn to the right
            // of the hinge, so the shelves show through there.
            leaf.MoveTo(hingeX, top + 15);
            leaf.LineTo(4, 2);
            leaf.LineTo(4, h - 2);
            leaf.LineTo(hingeX, bottom - 15);
            leaf.Close();
            using var path = leaf.Detach();
            c.DrawPath(path, wood);
            c.DrawPath(path, edge);
        });
    }
}
