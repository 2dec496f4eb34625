using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A cosy living room; a coin peeks out from under the sofa.</summary>
public sealed class Level050Template : ILevelTemplate
{
    public string Number => "050";

    public LevelHelpTexts.Entry? Help => new(
        "Look low, under the furniture.",
        "پایین را نگاه کن، زیر وسایل خانه.",
        "The coin peeks out from under the left end of the sofa. Tap it.",
        "سکه از زیر سمت چپ مبل پیداست. رویش بزن.");

    /// <summary>Where the coin lies, in canvas units from the middle of the screen.</summary>
    public static readonly Vector2 CoinSpot = new(-250, -390);

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_050_manager>();
        m.levelNumber = "050";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Find the hidden coin", "سکه‌ی پنهان را پیدا کن");

        var canvas = LevelLook.Canvas(r).transform;
        // The room: a wall, a floor, and the furniture.
        var wall = Ui.Panel("Wall", canvas, Ui.Center, new Vector2(940, 800), new Vector2(0, 100), Color.Hex("#E8F1E4"), 40, shadow: false);
        wall.raycastTarget = false;
        var floor = Ui.Panel("Floor", canvas, Ui.Center, new Vector2(940, 400), new Vector2(0, -480), Color.Hex("#E2C29B"), 40, shadow: false);
        floor.raycastTarget = false;
        var rug = Ui.Panel("Rug", canvas, Ui.Center, new Vector2(620, 120), new Vector2(40, -560), Color.Hex("#C98BB9"), 60, shadow: false);
        rug.raycastTarget = false;
        Ui.Icon("Window", canvas, Sprite.Emoji("🪟"), Ui.Center, 230, new Vector2(-250, 330));
        Ui.Icon("Picture", canvas, Sprite.Emoji("🖼️"), Ui.Center, 200, new Vector2(230, 340));
        Ui.Icon("Clock", canvas, Sprite.Emoji("🕰️"), Ui.Center, 150, new Vector2(10, 390));
        Ui.Icon("Plant", canvas, Sprite.Emoji("🪴"), Ui.Center, 230, new Vector2(360, -180));

        // The coin first, so the sofa draws over most of it; the sofa takes no taps, so a tap there reaches the coin.
        var coin = Ui.Icon("Coin", canvas, Sprite.Emoji("🪙"), Ui.Center, 95, CoinSpot);
        coin.raycastTarget = true;
        var button = coin.gameObject.AddComponent<Button>();
        button.targetGraphic = coin;
        button.onClick.Bind(m, nameof(Level_050_manager.OnCoinClick));
        Ui.Icon("Sofa", canvas, Sprite.Emoji("🛋️"), Ui.Center, 520, new Vector2(-40, -210));
        Ui.Icon("Cat", canvas, Sprite.Emoji("🐈"), Ui.Center, 190, new Vector2(220, -480));
        Ui.Icon("Ball", canvas, Sprite.Emoji("🧶"), Ui.Center, 100, new Vector2(-380, -540));

        ReasonPanel.Build(m, canvas, "Found it! The coin was hiding under the sofa.", "پیدایش کردی! سکه زیر مبل قایم شده بود.", "🪙");
        return m;
    }
}
