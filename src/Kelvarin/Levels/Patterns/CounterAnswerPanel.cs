using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The look of a counter answer, the same in every level: minus, the number, plus, and a confirm button below them.</summary>
public static class CounterAnswerPanel
{
    /// <summary>How far below the counter's row the confirm button sits (world units).</summary>
    public const float ConfirmDrop = 1.05f;

    // The error's marker around its spot: the disc (at its largest) to the left, the pointing finger to the right.
    const float MarkerLeft = 0.66f, MarkerRight = 1.35f, MarkerHalfHeight = 0.66f;
    static readonly Vector2 ConfirmSize = new(520, 150);
    static readonly Vector2 ConfirmBesideSize = new(330, 150);

    /// <summary>
    /// Builds the counter on the level's canvas at world height <paramref name="y"/>; returns the number's text. A level
    /// whose wrong answer is marked at a fixed <paramref name="errorSpot"/> that would fall on the confirm button gets
    /// the button just right of the marker, so the marker never covers its word.
    /// </summary>
    public static Text Build(Transform canvas, object target, string addHandler, string minusHandler, string confirmHandler, float y, Vector2? errorSpot = null)
    {
        float u = LevelLook.U;
        Ui.Panel("CounterBack", canvas, Ui.Center, new Vector2(760, 200), new Vector2(0, y * u), Palette.Panel, 60);
        Ui.Button("Minus", canvas, "−", "−", Ui.Center, new Vector2(170, 170), new Vector2(-270, y * u), Palette.Accent, target, minusHandler, fontSize: 90);
        Ui.Button("Plus", canvas, "+", "+", Ui.Center, new Vector2(170, 170), new Vector2(270, y * u), Palette.Accent, target, addHandler, fontSize: 90);
        var txt = Ui.Label("Answer", canvas, null, null, 110, Palette.Ink, Ui.Center, new Vector2(320, 180), new Vector2(0, y * u));
        txt.text = CoinManager.getPersianNumberFormat(0);
        var spot = ConfirmSpot(y, errorSpot, out var size);
        Ui.Button("Confirm", canvas, "Confirm", "تأیید", Ui.Center, size, spot * u, Palette.Success, target, confirmHandler, fontSize: 60);
        return txt;
    }

    /// <summary>Where the confirm button stands (world units) and its size (canvas units).</summary>
    public static Vector2 ConfirmSpot(float y, Vector2? errorSpot, out Vector2 size)
    {
        size = ConfirmSize;
        var at = new Vector2(0, y - ConfirmDrop);
        if (errorSpot is not { } e) return at;
        float halfW = ConfirmSize.x / 2 / LevelLook.U, halfH = ConfirmSize.y / 2 / LevelLook.U;
        bool covered = e.x - MarkerLeft < halfW && e.x + MarkerRight > -halfW && Math.Abs(e.y - at.y) < MarkerHalfHeight + halfH;
        if (!covered) return at;
        size = ConfirmBesideSize;
        float half = ConfirmBesideSize.x / 2 / LevelLook.U;
        at.x = Math.Min(e.x + MarkerRight + 0.05f + half, LevelLook.CardWidth / 2 - 0.1f - half);
        return at;
    }

    /// <summary>A message card on the canvas, hidden until the level shows it.</summary>
    public static GameObject Message(Transform canvas, string name, string en, string fa, float y, Color color)
    {
        var card = Ui.Panel(name, canvas, Ui.Center, new Vector2(900, 120), new Vector2(0, y * LevelLook.U), color, 40);
        card.raycastTarget = false;
        Ui.Label("Text", card.transform, en, fa, 46, Color.white, Ui.Center, new Vector2(860, 110), Vector2.zero);
        card.gameObject.SetActive(false);
        return card.gameObject;
    }
}
