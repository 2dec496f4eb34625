using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The look of a counter answer: minus, the number, plus, and a confirm button below them.</summary>
public static class CounterAnswerPanel
{
    /// <summary>Builds the counter on the level's canvas at world height <paramref name="y"/>; returns the number's text.</summary>
    public static Text Build(Transform canvas, object target, string addHandler, string minusHandler, string confirmHandler, float y)
    {
        float u = LevelLook.U;
        Ui.Panel("CounterBack", canvas, Ui.Center, new Vector2(760, 200), new Vector2(0, y * u), Palette.Panel, 60);
        Ui.Button("Minus", canvas, "−", "−", Ui.Center, new Vector2(170, 170), new Vector2(-270, y * u), Palette.Accent, target, minusHandler, fontSize: 90);
        Ui.Button("Plus", canvas, "+", "+", Ui.Center, new Vector2(170, 170), new Vector2(270, y * u), Palette.Accent, target, addHandler, fontSize: 90);
        var txt = Ui.Label("Answer", canvas, null, null, 110, Palette.Ink, Ui.Center, new Vector2(320, 180), new Vector2(0, y * u));
        txt.text = CoinManager.getPersianNumberFormat(0);
        Ui.Button("Confirm", canvas, "OK", "تأیید", Ui.Center, new Vector2(520, 150), new Vector2(0, (y - 1.05f) * u), Palette.Success, target, confirmHandler, fontSize: 60);
        return txt;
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
