using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// An on-screen Persian keyboard for the levels that ask for typed text: the phone's own keyboard is not there on a
/// desktop, and a desktop keyboard may have no Persian layout. Keys type into <see cref="target"/> (as the phone's
/// keyboard would, so its value-changed event fires) and keep the field focused; typing on a real keyboard works too.
/// </summary>
public sealed class PersianKeyboard : Behaviour
{
    /// <summary>The standard Persian layout, row by row, left to right.</summary>
    public static readonly string[] Rows =
    {
        "ضصثقفغعهخحجچ",
        "شسیبلاتنمکگ",
        "ظطژزرذدپو",
    };

    public InputField target;

    public void OnKeyClick(string key)
    {
        if (!target || !target.interactable || string.IsNullOrEmpty(key)) return;
        target.text += key;
        target.ActivateInputField();
    }

    public void OnSpaceClick() => OnKeyClick(" ");

    public void OnBackspaceClick()
    {
        if (!target || !target.interactable) return;
        var t = target.text;
        if (t.Length > 0) target.text = t.Substring(0, t.Length - 1);
        target.ActivateInputField();
    }

    /// <summary>
    /// Builds the keyboard on a level canvas: the top row's middle at world height <paramref name="topY"/>, rows
    /// <paramref name="rowStep"/> world units apart, then a row with the space bar and backspace.
    /// </summary>
    public static PersianKeyboard Build(Transform canvas, InputField target, float topY, float rowStep = 0.6f)
    {
        float u = LevelLook.U;
        var panel = Ui.Panel("Keyboard", canvas, Ui.Center, new Vector2(1010, (Rows.Length + 1) * rowStep * u + 40),
            new Vector2(0, (topY - Rows.Length * rowStep / 2) * u), Color.Hex("#D5DAE5"), 30, shadow: false);
        var kb = panel.gameObject.AddComponent<PersianKeyboard>();
        kb.target = target;
        var keyColor = Color.Hex("#FFFFFF");
        const float step = 82f, width = 76f;
        float keyH = rowStep * u - 12;
        for (int r = 0; r < Rows.Length; r++)
        {
            string row = Rows[r];
            float y = (topY - r * rowStep) * u;
            float x0 = -(row.Length - 1) * step / 2;
            for (int i = 0; i < row.Length; i++)
            {
                string key = row[i].ToString();
                var b = Ui.Button("Key " + key, canvas, key, key, Ui.Center, new Vector2(width, keyH), new Vector2(x0 + i * step, y),
                    keyColor, kb, nameof(OnKeyClick), key, true, 44);
                TintLabel(b);
            }
        }
        float last = (topY - Rows.Length * rowStep) * u;
        TintLabel(Ui.Button("Space", canvas, "space", "فاصله", Ui.Center, new Vector2(520, keyH), new Vector2(-60, last), keyColor, kb, nameof(OnSpaceClick), fontSize: 36));
        TintLabel(Ui.Button("Backspace", canvas, "⌫", "⌫", Ui.Center, new Vector2(170, keyH), new Vector2(310, last), Color.Hex("#AEB6C8"), kb, nameof(OnBackspaceClick), fontSize: 44));
        return kb;
    }

    static void TintLabel(Button b)
    {
        var label = b.GetComponentInChildren<Text>(true);
        if (label) label.color = Palette.Ink;
        if (b.targetGraphic is Image img) img.shadow = Shadow.SoftUI;
    }
}
