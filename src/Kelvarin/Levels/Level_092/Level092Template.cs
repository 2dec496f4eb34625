/*
 * Builds the scene and wires it to Level_092_manager, which runs the race. Race.Track makes the
 * lanes and racers, and Build copies their references into the manager before adding the sign and
 * the reason panel. Speeds and finish positions are not set here, so the manager's own defaults
 * apply.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The race track with its start button; a sign over the tortoise's lane ("Stop, please!") waits hidden for the
/// game's pause button.
/// </summary>
public sealed class Level092Template : ILevelTemplate
{
    public string Number => "092";

    public LevelHelpTexts.Entry? Help => new(
        "The tortoise is simply faster. Is there a button in the game that could stop it?",
        "لاک‌پشت واقعاً تندتر است. دکمه‌ای در بازی هست که بتواند نگهش دارد؟",
        "Press Start, then press the game's pause button at the top of the screen: the tortoise stops. Now tap the rabbit again and again until it hops past the finish.",
        "«شروع» را بزن، بعد دکمه‌ی توقف بازی را بالای صفحه بزن: لاک‌پشت می‌ایستد. حالا پشت سر هم روی خرگوش بزن تا از خط پایان رد شود.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_092_manager>();
        m.levelNumber = "092";
        var r = root.transform;
        var t = Race.Track(m, r, "Help the rabbit win the race!", "کمک کن خرگوش ببرد!");
        m.tortoise = t.tortoise;
        m.rabbit = t.rabbit;
        m.rabbitCollider = t.rabbitCollider;
        m.tortoiseAnimator = t.tortoiseAnimator;
        m.startButton = t.startButton;
        m.youLost = t.youLost;
        // An absolute height in the lane, not a distance: ground plus hop. The manager reads the
        // resting height from the rabbit itself in Start.
        m.rabbitJumpPos = Race.RabbitGround + Race.HopHeight;

        var sign = WorldKit.Sprite("StopPlease", r, Sprite.RoundedRect(new Vector2(2.6f, 0.62f), 0.3f, Palette.Panel, Palette.Danger, 0.05f, shadow: Shadow.Soft),
            new Vector2(0.55f, -0.95f), 20);
        // Hand and text are children of the sign, so the manager hides or shows all three by
        // switching the sign alone. Build leaves it on; the manager's Start turns it off.
        WorldKit.Emoji("Hand", sign.transform, "✋", new Vector2(-0.95f, 0), 0.45f, 21);
        WorldKit.Text("Text", sign.transform, "Stop, please!", "لطفاً بایست!", new Vector2(0.2f, 0), 0.3f, Palette.Danger, 21);
        m.stopPlease = sign;

        ReasonPanel.Build(m, t.canvas, "Pausing the game stopped the tortoise too, so the rabbit had all the time it needed!",
            "با توقف بازی، لاک‌پشت هم ایستاد؛ پس خرگوش هر قدر وقت می‌خواست داشت!", "🐇");
        return m;
    }
}
