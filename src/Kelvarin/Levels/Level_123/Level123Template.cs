/*
 * Builds the counting scene of level 123 and leaves the play to Level_123_manager. The panel's
 * buttons call the manager by method name, and the panel returns the text kept in txtAnswer. The
 * manager itself supplies only the right number, 5; the rest comes from its base class,
 * CounterAnswerLevel.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>"How many fingers does this hand have?": an open hand above the counter.</summary>
public sealed class Level123Template : ILevelTemplate
{
    public string Number => "123";

    public LevelHelpTexts.Entry? Help => new(
        "Count every finger, the short fat one too.",
        "همهٔ انگشت‌ها را بشمار، آن کوتاه و چاق را هم.",
        "The thumb is a finger too: press + five times and then Confirm.",
        "شست هم انگشت است: پنج بار + را بزن و بعد «تأیید».");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_123_manager>();
        m.levelNumber = "123";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#EAF6EE"));
        LevelLook.Title(r, "How many fingers does this hand have?", "این دست چند تا انگشت دارد؟", 2.9f, 0.4f);

        WorldKit.Sprite("Plate", r, Sprite.Circle(3.0f, Palette.Panel, Palette.PanelEdge, 0.04f, shadow: Shadow.Soft), new Vector2(0, 0.75f), 1);
        WorldKit.Emoji("Hand", r, "🖐️", new Vector2(0, 0.8f), 2.3f, 2);

        var canvas = LevelLook.Canvas(r).transform;
        // The handlers are inherited by the manager. With nameof, renaming one of them stops the
        // build here instead of leaving a button with a stale name.
        m.txtAnswer = CounterAnswerPanel.Build(canvas, m, nameof(Level_123_manager.onAddButtonClick), nameof(Level_123_manager.onMinusButtonClick),
            nameof(Level_123_manager.onConfirmButtonClick), -1.75f);
        ReasonPanel.Build(m, canvas, "Four fingers and a thumb, and the thumb is a finger too: 5!",
            "چهار انگشت و یک شست، و شست هم انگشت است: ۵!", "🖐️");
        return m;
    }
}
