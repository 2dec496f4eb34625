/*
 * Builds the piggy bank level: the whole bank with an empty crack layer, three crack pictures
 * drawn with Skia, the broken bank with its coins, an invisible tap button, the counter and the
 * reason panel. The whole bank, the cracks and the broken bank are made in advance and stored in
 * Level_116_manager, which receives the taps by method name. The coin count is fixed by the row
 * table in Broken and repeated in the help and reason texts.
 */
using Kelvarin.Engine;
using SkiaSharp;

namespace Kelvarin;

/// <summary>
/// "How many coins are in the piggy bank?": a piggy bank that cracks a little with each tap and breaks on the fourth,
/// spilling its 11 coins; the counter below.
/// </summary>
public sealed class Level116Template : ILevelTemplate
{
    public string Number => "116";

    public static readonly Vector2 BankSpot = new(0, 0.95f);
    public const float BankSize = 2.3f;
    /// <summary>
    /// CrackSprite has one path for each stage, so raising this above 3 makes it read past the end
    /// of paths.
    /// </summary>
    const int CrackStages = 3;

    public LevelHelpTexts.Entry? Help => new(
        "You can't see through a piggy bank. How do you get the coins out of one?",
        "داخل قلک را نمی‌شود دید. چطور سکه‌ها را از قلک بیرون می‌آورند؟",
        "Tap the piggy bank four times to break it, count the coins (11), press + eleven times and then Confirm.",
        "چهار بار روی قلک بزن تا بشکند، سکه‌ها را بشمار (۱۱ تا)، یازده بار + را بزن و بعد «تأیید».");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_116_manager>();
        m.levelNumber = "116";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#FDEFF3"));
        LevelLook.Title(r, "How many coins are in the piggy bank?", "چند تا سکه توی قلک است؟", 2.95f, 0.4f);

        WorldKit.Sprite("Shelf", r, Sprite.RoundedRect(new Vector2(4.4f, 0.22f), 0.08f, Palette.Wood, Palette.AccentDark, 0.03f, shadow: Shadow.Soft),
            new Vector2(0, -0.3f), 1);

        var bank = WorldKit.Emoji("CoinBank", r, "🐷", BankSpot, BankSize, 3);
        WorldKit.Sprite("Slot", bank.transform, Sprite.RoundedRect(new Vector2(0.5f, 0.08f), 0.04f, Color.Hex("#7A3B4E")), new Vector2(0, 0.78f), 4);
        // As children of the bank, the crack and the slot move and hide together with it. The
        // renderer has no sprite yet, so no crack shows at first.
        var crack = new GameObject("Crack", bank.transform);
        m.crackImage = crack.AddComponent<SpriteRenderer>();
        m.crackImage.sortingOrder = 5;
        m.coinBank = bank;

        m.cracks = new Sprite[CrackStages];
        // Index i holds stage i + 1, so cracks[0] is the picture with one path.
        for (int i = 0; i < CrackStages; i++) m.cracks[i] = CrackSprite(i + 1);

        m.coinBankBroken = Broken(r);
        m.coinBankBroken.SetActive(false);

        var canvas = LevelLook.Canvas(r).transform;
        // The bank's tap area, an invisible button over it.
        var tap = Ui.Button("CoinBankTap", canvas, null, null, Ui.Center, new Vector2(BankSize, BankSize) * LevelLook.U,
            BankSpot * LevelLook.U, new Color(1, 1, 1, 0), m, nameof(Level_116_manager.OnCoinBankClick));
        ((Image)tap.targetGraphic).shadow = null;

