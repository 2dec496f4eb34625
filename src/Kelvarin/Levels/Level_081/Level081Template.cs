using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A boy (left) and a girl (right) sit at a table with a plate each; the donut is on the girl's plate and the boy
/// cries. Long-press the donut to copy it, then long-press a plate to paste a second donut for the boy.
/// </summary>
public sealed class Level081Template : ILevelTemplate
{
    public string Number => "081";

    public LevelHelpTexts.Entry? Help => new(
        "On a phone you can copy things. Try holding your finger on the donut.",
        "در گوشی می‌شود چیزها را کپی کرد. انگشتت را روی دونات نگه دار.",
        "Hold your finger still on the donut for 2 seconds and press Copy. Then hold your finger on the boy's plate for 2 seconds and press Paste.",
        "انگشتت را ۲ ثانیه بی‌حرکت روی دونات نگه دار و «کپی» را بزن. بعد انگشتت را ۲ ثانیه روی بشقاب پسر نگه دار و «چسباندن» را بزن.");

    const float ChildX = 1.3f;
    const float HeadY = 1.1f;
    const float BodyY = -0.25f;
    const float PlateY = -1.25f;
    // The tears are drawn at a height of 6.28 to 12.56 units of their own, scaled down to a stream of about 0.5 to 1.1.
    const float TearScaleX = 0.2f, TearScaleY = 0.09f;

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_081_manager>();
        m.levelNumber = "081";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Make both kids happy", "هر دو بچه را خوشحال کن", size: 0.36f);

        Child(r, "Boy", -ChildX, Color.Hex("#5B9BEA"), "🧢", HeadY + 0.55f, out m.boyCry, out m.boySmile, out m.boyTearLeft, out m.boyTearRight);
        Child(r, "Girl", ChildX, Color.Hex("#F58FB5"), "🎀", HeadY + 0.6f, out m.girlCry, out m.girlSmile, out m.girlTearLeft, out m.girlTearRight);
        // The donut starts with the girl: she smiles and the boy cries.
        m.girlCry.SetActive(false);
        m.boySmile.SetActive(false);

        Table(r);
        var left = Place(r, "PlaceLeft", -ChildX, 0);
        var right = Place(r, "PlaceRight", ChildX, 1);
        m.placeLeft = left.GetComponent<Collider2D>();
        m.placeRight = right.GetComponent<Collider2D>();
        right.isFull = true;

        m.leftDonutPasted = DonutPicture(r, "LeftDonutPasted", -ChildX);
        m.rightDonutPasted = DonutPicture(r, "RightDonutPasted", ChildX);
        m.leftDonutPasted.SetActive(false);
        m.rightDonutPasted.SetActive(false);

        var go = DonutPicture(r, "Donut", ChildX);
        go.tag = PlaceSlot.PieceTag;
        m.donut = WorldKit.Circle(go, 0.4f);
        var donut = go.AddComponent<Level_081_donut>();
        donut.levelManager = m;
        donut.firstPlace = right;
        donut.canMove = true;
        // A finger held still must not start a drag (a drag ends the long press): the donut moves from 0.1 units on,
        // the same distance that ends a long press.
        donut.haveMoveThreshold = true;
        donut.moveThreshold = Level_081_manager.Tolerance;
        donut.changeOrderLayer = true;
        donut.dragOrderLayer = 10;
        donut.resizeOnDrag = true;
        donut.resizeScale = 1.15f;

