/*
 * Builds a counting question: the picture, the title, the counter with its plus, minus and confirm
 * buttons, and the reason panel. Build only assembles; button taps reach Level_114_manager through
 * the method names handed to the counter panel, and what the panel returns is kept in txtAnswer
 * for the manager.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A rooster on a nest of straw and the question "How many eggs did the rooster lay today?".</summary>
public sealed class Level114Template : ILevelTemplate
{
    public string Number => "114";

    public LevelHelpTexts.Entry? Help => new(
        "Look at who is sitting on the nest. Who lays eggs?",
        "ببین چه کسی روی لانه نشسته. چه کسی تخم می‌گذارد؟",
        "A rooster never lays eggs, only hens do. Leave the counter at 0 and press Confirm.",
        "خروس هیچ‌وقت تخم نمی‌گذارد، فقط مرغ تخم می‌گذارد. شمارنده را روی ۰ بگذار و «تأیید» را بزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_114_manager>();
        m.levelNumber = "114";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#FFF4DC"));
        LevelLook.Title(r, "How many eggs did the rooster lay today?", "خروس امروز چند تا تخم گذاشت؟", 2.9f, 0.4f);

        WorldKit.Emoji("Sun", r, "🌤️", new Vector2(1.7f, 2.05f), 0.8f, 1);
        // Sorting orders rise from nest 2 to rooster 3 to straw 4, so the bird sits in front of
        // the nest and the straw in front of both.
        WorldKit.Sprite("Nest", r, Sprite.Ellipse(new Vector2(2.6f, 0.8f), Color.Hex("#D9A85B"), Color.Hex("#A8763A"), 0.05f), new Vector2(0, -0.05f), 2);
        WorldKit.Emoji("Rooster", r, "🐓", new Vector2(0, 0.85f), 1.9f, 3);
        WorldKit.Emoji("Straw", r, "🌾", new Vector2(-1.55f, 0.2f), 0.7f, 4);
        WorldKit.Emoji("Straw 2", r, "🌾", new Vector2(1.55f, 0.2f), 0.7f, 4);

        var canvas = LevelLook.Canvas(r).transform;
        // nameof makes a renamed handler a compile error here instead of a button that finds no
        // method.
        m.txtAnswer = CounterAnswerPanel.Build(canvas, m, nameof(Level_114_manager.onAddButtonClick), nameof(Level_114_manager.onMinusButtonClick),
            nameof(Level_114_manager.onConfirmButtonClick), -1.55f, Level_114_manager.ErrorSpot);
        ReasonPanel.Build(m, canvas, "A rooster does not lay eggs at all, so the answer is 0!",
            "خروس اصلاً تخم نمی‌گذارد، پس جواب ۰ است!", "🐓");
        return m;
    }
}
