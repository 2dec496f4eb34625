using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Three fruits to paint, three paint pots and a pen. A tap on a pot loads the pen with its colour; a tap on a fruit
/// paints it when the pen holds the fruit's colour. The watermelon wants green, which no pot holds: two fingers on
/// the yellow and the blue pot at once mix it (any two pots held together mix, and the mix stays on the pen).
/// </summary>
public class Level_089_manager : Level
{
    public const int NoColor = -1;
    public const int Red = 1, Yellow = 2, Blue = 3, Green = 4, Purple = 5, Orange = 6;

    public Collider2D redColor;
    public Collider2D yellowColor;
    public Collider2D blueColor;
    public Collider2D watermelon;
    public Collider2D apple;
    public Collider2D banana;
    public Color RED;
    public Color YELLOW;
    public Color BLUE;
    public Color GREEN;
    public Color PURPLE;
    public Color ORANGE;
    public GameObject watermelonColored;
    public GameObject appleColored;
    public GameObject bananaColored;
    public SpriteRenderer[] penColors = Array.Empty<SpriteRenderer>();
    public int currentColor = NoColor;
    public bool isWatermelonOk;
    public bool isAppleOk;
    public bool isBananaOk;

    protected override void Update()
    {
        if (isPaused || isFinished) return;

        if (LevelInput.Pressed)
        {
            var hit = LevelInput.ColliderAt(LevelInput.PointerWorld);
            if (hit)
            {
                if (hit == redColor) SetPen(Red, RED);
                else if (hit == yellowColor) SetPen(Yellow, YELLOW);
                else if (hit == blueColor) SetPen(Blue, BLUE);

                if (hit == apple) Paint(apple, Red, appleColored, ref isAppleOk);
                else if (hit == banana) Paint(banana, Yellow, bananaColored, ref isBananaOk);
                else if (hit == watermelon) Paint(watermelon, Green, watermelonColored, ref isWatermelonOk);
                if (isFinished) return;
            }
        }

        if (Input.touchCount >= 2) Mix();
    }

    void SetPen(int code, Color tint)
    {
        currentColor = code;
        foreach (var p in penColors) if (p) p.color = tint;
    }

    void Paint(Collider2D fruit, int needed, GameObject colored, ref bool ok)
    {
        if (currentColor != needed)
        {
            var spot = fruit.transform.localPosition;
            mainLevelManager.Show_error(new Vector2(spot.x, spot.y));
            return;
        }
        if (colored) colored.SetActive(true);
        ok = true;
        if (isWatermelonOk && isAppleOk && isBananaOk) WinAtOnce();
    }

    /// <summary>The first two different pots under this frame's fingers give their mix to the pen.</summary>
    void Mix()
    {
        Collider2D first = null;
        int n = Input.touchCount;
        for (int i = 0; i < n; i++)
        {
            var pot = PotAt(Input.GetTouch(i));
            if (!pot) continue;
            if (!first) { first = pot; continue; }
            if (pot == first) continue;
            if (Pair(first, pot, redColor, blueColor)) SetPen(Purple, PURPLE);
            else if (Pair(first, pot, redColor, yellowColor)) SetPen(Orange, ORANGE);
            else SetPen(Green, GREEN);
            return;
        }
    }

    Collider2D PotAt(in Touch t)
    {
        var c = LevelInput.ColliderAt(LevelInput.World(t));
        if (!c) return null;
        return c == redColor || c == yellowColor || c == blueColor ? c : null;
    }

    static bool Pair(Collider2D a, Collider2D b, Collider2D x, Collider2D y) => (a == x && b == y) || (a == y && b == x);
}
