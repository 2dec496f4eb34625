using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The gift-code dialog (the code box, its confirm and close buttons), the free-coin dialog's gift-code button that
/// opens it and the follow button beside it. Canvas units of the 1080 x 1920 screen.
/// </summary>
public static class GiftCodeView
{
    public const string DialogName = "GiftCodeDialog";

    public static void Build(GameScene s)
    {
        var f = s.freeCoinManager;
        f.mainMenuManager ??= s.mainMenuManager;
        f.mainLevelManager ??= s.mainLevelManager;
        f.coinManager ??= s.coinManager;
        f.lifeManager ??= s.lifeManager;
        f.audioManager ??= s.audioManager;
        BuildDialog(f, s.dialogCanvas.transform);
        if (f.giftCodeArea)
        {
            BuildOpenButton(f, f.giftCodeArea.transform);
            f.giftCodeArea.SetActive(true);
        }
        if (f.instaFollowButton)
        {
            BuildFollowButton(f, f.instaFollowButton);
            // Without the maker's page in the settings there is nothing to follow.
            f.instaFollowButton.SetActive(s.mainMenuManager && !string.IsNullOrWhiteSpace(s.mainMenuManager.instagramPage));
        }
        FitCard(f);
    }

    static void BuildDialog(FreeCoinManager f, Transform dialogs)
    {
        var card = EconomyView.Dialog(dialogs, DialogName, new Vector2(860, 820), out var root).transform;
        Ui.Icon("Ticket", card, Sprite.Emoji("🎟️"), Ui.Top, 150, new Vector2(0, -40)).rectTransform.pivot = Ui.Center;
        EconomyView.Title(card, "Gift code", "کد هدیه", -215);
        EconomyView.Body(card, "Type the gift code you received.", "کد هدیه‌ای را که گرفته‌ای وارد کن.", -300, 90);
        f.giftCodeInput = CodeField(card, "GiftCodeInput", "Gift code", "کد هدیه", new Vector2(0, -50), FreeCoinManager.MaxGiftCodeLength + 8);
        Ui.Button("CheckGiftCodeButton", card, "Get the gift", "دریافت هدیه", Ui.Bottom, new Vector2(520, 150), new Vector2(0, 70),
            Palette.Success, f, nameof(FreeCoinManager.OnCheckGiftCodeButtonClick), fontSize: 56);
        Ui.CloseButton(card, Ui.TopRight, new Vector2(-28, -28), f, nameof(FreeCoinManager.OnGiftCodeDialogCloseClick));
        f.giftCodeDialog = root;
    }

    /// <summary>A one-line code box: Latin letters and digits read left to right in both languages.</summary>
    public static InputField CodeField(Transform parent, string name, string hintEn, string hintFa, Vector2 pos, int limit)
    {
        var box = Ui.Panel(name, parent, Ui.Center, new Vector2(680, 140), pos, Palette.Cream, 34, shadow: false);
        var text = Ui.Label("Text", box.transform, null, null, 64, Palette.Ink, Ui.Center, new Vector2(640, 120), Vector2.zero);
        var hint = Ui.Label("Placeholder", box.transform, hintEn, hintFa, 50, Palette.InkSoft, Ui.Center, new Vector2(640, 120), Vector2.zero, style: FontStyles.Normal);
        var field = box.gameObject.AddComponent<InputField>();
        field.targetGraphic = box;
        field.textComponent = text;
        field.placeholder = hint;
        field.characterLimit = limit;
        field.pressedScale = 1f;
        return field;
    }

    /// <summary>The free-coin card grows to hold the gift-code button, and the follow button when it shows.</summary>
    static void FitCard(FreeCoinManager f)
    {
        var card = f.giftCodeArea ? f.giftCodeArea.transform.parent?.GetComponent<RectTransform>() : null;
        if (!card) return;
        bool follow = f.instaFollowButton && f.instaFollowButton.isActiveSelf;
        card.sizeDelta = new Vector2(card.sizeDelta.x, Math.Max(card.sizeDelta.y, follow ? 1400 : 1260));
        // What is anchored to the card's edges follows it now, not at the first frame it is drawn.
        foreach (var rt in card.gameObject.GetComponentsInChildren<RectTransform>(true)) _ = rt.anchoredPosition;
    }

    static void BuildOpenButton(FreeCoinManager f, Transform area)
    {
        EconomyView.ActionButton(area, "GiftCodeButton", "I have a gift code", "کد هدیه دارم", "🎟️", Palette.PrimaryDark, Vector2.zero, new Vector2(800, 130),
            f, nameof(FreeCoinManager.OnGiftCodeButtonClick), out _);
    }

    static void BuildFollowButton(FreeCoinManager f, GameObject holder)
    {
        EconomyView.ActionButton(holder.transform, "FollowButton", "Follow us: 50 coins", "ما را دنبال کن: ۵۰ سکه", "📷", Palette.Accent, Vector2.zero,
            new Vector2(800, 120), f, nameof(FreeCoinManager.OnInstagramFollowClick), out _);
    }
}
