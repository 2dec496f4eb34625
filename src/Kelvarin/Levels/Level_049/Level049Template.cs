using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A teddy bear in a shop window with its price tag, 24.99; the shop has no change. The ".99" is a small piece stuck
/// on the tag: spread two fingers sideways on the tag to pull it off, then pay exactly 24.
/// </summary>
public sealed class Level049Template : ILevelTemplate
{
    public string Number => "049";

    public LevelHelpTexts.Entry? Help => new(
        "The shop has no change, so you can't pay 24.99. Look closely at the little piece on the price tag.",
        "فروشنده پول خرد ندارد، پس نمی‌شود ۲۴٫۹۹ پرداخت. به تکه‌ی کوچک روی برچسب قیمت دقت کن.",
        "Put two fingers on the price tag and spread them apart sideways to pull off the .99 piece, then pay exactly 24 (20 + 2 + 2).",
        "دو انگشت را روی برچسب قیمت بگذار و به پهلو از هم باز کن تا تکه‌ی ۹۹ کنده شود، بعد دقیقاً ۲۴ هزار تومان بده (۲۰ + ۲ + ۲).");

    /// <summary>The money buttons' amounts, in thousands.</summary>
    public static readonly int[] Amounts = { 1, 2, 5, 10, 20 };
    public const float TagY = 0.35f;

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_049_manager>();
        m.levelNumber = "049";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Buy the teddy. The shop has no change!", "خرس عروسکی را بخر. فروشنده پول خرد ندارد!", size: 0.36f);

        // The shop window: a shelf with the teddy on it.
        WorldKit.Sprite("Shelf", r, Sprite.RoundedRect(new Vector2(4.2f, 0.22f), 0.08f, Palette.Wood), new Vector2(0, 1.25f), 1);
        WorldKit.Emoji("Teddy", r, "🧸", new Vector2(0, 2.0f), 1.35f, 2);

        // The tag: the price in big digits, and the small piece stuck on its right end.
        var tag = WorldKit.Sprite("PriceTag", r, Sprite.RoundedRect(new Vector2(3.0f, 1.3f), 0.25f, Palette.Gold, Palette.AccentDark, 0.05f, shadow: Shadow.Soft), new Vector2(-0.35f, TagY), 2);
        WorldKit.Sprite("Hole", tag.transform, Sprite.Circle(0.18f, Palette.Cream, Palette.AccentDark, 0.04f), new Vector2(-1.25f, 0.38f), 3);
        WorldKit.Text("Price", tag.transform, "$24", "24", new Vector2(-0.15f, 0.08f), 0.8f, Palette.Ink, 3);
        WorldKit.Text("Unit", tag.transform, "", "هزار تومان", new Vector2(-0.15f, -0.45f), 0.2f, Palette.InkSoft, 3, style: FontStyles.Normal);
        m.priceCollider = WorldKit.Box(tag, new Vector2(3.6f, 1.5f));
        m.priceCollider.offset = new Vector2(0.3f, 0);

        var piece = WorldKit.Sprite("LittlePrice", tag.transform, Sprite.RoundedRect(new Vector2(0.95f, 0.62f), 0.1f, Palette.Panel, Palette.PanelEdge, 0.04f, shadow: Shadow.Soft), new Vector2(1.55f, 0.2f), 4);
        WorldKit.Text("Cents", piece.transform, ".99", "٫۹۹", Vector2.zero, 0.42f, Palette.Danger, 5);
        m.littlePrice = piece.transform;

        var canvas = LevelLook.Canvas(r).transform;
        float u = LevelLook.U;
        // The till shows what was paid.
        var till = Ui.Panel("Till", canvas, Ui.Center, new Vector2(640, 250), new Vector2(0, -1.35f * u), Palette.Ink, 40);
        till.raycastTarget = false;
        Ui.Label("Paid", till.transform, "Paid", "پرداختی (تومان)", 40, Color.Hex("#AFC3E8"), Ui.Top, new Vector2(600, 70), new Vector2(0, -22), style: FontStyles.Normal);
        m.txtValue = Ui.Label("Value", till.transform, null, null, 100, Palette.Gold, Ui.Bottom, new Vector2(600, 140), new Vector2(0, 18));
        CustomLocalizationString.Ensure(m.txtValue.gameObject);
        m.txtValue.text = "0";

        for (int i = 0; i < Amounts.Length; i++)
        {
            int a = Amounts[i];
            var pos = new Vector2((i - 2) * 200, -2.75f * u);
            Ui.Button("Money " + a, canvas, "$" + a, (a * 1000).ToString(), Ui.Center, new Vector2(185, 130), pos,
                Palette.Success, m, nameof(Level_049_manager.OnOptionsClick), a, withArgument: true, fontSize: 40);
        }
        return m;
    }
}
