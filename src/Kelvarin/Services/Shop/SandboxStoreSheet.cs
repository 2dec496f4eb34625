/*
 * Shows the sandbox store's pending purchase and hands the player's answer back to it. Build makes
 * the canvas, puts this component on it and hangs the hidden sheet below; Update then polls
 * store.pending, refilling and toggling the sheet only when that value changes. The click handlers
 * answer the store and run Update at once. The store owns the purchase, while this class only
 * remembers what it last displayed.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The sandbox store's payment sheet, drawn in the window over everything while a purchase waits for its answer:
/// the product and its price, and three answers that stand in for the phone store's payment (pay, cancel, and a
/// failed payment to try the game's error path).
/// </summary>
public sealed class SandboxStoreSheet : Behaviour
{
    public SandboxStore store;
    public GameObject sheet;
    public Text productName;
    public Text priceText;
    /// <summary>
    /// The product id last displayed, or null while the sheet is hidden. It starts as null, which
    /// matches the inactive root that Build leaves behind.
    /// </summary>
    string shown;

    public static SandboxStoreSheet Build(GameScene s, SandboxStore store)
    {
        var canvas = Ui.Canvas("SandboxStoreCanvas", s.root.transform, ShopView.SandboxSheetOrder);
        // The component sits on the canvas and not on the sheet, because an inactive object gets
        // no Update: on the hidden sheet it would never notice the next purchase.
        var c = canvas.gameObject.AddComponent<SandboxStoreSheet>();
        c.store = store;
        var root = Ui.Fill("SandboxStoreSheet", canvas.transform).gameObject;
        Ui.Blocker(root.transform, new Color(0, 0, 0, 0.45f));
        var panel = Ui.Panel("Sheet", root.transform, Ui.Bottom, new Vector2(1080, 900), new Vector2(0, -40), Color.Hex("#F4F5F8"), 48).transform;
        var handle = Ui.Panel("Handle", panel, Ui.Top, new Vector2(140, 14), new Vector2(0, -24), Palette.PanelEdge, 7, shadow: false);
        handle.raycastTarget = false;
        Ui.Label("Store", panel, "Sandbox store", "فروشگاه آزمایشی", 56, Palette.Ink, Ui.Top, new Vector2(960, 90), new Vector2(0, -70));
        Ui.Label("Note", panel, "Test payment: no money is charged.", "پرداخت آزمایشی: پولی کم نمی‌شود.", 38, Palette.InkSoft, Ui.Top,
            new Vector2(960, 70), new Vector2(0, -160), style: FontStyles.Normal);
        var item = Ui.Panel("Item", panel, Ui.Top, new Vector2(960, 170), new Vector2(0, -250), Palette.Panel, 32, shadow: false).transform;
        var mirror = item.gameObject.AddComponent<MirrorInPersian>();
        c.productName = Ui.Label("Product", item, null, null, 50, Palette.Ink, Ui.Center, new Vector2(640, 150), new Vector2(-130, 0), TextAnchor.MiddleLeft);
        c.priceText = Ui.Label("Price", item, null, null, 58, Palette.PrimaryDark, Ui.Center, new Vector2(220, 150), new Vector2(350, 0), TextAnchor.MiddleRight);
        mirror.Add(c.productName.rectTransform);
        mirror.Add(c.priceText.rectTransform);
        var row = Ui.Rect("Answers", panel, Ui.Top, new Vector2(960, 150), new Vector2(0, -470)).transform;
        var pay = Ui.Button("PayButton", row, "Pay", "پرداخت", Ui.Center, new Vector2(440, 140), new Vector2(-250, 0), Palette.Success, c, nameof(OnPayClick), fontSize: 58);
        var cancel = Ui.Button("CancelButton", row, "Cancel", "انصراف", Ui.Center, new Vector2(440, 140), new Vector2(250, 0), Palette.InkSoft, c, nameof(OnCancelClick), fontSize: 58);
        var answers = row.gameObject.AddComponent<MirrorInPersian>();
        answers.Add(pay.GetComponent<RectTransform>(), false);
        answers.Add(cancel.GetComponent<RectTransform>(), false);
        Ui.Button("FailButton", panel, "Make the payment fail", "خطا در پرداخت (آزمایشی)", Ui.Top, new Vector2(700, 110), new Vector2(0, -650),
            Palette.Danger, c, nameof(OnFailClick), fontSize: 42);
        c.sheet = root;
        root.SetActive(false);
        return c;
    }

    protected override void Update()
    {
        var pending = store?.pending;
        // Work is done only on a change. When pending goes from null to "coin_pack_02_v2", the
        // price becomes 25 and the sheet opens; later frames return here, until null hides it
        // again.
        if (pending == shown) return;
        shown = pending;
        if (pending != null)
        {
            var (en, fa) = ShopView.ProductTitle(pending);
            productName.text = Tr.Pick(en, fa);
            priceText.text = CoinManager.getPersianNumberFormat(ShopView.PriceOf(pending));
        }
        if (sheet) sheet.SetActive(pending != null);
    }

    /// <summary>
    /// Update is called directly so that the sheet follows the store's new state within the click,
    /// without waiting for the next frame.
    /// </summary>
    public void OnPayClick() { store?.Confirm(); Update(); }
    public void OnCancelClick() { store?.Cancel(); Update(); }
    public void OnFailClick() { store?.Fail(); Update(); }
}
