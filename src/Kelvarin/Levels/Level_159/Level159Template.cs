/*
 * Builds the toy, its three keys and the hammer, and hands the pieces to the manager. Each key
 * holds several stacked pictures, one per state, stored in the manager's arrays under the key's
 * index. The hammer is an ordinary draggable object whose child, the tip, carries its own trigger
 * area and handler. The toy has a trigger box over its whole face for the tip to meet.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A three-key copy-the-tune toy that never ends, and a hammer beside it: smashing the toy is the way out.</summary>
public sealed class Level159Template : ILevelTemplate
{
    public string Number => "159";

    public static readonly Vector2 ToySpot = new(0, 0.9f);
    public static readonly Vector2 ToySize = new(4.8f, 2.4f);
    public static readonly float[] KeyX = { -1.5f, 0f, 1.5f };
    public const float KeyY = 0.7f;
    public const float KeySize = 1.15f;
    /// <summary>
    /// Puts the tip at (0.8, -2.6), well below the toy's lower edge at 0.9 - 1.2 = -0.3, so the two
    /// don't touch before the hammer is dragged.
    /// </summary>
    public static readonly Vector2 HammerSpot = new(1.1f, -2.9f);
    /// <summary>The hammer's tip area, relative to the hammer (the head of the 🔨 glyph, upper left).</summary>
    public static readonly Vector2 TipOffset = new(-0.3f, 0.3f);

    public LevelHelpTexts.Entry? Help => new(
        "This toy never ends. Is there something else on the screen you could use on it?",
        "این اسباب‌بازی هیچ‌وقت تمام نمی‌شود. چیز دیگری روی صفحه هست که بتوانی رویش به کار ببری؟",
        "Drag the hammer so that its head touches the toy: it smashes the three keys and you win.",
        "چکش را بکش تا سرش به اسباب‌بازی بخورد: سه دکمه را خرد می‌کند و می‌بری.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_159_manager>();
        m.levelNumber = "159";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#EAF4FF"));
        LevelLook.Title(r, "Repeat the tune!", "کل آهنگ را تکرار کن", 3.05f, 0.4f);

        var title = WorldKit.Text("Title", r, "Your turn: tap the keys in the same order", "نوبت توست: دکمه‌ها را به همان ترتیب بزن",
            new Vector2(0, 2.4f), 0.27f, Palette.InkSoft, 1, 5f);
        // Title and notice occupy the same place, so both start hidden and only one should be
        // shown at a time.
        title.gameObject.SetActive(false);
        m.title = title.gameObject;
        var notice = WorldKit.Text("Notice", r, "Listen and watch...", "گوش کن و نگاه کن...",
            new Vector2(0, 2.4f), 0.27f, Color.Hex("#4C8DF6"), 1, 5f);
        notice.gameObject.SetActive(false);
        m.notice = notice.gameObject;

        var toy = WorldKit.Sprite("Toy", r, Sprite.RoundedRect(ToySize, 0.45f, Color.Hex("#7C5CF2"), Color.Hex("#4B2FB8"), 0.06f,
            gradient: Gradient.Vertical(Color.Hex("#9B82FF"), Color.Hex("#6A48E0"))), ToySpot, 2);
        toy.tag = "object";
        WorldKit.Box(toy, ToySize, trigger: true);
        WorldKit.Emoji("Speaker", toy.transform, "🎵", new Vector2(0, 0.85f), 0.4f, 3);

        var colors = new[] { "#F25C5C", "#3CC27A", "#FFC93C" };
        // The count must match the lengths of KeyX and colors, and the manager's five arrays must
        // already have room for three entries, as they are filled here, not created.
        for (int i = 0; i < 3; i++)
        {
            var c = Color.Hex(colors[i]);
            var key = new GameObject("Key" + i, toy.transform);
            // This sets the world position although the key is the toy's child. Used as a local
            // position, y 0.7 would be added to the toy's 0.9 and put the key at 1.6.
            key.transform.position = new Vector3(KeyX[i], KeyY, 0);
            WorldKit.Sprite("Base", key.transform, Sprite.Circle(KeySize + 0.12f, Color.Hex("#3A2390")), Vector2.zero, 3);
            // The four faces share one centre and sorting order, so just one should be active; the
            // normal one is left on. They differ in shade and size: normal is darkened by 20% and
            // pressed by 45% and smaller, while playing has the full colour and is larger.
            var normal = WorldKit.Sprite("Normal", key.transform, Sprite.Circle(KeySize, Color.Lerp(c, Color.black, 0.2f), Color.white, 0.04f), Vector2.zero, 4);
            var pressed = WorldKit.Sprite("Pressed", key.transform, Sprite.Circle(KeySize * 0.9f, Color.Lerp(c, Color.black, 0.45f), Color.white, 0.04f), Vector2.zero, 4);
            var playing = WorldKit.Sprite("Playing", key.transform, Sprite.Circle(KeySize * 1.05f, c, Color.white, 0.09f,
                shadow: new Shadow(Vector2.zero, 0.25f, c)), Vector2.zero, 4);
            var broken = WorldKit.Emoji("Broken", key.transform, "💥", Vector2.zero, KeySize, 4);
            pressed.SetActive(false); playing.SetActive(false); broken.SetActive(false);
            m.normalButtons[i] = normal; m.pressedButtons[i] = pressed; m.playingButtons[i] = playing; m.brokenButtons[i] = broken;
            // The press area has radius 0.575. With centres 1.5 apart, neighbouring keys keep a
            // gap of 0.35, so one press can't hit two of them.
            m.colliders[i] = WorldKit.Circle(key, KeySize / 2);
        }

        // The hammer is drawn by its child, so the tip's area (which draws nothing) counts behind it for a press:
        // pressing the head grabs the hammer.
        var hammer = new GameObject("Hammer", r);
        hammer.transform.localPosition = new Vector3(HammerSpot.x, HammerSpot.y, 0);
        WorldKit.Emoji("Glyph", hammer.transform, "🔨", Vector2.zero, 1.3f, 20);
        WorldKit.Box(hammer, new Vector2(1.2f, 1.2f));
        var mc = hammer.AddComponent<MovableCollider>();
        mc.levelManager = m;
        mc.canMove = true;
        var tip = new GameObject("Tip", hammer.transform);
        // Being the hammer's child, the tip follows the drag without code of its own.
        tip.transform.localPosition = new Vector3(TipOffset.x, TipOffset.y, 0);
        WorldKit.Circle(tip, 0.22f, trigger: true);
        // The tip needs the manager to report to, which is why the manager is added before
        // everything else.
        tip.AddComponent<Level_159_hammerTip>().levelManager = m;
        m.hammer = hammer;

        var canvas = LevelLook.Canvas(r).transform;
        float u = LevelLook.U;
        // The click handler is passed by name; nameof makes a rename that misses this line fail at
        // build time.
        m.startButton = Ui.Button("Start", canvas, "Start", "شروع", Ui.Center, new Vector2(420, 130), new Vector2(0, -1.15f * u),
            Palette.Success, m, nameof(Level_159_manager.OnStartButtonClick), fontSize: 56).gameObject;
        ReasonPanel.Build(m, canvas, "The toy never ends, so the only way out is to smash it with the hammer.",
            "این اسباب‌بازی هیچ‌وقت تمام نمی‌شود؛ تنها راه بیرون رفتن، خرد کردنش با چکش است.", "🔨");
        return m;
    }
}
