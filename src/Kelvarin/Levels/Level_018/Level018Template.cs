/*
 * Builds the scene of a puzzle with three bulbs and four wall switches, and hands the rules in
 * Level_018_manager the objects they work on. Build adds the manager first, because bulbs,
 * switches and the reason panel are wired to it as they are made. In play, each switch reports its
 * flips to the manager, which swaps the bulb sprites and moves the third bulb. Array order
 * matters: the bulb and switch indices used here are the ones the manager's table is read by.
 */
using Kelvarin.Engine;

namespace Kelvarin;

public sealed class Level018Template : ILevelTemplate
{
    public string Number => "018";

    public LevelHelpTexts.Entry? Help => new(
        "Look at how the third bulb hangs: no switch will ever light it.",
        "ببین لامپ سوم چطور آویزان است: هیچ کلیدی روشنش نمی‌کند.",
        "Flip down the first and the third switch so the first two bulbs glow, and drag the loose third bulb away to the right.",
        "کلید اول و سوم را پایین بزن تا دو لامپ اول روشن شوند، و لامپ شل سوم را به سمت راست بکش و بیرون ببر.");
    public static readonly float[] BulbX = { -1.5f, 0f, 1.5f };
    public static readonly float[] SwitchX = { -1.8f, -0.6f, 0.6f, 1.8f };
    public const float BulbY = 1.3f, SwitchY = -1.9f;

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_018_manager>();
        m.levelNumber = "018";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Make every bulb glow!", "کاری کن همهٔ لامپ‌ها روشن باشند!");

        m.lightOn = Sprite.Emoji("💡", 1.1f);
        m.lightOff = Sprite.Ellipse(new Vector2(0.75f, 0.9f), Color.Hex("#C9CED8"), Color.Hex("#8E96A8"), 0.05f, shadow: Shadow.Soft);
        m.lightBulbs = new SpriteRenderer[3];
        for (int i = 0; i < 3; i++)
        {
            // The cord hangs from 0.5 above the bulb's centre up to 1.05 above it, so with BulbY
            // at 1.3 it spans y 1.8 to 2.35.
            WorldKit.Sprite("Cord " + i, r, Sprite.Line(new Vector2(0, 0), new Vector2(0, 0.55f), 0.05f, Palette.InkSoft), new Vector2(BulbX[i], BulbY + 0.5f), 1);
            GameObject bulb;
            if (i < 2) bulb = WorldKit.Sprite("Bulb " + i, r, m.lightOff, new Vector2(BulbX[i], BulbY), 3);
            else
            {
                // The loose bulb hangs askew in the third socket.
                bulb = WorldKit.Sprite("Light03", r, m.lightOff, new Vector2(BulbX[i], BulbY), 3);
                bulb.transform.localEulerAngles = new Vector3(0, 0, -14f);
                // The manager tests presses against this collider and drags its transform, so it
                // must sit on the bulb itself; on a child, the picture would stay behind.
                m.light03 = WorldKit.Box(bulb, new Vector2(1.0f, 1.1f));
            }
            m.lightBulbs[i] = bulb.GetComponent<SpriteRenderer>();
        }

        WorldKit.Sprite("Wall plate", r, Sprite.RoundedRect(new Vector2(4.9f, 1.7f), 0.25f, Palette.Panel, Palette.PanelEdge, 0.04f, shadow: Shadow.Soft), new Vector2(0, SwitchY), 1);
        var upSprite = SwitchSprite(true);
        var downSprite = SwitchSprite(false);
        for (int i = 0; i < 4; i++)
        {
            var go = WorldKit.Sprite("Switch" + i, r, upSprite, new Vector2(SwitchX[i], SwitchY), 3);
            // The switch looks up its collider and renderer in Awake, so both are on the object
            // before the component is added.
            WorldKit.Box(go, new Vector2(0.8f, 1.3f));
            var sw = go.AddComponent<Level_018_switch>();
            sw.levelManager = m;
            sw.up = upSprite;
            sw.down = downSprite;
            // Index into the manager's switchIsOn, where 0 is the highest bit of the table row.
            sw.position = i;
        }

        var canvas = LevelLook.Canvas(r).transform;
        ReasonPanel.Build(m, canvas, "The third bulb was loose. Take it away and every bulb left is glowing!",
            "لامپ سوم شل بود. برش داری، همهٔ لامپ‌های باقی‌مانده روشن‌اند!", "💡");
        return m;
    }

    /// <summary>
    /// Draws one switch state on a 120 by 200 canvas whose y grows downward: the knob fills y 22 to
    /// 100 when up, in grey, and 100 to 178 when down, in green.
    /// </summary>
    static Sprite SwitchSprite(bool up) => Sprite.Generated(120, 200, c =>
    {
        using var plate = new SkiaSharp.SKPaint { Color = new SkiaSharp.SKColor(0xE8, 0xEC, 0xF3), IsAntialias = true };
        using var edge = new SkiaSharp.SKPaint { Color = new SkiaSharp.SKColor(0x8E, 0x96, 0xA8), IsAntialias = true, Style = SkiaSharp.SKPaintStyle.Stroke, StrokeWidth = 5 };
        using var knob = new SkiaSharp.SKPaint { Color = up ? new SkiaSharp.SKColor(0x5B, 0x64, 0x82) : new SkiaSharp.SKColor(0x3C, 0xC2, 0x7A), IsAntialias = true };
        c.DrawRoundRect(new SkiaSharp.SKRect(6, 6, 114, 194), 18, 18, plate);
        c.DrawRoundRect(new SkiaSharp.SKRect(6, 6, 114, 194), 18, 18, edge);
        var k = up ? new SkiaSharp.SKRect(28, 22, 92, 100) : new SkiaSharp.SKRect(28, 100, 92, 178);
        c.DrawRoundRect(k, 14, 14, knob);
    });
}