        m.txtAnswer = CounterAnswerPanel.Build(canvas, m, nameof(Level_116_manager.onAddButtonClick), nameof(Level_116_manager.onMinusButtonClick),
            nameof(Level_116_manager.onConfirmButtonClick), -1.75f);
        ReasonPanel.Build(m, canvas, "You can't count coins you can't see: break the piggy bank and there are 11!",
            "سکه‌هایی را که نمی‌بینی نمی‌شود شمرد: قلک را بشکن، ۱۱ سکه است!", "🪙");
        return m;
    }

    /// <summary>The broken bank: pink shards and the coins it held, spread on the shelf.</summary>
    static GameObject Broken(Transform r)
    {
        var broken = new GameObject("CoinBankBroken", r);
        var pink = Color.Hex("#F7A8BC");
        var edge = Color.Hex("#D9708D");
        Vector2[][] shards =
        {
            new[] { new Vector2(-0.5f, -0.25f), new Vector2(0.35f, -0.3f), new Vector2(0.1f, 0.3f) },
            new[] { new Vector2(-0.3f, -0.2f), new Vector2(0.4f, -0.2f), new Vector2(0.2f, 0.25f), new Vector2(-0.25f, 0.2f) },
            new[] { new Vector2(-0.35f, -0.2f), new Vector2(0.3f, -0.25f), new Vector2(-0.1f, 0.3f) },
        };
        Vector2[] shardSpots = { new(-1.65f, -0.02f), new(1.6f, 0.0f), new(-0.1f, 1.55f) };
        // shards and shardSpots are paired by index and need the same length.
        for (int i = 0; i < shards.Length; i++)
            WorldKit.Sprite("Shard " + i, broken.transform, Sprite.Polygon(shards[i], pink, edge, 0.03f), shardSpots[i], 2);
        WorldKit.Emoji("Snout", broken.transform, "🐽", new Vector2(1.0f, 1.55f), 0.6f, 3);

        int n = 0;
        // 4 + 4 + 3 = 11 coins; the level's texts name 11, so change them together.
        int[] row = { 4, 4, 3 };
        // Each row is centred by subtracting (row[y] - 1) / 2: four coins stand at -0.93, -0.31,
        // 0.31 and 0.93, three at -0.62, 0 and 0.62. The second row is then moved 0.15 to the
        // right, so its coins don't line up with those below.
        for (int y = 0; y < row.Length; y++)
            for (int x = 0; x < row[y]; x++)
                WorldKit.Emoji("Coin " + n++, broken.transform, "🪙", new Vector2((x - (row[y] - 1) / 2f) * 0.62f + (y == 1 ? 0.15f : 0), 0.15f + y * 0.5f), 0.55f, 4 + y);
        return broken;
    }

    /// <summary>Crack stage <paramref name="stage"/> (1 to 3): more and longer crack lines.</summary>
    static Sprite CrackSprite(int stage) => Sprite.Generated(230, 230, c =>
    {
        using var line = new SKPaint { IsAntialias = true, Color = new SKColor(0x5A, 0x2A, 0x38), Style = SKPaintStyle.Stroke, StrokeWidth = 5, StrokeJoin = SKStrokeJoin.Round };
        // Points are x, y pairs. The second path starts at (105, 125), where the first ends, and
        // the third at (122, 95), a bend of the first, so the cracks join up.
        float[][] paths =
        {
            new float[] { 115, 40, 100, 70, 122, 95, 105, 125 },
            new float[] { 105, 125, 130, 150, 112, 180, 135, 205 },
            new float[] { 122, 95, 160, 100, 175, 130, 205, 138, 100, 70, 65, 85, 45, 120 },
        };
        // Stages add up: stage 2 draws the first two paths, stage 3 all three.
        for (int s = 0; s < stage; s++)
        {
            var p = paths[s];
            using var b = new SKPathBuilder();
            b.MoveTo(p[0], p[1]);
            for (int i = 2; i < p.Length; i += 2)
            {
                // The third path holds two branches: at i = 8 the pen is lifted to (100, 70),
                // another bend of the first path, so no line runs there from (205, 138).
                if (s == 2 && i == 8) b.MoveTo(p[i], p[i + 1]);
                else b.LineTo(p[i], p[i + 1]);
            }
            using var path = b.Detach();
            c.DrawPath(path, line);
        }
    });
}
