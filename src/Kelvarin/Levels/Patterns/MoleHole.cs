using Kelvarin.Engine;
using SkiaSharp;

namespace Kelvarin;

/// <summary>
/// A mole hole in the ground: a dark opening, a mole that hides below its rim and a mound of earth in front. The
/// animator on the hole takes the triggers "in" (the mole pops up), "out" (it ducks away) and "kicked" (it is
/// caught, dazed). The hole object sits directly under the level root, so its local spot is where the player sees it.
/// </summary>
public static class MoleHole
{
    public const string In = "in", Out = "out", Kicked = "kicked";
    /// <summary>The mole's height in the pit when it is up and when it is hidden (pit units).</summary>
    const float UpY = -0.32f, DownY = -1.5f;

    public struct Parts
    {
        public Animator animator;
        public Collider2D collider;
        /// <summary>The mound in front of the opening.</summary>
        public SpriteRenderer front;
    }

    public static Parts Build(Transform root, string name, Vector2 spot, float scale = 1f)
    {
        var hole = new GameObject(name, root);
        hole.transform.localPosition = new Vector3(spot.x, spot.y, 0);
        if (scale != 1) hole.transform.localScale = new Vector3(scale, scale, 1);
        var h = hole.transform;
        WorldKit.Sprite("Shade", h, Sprite.Ellipse(new Vector2(1.9f, 0.7f), new Color(0.25f, 0.17f, 0.1f, 0.18f)), new Vector2(0, -0.12f), 0);
        WorldKit.Sprite("Opening", h, Sprite.Ellipse(new Vector2(1.5f, 0.56f), Color.Hex("#3B2819"), Color.Hex("#2A1B10"), 0.03f), new Vector2(0, 0.02f), 1);

        var pit = new GameObject("Pit", h);
        pit.transform.localPosition = new Vector3(0, 0.8f, 0);
        var mask = pit.AddComponent<SpriteMask>();
        mask.shape = MaskShape.Rect;
        mask.size = new Vector2(1.8f, 1.6f);
        var mole = Mole(pit.transform);
        mole.transform.localPosition = new Vector3(0, DownY, 0);

        var front = WorldKit.Sprite("Front", h, Sprite.Ellipse(new Vector2(1.85f, 0.46f), Color.Hex("#9A7352"), Color.Hex("#7A563A"), 0.03f), new Vector2(0, -0.2f), 6);

        var up = new Vector3(0, UpY, 0);
        var down = new Vector3(0, DownY, 0);
        var hidden = new AnimationClip("hidden").Position("Pit/Mole", Interpolation.Constant, (0f, down)).Active("Pit/Mole/Dazed", (0f, false));
        var popUp = new AnimationClip("up")
            .Active("Pit/Mole/Dazed", (0f, false))
            .Rotation("Pit/Mole", Interpolation.Constant, (0f, 0f))
            .Position("Pit/Mole", Interpolation.Smooth, (0f, down), (0.18f, up + new Vector3(0, 0.08f, 0)), (0.26f, up));
        var duck = new AnimationClip("down")
            .Position("Pit/Mole", Interpolation.Smooth, (0f, up), (0.2f, down));
        var kicked = new AnimationClip("kicked")
            .Active("Pit/Mole/Dazed", (0f, true))
            .Position("Pit/Mole", Interpolation.Smooth, (0f, up), (0.08f, up + new Vector3(0, -0.12f, 0)), (0.2f, up))
            .Rotation("Pit/Mole", Interpolation.Smooth, (0f, 0f), (0.12f, -12f), (0.3f, 10f), (0.45f, 0f))
            .Scale("Pit/Mole/Dazed", Interpolation.Smooth, (0f, new Vector3(0.4f, 0.4f, 1)), (0.2f, new Vector3(1.1f, 1.1f, 1)), (0.3f, Vector3.one));
        var anim = hole.AddComponent<Animator>();
        anim.controller = new AnimatorController()
            .State("hidden", hidden).State("up", popUp).State("down", duck).State("kicked", kicked)
            .FromAny("up", When.Trigger(In))
            .FromAny("down", When.Trigger(Out))
            .FromAny("kicked", When.Trigger(Kicked));

        var box = WorldKit.Box(hole, new Vector2(1.8f, 1.75f));
        box.offset = new Vector2(0, 0.45f);
        return new Parts { animator = anim, collider = box, front = front.GetComponent<SpriteRenderer>() };
    }

    /// <summary>A brown mole with a pink nose and little paws; "Dazed" (stars over its head) shows when it is caught.</summary>
    static GameObject Mole(Transform pit)
    {
        var mole = new GameObject("Mole", pit);
        var m = mole.transform;
        WorldKit.Sprite("Body", m, Sprite.Ellipse(new Vector2(1.05f, 1.2f), Color.Hex("#8B5E3C"), Color.Hex("#6B4429"), 0.03f), Vector2.zero, 2);
        WorldKit.Sprite("Belly", m, Sprite.Ellipse(new Vector2(0.62f, 0.6f), Color.Hex("#C79A73")), new Vector2(0, -0.25f), 3);
        WorldKit.Sprite("EyeL", m, Sprite.Circle(0.12f, Color.Hex("#1E1410")), new Vector2(-0.19f, 0.22f), 3);
        WorldKit.Sprite("EyeR", m, Sprite.Circle(0.12f, Color.Hex("#1E1410")), new Vector2(0.19f, 0.22f), 3);
        WorldKit.Sprite("Nose", m, Sprite.Ellipse(new Vector2(0.26f, 0.18f), Color.Hex("#F08CA0"), Color.Hex("#C96478"), 0.02f), new Vector2(0, 0.06f), 4);
        WorldKit.Sprite("PawL", m, Sprite.Ellipse(new Vector2(0.3f, 0.2f), Color.Hex("#F3B7A2")), new Vector2(-0.33f, -0.12f), 4);
        WorldKit.Sprite("PawR", m, Sprite.Ellipse(new Vector2(0.3f, 0.2f), Color.Hex("#F3B7A2")), new Vector2(0.33f, -0.12f), 4);
        var dazed = WorldKit.Emoji("Dazed", m, "💫", new Vector2(0, 0.72f), 0.55f, 5);
        dazed.SetActive(false);
        return mole;
    }

    /// <summary>A hole shut with two crossed planks nailed over it.</summary>
    public static Sprite BlockedSprite() => Sprite.Generated(190, 110, c =>
    {
        using var earth = new SKPaint { IsAntialias = true, Color = new SKColor(0x7A, 0x56, 0x3A) };
        using var plank = new SKPaint { IsAntialias = true, Color = new SKColor(0xD6, 0xA2, 0x63) };
        using var edge = new SKPaint { IsAntialias = true, Color = new SKColor(0x9C, 0x6A, 0x36), Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        using var nail = new SKPaint { IsAntialias = true, Color = new SKColor(0x55, 0x5B, 0x66) };
        c.DrawOval(new SKRect(6, 12, 184, 104), earth);
        foreach (var deg in new[] { -14f, 14f })
        {
            c.Save();
            c.RotateDegrees(deg, 95, 58);
            var rr = new SKRoundRect(new SKRect(4, 40, 186, 76), 8);
            c.DrawRoundRect(rr, plank);
            c.DrawRoundRect(rr, edge);
            c.DrawCircle(20, 58, 4, nail);
            c.DrawCircle(170, 58, 4, nail);
            c.Restore();
        }
    });
}
