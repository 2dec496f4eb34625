/*
 * Lays out the sequence card, the keypad and the explanation for a Level_138_manager. The manager
 * takes the display's text at StartLevel as its placeholder, and reads it again half a second
 * later if nothing has been typed. A wrong answer clears the typed digits and brings that
 * placeholder back.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The sequence 2, 8, 32 and a keypad: each term is four times the one before, so 128 comes next.</summary>
public sealed class Level138Template : ILevelTemplate
{
    public string Number => "138";

    public LevelHelpTexts.Entry? Help => new(
        "How do you get from 2 to 8, and from 8 to 32?",
        "از ۲ چطور به ۸ می‌رسی و از ۸ چطور به ۳۲؟",
        "Each number is four times the one before: 32 × 4 = 128. Type 128 and confirm.",
        "هر عدد چهار برابرِ عدد قبلی است: ۳۲ × ۴ = ۱۲۸. عدد 128 را بزن و تأیید کن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_138_manager>();
        m.levelNumber = "138";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "What comes next?", "عدد بعدی چیست؟", 3.05f, 0.42f);
        WorldKit.Sprite("Card", r, Sprite.RoundedRect(new Vector2(4.7f, 1.2f), 0.25f, Palette.Panel, Palette.PanelEdge, 0.03f, shadow: Shadow.Soft), new Vector2(0, 1.85f), 1);
        WorldKit.Text("Sequence", r, "2,  8,  32,  ?", "2,  8,  32,  ?", new Vector2(0, 1.85f), 0.55f, Palette.Ink, 2);

        var canvas = LevelLook.Canvas(r).transform;
        // The typed answer is compared as text with "128", so the same number written as 0128
        // would not match.
        StringKeypad.Build(m, canvas, 0.65f, "?");
        ReasonPanel.Build(m, canvas, "Each number is four times the one before: 2 × 4 = 8, 8 × 4 = 32, 32 × 4 = 128.",
            "هر عدد چهار برابرِ عدد قبلی است: ۲ × ۴ = ۸، ۸ × ۴ = ۳۲، ۳۲ × ۴ = ۱۲۸.", "🔢");
        return m;
    }
}
