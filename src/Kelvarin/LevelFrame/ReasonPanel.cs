using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The answer-explanation card of a level: a friendly card with the explanation in both languages over a dimmed
/// screen; a tap anywhere skips it (<see cref="Level.skipShowReason"/>).
/// </summary>
public static class ReasonPanel
{
    public static GameObject Build(Level level, Transform levelCanvas, string en, string fa, string emoji = "💡")
    {
        var root = Ui.Fill("Reason", levelCanvas).gameObject;
        var blocker = Ui.Blocker(root.transform, new Color(0.1f, 0.12f, 0.25f, 0.45f));
        var skip = blocker.gameObject.AddComponent<Button>();
        skip.targetGraphic = blocker;
        skip.pressedScale = 1f;
        skip.onClick.Bind(level, nameof(Level.skipShowReason));

        var card = Ui.Panel("Card", root.transform, Ui.Center, new Vector2(900, 640), new Vector2(0, 80), Palette.Cream, 56);
        card.raycastTarget = false; // a tap on the card skips too
        Ui.Icon("Icon", card.transform, Sprite.Emoji(emoji), Ui.Top, 150, new Vector2(0, -110));
        Ui.Label("Text", card.transform, en, fa, 54, Palette.Ink, Ui.Center, new Vector2(800, 300), new Vector2(0, -40), style: FontStyles.Normal);
        Ui.Label("Hint", card.transform, "Tap to continue", "برای ادامه بزن", 38, Palette.InkSoft, Ui.Bottom, new Vector2(800, 70), new Vector2(0, 60), style: FontStyles.Normal);
        root.SetActive(false);
        level.reason = root;
        return root;
    }
}
