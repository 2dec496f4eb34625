using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A sum of three empty three-digit numbers (first row + second row = third row) and nine digit tiles below it
/// (1 to 7 and 9, with two fives); a hand shows how a tile goes into a place.
/// </summary>
public sealed class Level068Template : ILevelTemplate
{
    public string Number => "068";

    public LevelHelpTexts.Entry? Help => new(
        "Every tile is used once, and there are two fives. Try 1 2 3 in the first row.",
        "هر کاشی یک بار به کار می‌رود و دو تا پنج داریم. ردیف اول را ۱ ۲ ۳ امتحان کن.",
        "Put 1 2 3 in the first row, 4 5 6 in the second and 5 7 9 in the third: 123 + 456 = 579. Then press Confirm.",
        "در ردیف اول ۱ ۲ ۳، در ردیف دوم ۴ ۵ ۶ و در ردیف سوم ۵ ۷ ۹ را بگذار: ۱۲۳ + ۴۵۶ = ۵۷۹. بعد «تأیید» را بزن.");

    public const float ColumnStep = 1.1f;
    public const float ColumnsX = 0.25f;
    static readonly float[] RowY = { 2.25f, 1.15f, -0.3f };
    const float TileSize = 0.86f;

    /// <summary>The tiles' values, in the order they lie: a sum of three-digit numbers needs one digit twice.</summary>
    public static readonly int[] Digits = { 1, 2, 3, 4, 5, 5, 6, 7, 9 };

    /// <summary>Where tile <paramref name="index"/> starts: five in the upper row, four below.</summary>
    public static Vector2 TileSpot(int index) => index < 5 ? new Vector2(-2.0f + index * 1.0f, -1.4f) : new Vector2(-1.5f + (index - 5) * 1.0f, -2.4f);

    public static Vector2 PlaceSpot(int index) => new(ColumnsX + (index % 3 - 1) * ColumnStep, RowY[index / 3]);

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_068_manager>();
        m.levelNumber = "068";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Make the sum right", "جمع را درست کن", 3.1f, 0.42f);

        var slot = Sprite.RoundedRect(new Vector2(0.92f, 0.92f), 0.16f, Color.Hex("#F3EBDD"), Color.Hex("#C9B79A"), 0.04f);
        for (int i = 0; i < 9; i++)
        {
            var go = WorldKit.Sprite("Place " + i, r, slot, PlaceSpot(i), 1);
            // A small area in the middle: a tile never overlaps two places at once.
            WorldKit.Box(go, new Vector2(0.2f, 0.2f), trigger: true);
            m.places[i] = go.AddComponent<Level_068_place>();
        }
        WorldKit.Text("Plus", r, "+", "+", new Vector2(ColumnsX - 2.05f, RowY[1]), 0.7f, Palette.Ink, 2);
        float lineY = (RowY[1] + RowY[2]) / 2;
        float left = ColumnsX - 2.35f, right = ColumnsX + 1.7f;
        WorldKit.Sprite("Line", r, Sprite.Line(new Vector2(left - (left + right) / 2, 0), new Vector2(right - (left + right) / 2, 0), 0.07f, Palette.Ink),
            new Vector2((left + right) / 2, lineY), 2);

        var tileLook = Sprite.RoundedRect(new Vector2(TileSize, TileSize), 0.16f, Color.Hex("#FFD68A"), Color.Hex("#D9A443"), 0.05f, shadow: Shadow.Soft);
        for (int i = 0; i < Digits.Length; i++)
        {
            int d = Digits[i];
            var go = WorldKit.Sprite("Tile " + i, r, tileLook, TileSpot(i), 5);
            WorldKit.Text("Label", go.transform, d.ToString(), CoinManager.getPersianNumberFormat(d), Vector2.zero, 0.55f, Palette.Ink, 6);
            go.tag = PlaceSlot.PieceTag;
            WorldKit.Box(go, new Vector2(0.8f, 0.8f));
            var tile = go.AddComponent<Level_068_digit>();
            tile.digit = d;
            tile.levelManager = m;
            tile.canMove = true;
            tile.haveMoveThreshold = true;
            tile.moveThreshold = 0.1f;
            tile.changeOrderLayer = true;
            tile.dragOrderLayer = 10;
            tile.resizeOnDrag = true;
            tile.resizeScale = 1.12f;
        }

        // The hint: a hand carrying a tile's way from the 1 up to the first place, again and again.
        var guide = new GameObject("Guide", r);
        var hand = WorldKit.Emoji("Hand", guide.transform, "👆", Vector2.zero, 0.9f, 12);
        var from = new Vector3(TileSpot(0).x + 0.2f, TileSpot(0).y - 0.45f, 0);
        var to = new Vector3(PlaceSpot(0).x + 0.2f, PlaceSpot(0).y - 0.45f, 0);
        var move = new AnimationClip("guide", loop: true)
            .Position("Hand", Interpolation.Smooth, (0f, from), (0.3f, from), (1.4f, to), (1.9f, to))
            .Alpha("Hand", Interpolation.Linear, (0f, 0f), (0.2f, 1f), (1.5f, 1f), (1.9f, 0f));
        guide.AddComponent<Animator>().controller = AnimatorController.Single(move);
        hand.transform.localPosition = from;
        m.guideAnimation = guide;

        var canvas = LevelLook.Canvas(r).transform;
        float u = LevelLook.U;
        m.confirmButton = Ui.Button("Confirm", canvas, "Confirm", "تأیید", Ui.Center, new Vector2(380, 120), new Vector2(0.3f * u, -3.45f * u),
            Palette.Success, m, nameof(Level_068_manager.OnConfirmButtonClick), fontSize: 54);
        Ui.Button("Reset", canvas, "Start over", "از اول", Ui.Center, new Vector2(270, 110), new Vector2(-1.75f * u, -3.45f * u),
            Palette.InkSoft, m, nameof(Level_068_manager.OnResetButtonClick), fontSize: 42);
        return m;
    }
}