        var canvas = LevelLook.Canvas(r).transform;
        var leftAt = new Vector2(-ChildX, PlateY);
        var rightAt = new Vector2(ChildX, PlateY);
        m.leftCopy = LongPressCopy.Bubble(canvas, "LeftCopy", "Copy", "کپی", leftAt, m, nameof(Level_081_manager.OnCopyButtonClick));
        m.rightCopy = LongPressCopy.Bubble(canvas, "RightCopy", "Copy", "کپی", rightAt, m, nameof(Level_081_manager.OnCopyButtonClick));
        m.leftPaste = LongPressCopy.Bubble(canvas, "LeftPaste", "Paste", "چسباندن", leftAt, m, nameof(Level_081_manager.OnPasteButtonClick));
        m.rightPaste = LongPressCopy.Bubble(canvas, "RightPaste", "Paste", "چسباندن", rightAt, m, nameof(Level_081_manager.OnPasteButtonClick));
        return m;
    }

    /// <summary>A child: a body, a crying face with two tear streams and a smiling face, and a cap or a bow.</summary>
    static void Child(Transform r, string name, float x, Color clothes, string hat, float hatY,
        out GameObject cry, out GameObject smile, out SpriteRenderer tearLeft, out SpriteRenderer tearRight)
    {
        var child = new GameObject(name, r);
        child.transform.localPosition = new Vector3(x, 0, 0);
        var c = child.transform;
        WorldKit.Sprite("Body", c, Sprite.RoundedRect(new Vector2(1.35f, 1.7f), 0.5f, clothes, Shade(clothes, 0.85f), 0.04f, shadow: Shadow.Soft), new Vector2(0, BodyY), 1);
        WorldKit.Sprite("Neck", c, Sprite.RoundedRect(new Vector2(0.36f, 0.3f), 0.1f, Color.Hex("#F6C89F")), new Vector2(0, BodyY + 0.85f), 1);

        cry = WorldKit.Emoji("Cry", c, "😭", new Vector2(0, HeadY), 1.3f, 4);
        tearLeft = Tear(cry.transform, -0.24f);
        tearRight = Tear(cry.transform, 0.24f);
        smile = WorldKit.Emoji("Smile", c, "😄", new Vector2(0, HeadY), 1.3f, 4);
        WorldKit.Emoji("Hat", c, hat, new Vector2(0, hatY), 0.7f, 5);
    }

    /// <summary>A tear stream hanging from the chin over the body, behind the face.</summary>
    static SpriteRenderer Tear(Transform face, float x)
    {
        var go = WorldKit.Sprite("Tear", face, Sprite.RoundedRect(new Vector2(0.45f, 6.28f), 0.22f, Color.Hex("#7CC8F8").WithAlpha(0.9f)), new Vector2(x, -0.62f), 3);
        go.transform.localScale = new Vector3(TearScaleX, TearScaleY, 1);
        var sr = go.GetComponent<SpriteRenderer>();
        sr.drawMode = SpriteDrawMode.Sliced;
        sr.size = new Vector2(Level_081_manager.TearWidth, 8f);
        return sr;
    }

    static void Table(Transform r)
    {
        var wood = Palette.Wood;
        WorldKit.Sprite("TableTop", r, Sprite.RoundedRect(new Vector2(5.0f, 0.45f), 0.12f, wood, Shade(wood, 0.8f), 0.04f, shadow: Shadow.Soft), new Vector2(0, PlateY - 0.3f), 2);
        WorldKit.Sprite("TableFront", r, Sprite.RoundedRect(new Vector2(4.6f, 0.5f), 0.08f, Shade(wood, 0.85f)), new Vector2(0, PlateY - 0.72f), 2);
        WorldKit.Sprite("LegLeft", r, Sprite.RoundedRect(new Vector2(0.3f, 1.9f), 0.08f, Shade(wood, 0.8f)), new Vector2(-2.0f, PlateY - 1.85f), 1);
        WorldKit.Sprite("LegRight", r, Sprite.RoundedRect(new Vector2(0.3f, 1.9f), 0.08f, Shade(wood, 0.8f)), new Vector2(2.0f, PlateY - 1.85f), 1);
    }

    /// <summary>A plate on the table: its area takes the donut and, once the donut is copied, a long press.</summary>
    static Level_081_place Place(Transform r, string name, float x, int digit)
    {
        var go = new GameObject(name, r);
        go.transform.localPosition = new Vector3(x, PlateY, 0);
        var plate = WorldKit.Sprite("Plate", go.transform, Sprite.Ellipse(new Vector2(1.6f, 0.62f), Color.white, Color.Hex("#D5DCE8"), 0.05f, shadow: Shadow.Soft), new Vector2(0, -0.22f), 3);
        WorldKit.Sprite("Rim", plate.transform, Sprite.Ellipse(new Vector2(1.05f, 0.38f), Color.Hex("#F3F6FA")), Vector2.zero, 3);
        WorldKit.Box(go, new Vector2(1.6f, 0.9f), trigger: true);
        var place = go.AddComponent<Level_081_place>();
        place.digit = digit;
        return place;
    }

    static Color Shade(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a);

    static GameObject DonutPicture(Transform r, string name, float x)
    {
        var go = WorldKit.Emoji(name, r, "🍩", new Vector2(x, PlateY), 0.85f, 6);
        var p = go.transform.localPosition;
        go.transform.localPosition = new Vector3(p.x, p.y, Level_081_donut.Depth);
        return go;
    }
}
