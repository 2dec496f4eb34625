/*
 * Builds the bedroom in two layers: a Room object holding the furniture and the switch, and a dark
 * panel over it that starts hidden. Level_030_manager turns the tilt into an x for the whole room
 * on each running frame, and a press on the switch's collider shows the panel and wins. Title and
 * backdrop hang from the root instead, so they stay still while the room slides.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A lit bedroom and a sleepy child; the light switch is on the wall just past the right edge of the screen.</summary>
public sealed class Level030Template : ILevelTemplate
{
    public string Number => "030";

    /// <summary>The switch on the wall, in the room's own coordinates: in view once the room has slid by about 1.6.</summary>
    public static readonly Vector2 SwitchSpot = new(4.2f, 0.2f);

    public LevelHelpTexts.Entry? Help => new(
        "The switch is in the room, just not on your screen. Can you look further to the right?",
        "کلید برق در اتاق هست، فقط روی صفحه‌ات نیست. می‌توانی سمت راست‌تر را ببینی؟",
        "Tilt the phone with its left edge down: the room slides and the switch appears. Press it.",
        "گوشی را طوری کج کن که لبهٔ چپش پایین برود: اتاق کنار می‌رود و کلید پیدا می‌شود. رویش بزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_030_manager>();
        m.levelNumber = "030";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Turn off the light so he can sleep", "چراغ را خاموش کن تا بتواند بخوابد", 3.05f, 0.38f);

        // The manager overwrites this object's localPosition with (x, 0, 0), so the room has to
        // start at the origin and any offset given to it would be lost. What should slide belongs
        // under it.
        var room = new GameObject("Room", r);
        var rt = room.transform;
        // The wall runs on to the right, past the screen, where the switch is.
        WorldKit.Sprite("Wall", rt, Sprite.RoundedRect(new Vector2(12.0f, 6.1f), 0.3f, Color.Hex("#FFE7B8"), null, 0,
            Gradient.Vertical(Color.Hex("#FFEFC9"), Color.Hex("#F7D99A"))), new Vector2(3.35f, -0.95f), 1);
        // Centre -3.4 and height 1.2 put the floor's lower edge at -4.0, the same as the wall's
        // (-0.95 - 3.05).
        WorldKit.Sprite("Floor", rt, Sprite.Rect(new Vector2(12.0f, 1.2f), Color.Hex("#C98B4F")), new Vector2(3.35f, -3.4f), 2);
        WorldKit.Emoji("Window", rt, "🪟", new Vector2(-1.4f, 1.0f), 1.2f, 3);
        WorldKit.Emoji("Lamp", rt, "💡", new Vector2(0.3f, 1.65f), 0.9f, 3);
        WorldKit.Sprite("Cord", rt, Sprite.Line(new Vector2(0, 0), new Vector2(0, 0.45f), 0.03f, Palette.InkSoft), new Vector2(0.3f, 2.05f), 3);
        WorldKit.Emoji("Bed", rt, "🛏️", new Vector2(0.2f, -2.2f), 2.2f, 4);
        WorldKit.Emoji("Child", rt, "🥱", new Vector2(-0.35f, -1.65f), 0.8f, 5);
        WorldKit.Emoji("Toy", rt, "🧸", new Vector2(2.0f, -2.7f), 0.8f, 4);
        // A wire along the wall hints at where the switch is.
        WorldKit.Sprite("Wire", rt, Sprite.Line(new Vector2(0, 0), new Vector2(3.5f, 0), 0.035f, Palette.InkSoft.WithAlpha(0.6f)), new Vector2(0.45f, 2.4f), 3);
        // The x of 3.95 + 0.25 = 4.2 repeats SwitchSpot.x by hand: if the switch moves, this wire
        // must follow.
        WorldKit.Sprite("Wire down", rt, Sprite.Line(new Vector2(0, 0), new Vector2(0, -1.9f), 0.035f, Palette.InkSoft.WithAlpha(0.6f)), new Vector2(3.95f + 0.25f, 2.4f), 3);
        var sw = WorldKit.Sprite("LightSwitch", rt, Sprite.RoundedRect(new Vector2(0.6f, 0.85f), 0.1f, Color.white, Palette.PanelEdge, 0.04f, shadow: Shadow.Soft), SwitchSpot, 4);
        WorldKit.Sprite("Toggle", sw.transform, Sprite.RoundedRect(new Vector2(0.2f, 0.38f), 0.06f, Palette.Accent), new Vector2(0, 0.08f), 5);
        // At 0.8 by 1.05 the press area is larger than the drawn 0.6 by 0.85 plate, which makes it
        // easier to hit. As part of the room it slides along: a reading of -0.5 g moves the room
        // by about -3.06, and the switch from x 4.2 to 1.14.
        m.lightSwitch = WorldKit.Box(sw, new Vector2(0.8f, 1.05f));
        m.objectsInScene = room;

        // Height and centre both come from PlayTop and PlayBottom, so the panel spans exactly that
        // range. Order 30 puts it over the room, whose pieces use 1 to 5.
        var dark = WorldKit.Sprite("Black", r, Sprite.RoundedRect(new Vector2(5.3f, LevelLook.PlayTop - LevelLook.PlayBottom), 0.35f, Color.Hex("#10142A").WithAlpha(0.94f)),
            new Vector2(0, (LevelLook.PlayTop + LevelLook.PlayBottom) / 2), 30);
        WorldKit.Emoji("Moon", dark.transform, "🌙", new Vector2(0, 1.0f), 1.4f, 31);
        WorldKit.Text("GoodNight", dark.transform, "Good night! 😴", "شب بخیر! 😴", new Vector2(0, -0.4f), 0.46f, Color.white, 31);
        // Hidden until OnSwitchClick activates it; the moon and the text are its children and
        // appear with it.
        dark.SetActive(false);
        m.black = dark;

        var canvas = LevelLook.Canvas(r).transform;
        ReasonPanel.Build(m, canvas, "The switch was just past the edge of the screen: tilting the phone brought it into view!",
            "کلید درست بیرون از صفحه بود: با کج کردن گوشی پیدا شد!", "💡");
        return m;
    }
}
