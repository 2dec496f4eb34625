/*
 * Builds the dice table and wires it to Level_084_manager, which receives the colliders, die
 * faces, animator and bubbles through its fields. Build puts the table and the dice in world
 * space, and Confirm and the bubbles on a canvas whose buttons call manager methods by name. The
 * dice get their picture from DieFace, which draws it in code, and their movement from
 * DiceController, whose two triggers start and stop the rattle.
 */
using Kelvarin.Engine;
using SkiaSharp;

namespace Kelvarin;

/// <summary>
/// "Get three sixes": two dice on a green table, a Confirm button below. Shaking rolls them (hold S on the desktop,
/// about a third of a second per roll); a six held still for 2 s can be copied and pasted on the table.
/// </summary>
public sealed class Level084Template : ILevelTemplate
{
    public string Number => "084";

    /// <summary>
    /// Sets both the square collider of a die and the pixel size of its drawn face, so the two grow
    /// together.
    /// </summary>
    public const float DieSize = 1.4f;
    public static readonly Vector2 LeftDieSpot = new(-1.05f, 0.55f);
    public static readonly Vector2 RightDieSpot = new(1.05f, 0.55f);
    /// <summary>The table that takes the long press for pasting; kept clear of the title, the edges and Confirm.</summary>
    public static readonly Vector2 TableSpot = new(0, -0.35f);
    /// <summary>
    /// With its centre at y -0.35 the table reaches from -2.3 to 1.6. The dice end at -0.15, which
    /// leaves the lower part free for the long press that pastes.
    /// </summary>
    public static readonly Vector2 TableSize = new(4.2f, 3.9f);
    public const float ConfirmY = -3.35f;
    /// <summary>
    /// Above the table's top edge at 1.6, so a Copy bubble's centre is 1.4 units over the centre of
    /// its die.
    /// </summary>
    const float BubbleY = 1.95f;

    public LevelHelpTexts.Entry? Help => new(
        "Two dice can never show three sixes by themselves. But what does a long press do on a phone?",
        "دو تاس خودشان هیچ وقت سه تا شش نمی‌آورند. ولی نگه داشتن انگشت روی چیزی در گوشی چه می‌کند؟",
        "Hold your finger on a die showing 6 for 2 seconds and tap Copy. Hold an empty spot of the table for 2 seconds and tap Paste. Shake the phone until both dice show 6, then press Confirm.",
        "انگشتت را ۲ ثانیه روی تاسی که شش آمده نگه دار و «کپی» را بزن. بعد ۲ ثانیه روی جای خالی میز نگه دار و «چسباندن» را بزن. گوشی را تکان بده تا هر دو تاس شش بیایند و «تأیید» را بزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_084_manager>();
        m.levelNumber = "084";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#FFF4E6"));
        LevelLook.Title(r, "Get three sixes!", "سه تا شش بیاور!", 3.1f, 0.46f);
        WorldKit.Text("Subtitle", r, "Shake the phone to roll the dice", "برای ریختن تاس‌ها گوشی را تکان بده", new Vector2(0, 2.55f), 0.27f, Palette.InkSoft, 5, 4.8f, FontStyles.Normal);

        var table = WorldKit.Sprite("Table", r, Sprite.RoundedRect(TableSize, 0.3f, Color.Hex("#3FA36B"), Color.Hex("#2E7D52"), 0.08f,
            Gradient.Radial(Color.Hex("#4DB67A"), Color.Hex("#2F8A57"), 0.7f), Shadow.Soft), TableSpot, 1);
        m.screenCollider = WorldKit.Box(table, TableSize);

        m.dice_05 = DieFace(5);
        m.dice_06 = DieFace(6);
        // Before the first roll: a four and a six.
        m.diceLeft = Die(r, "DiceLeft", DieFace(4), LeftDieSpot);
        // Uses the same Sprite object as m.dice_06 and the pasted die, so a change to that sprite
        // would show on all of them.
        m.diceRight = Die(r, "DiceRight", m.dice_06, RightDieSpot);

        var pasted = WorldKit.Sprite("Dice_06_pasted", r, m.dice_06, Vector2.zero, 5, 0.9f);
        var pastedAnimator = pasted.AddComponent<Animator>();
        // The clips write the scale themselves, so the controller needs the same 0.9 as the
        // sprite; with 1 the pasted die would jump to full size.
        pastedAnimator.controller = DiceController(0.9f);
        m.dice_06_pasted = pastedAnimator;

        var canvas = LevelLook.Canvas(r).transform;
        LevelLook.Option(canvas, "Confirm", "Confirm", "تأیید", ConfirmY, m, nameof(Level_084_manager.OnConfirmButtonClick), null, false, Palette.Success);
        // Both Copy bubbles call one handler and differ only in name and in the die they stand
        // over.
        m.leftCopy = Bubble(canvas, "LeftCopy", "Copy", "کپی", new Vector2(LeftDieSpot.x, BubbleY), m, nameof(Level_084_manager.OnCopyButtonClick));
        m.rightCopy = Bubble(canvas, "RightCopy", "Copy", "کپی", new Vector2(RightDieSpot.x, BubbleY), m, nameof(Level_084_manager.OnCopyButtonClick));
        m.pasteButton = Bubble(canvas, "PasteButton", "Paste", "چسباندن", Vector2.zero, m, nameof(Level_084_manager.OnPasteButtonClick));
        return m;
    }

    /// <summary>
    /// Returns the collider, from which the manager can also reach the sprite and the Animator, as
    /// they sit on the same object.
    /// </summary>
    static Collider2D Die(Transform r, string name, Sprite face, Vector2 spot)
    {
        var go = WorldKit.Sprite(name, r, face, spot, 4);
        go.AddComponent<Animator>().controller = DiceController(1f);
        return WorldKit.Box(go, new Vector2(DieSize, DieSize));
    }

    /// <summary>"shake": the die rattles and hops in place, looped; "normal": it rests.</summary>
    static AnimatorController DiceController(float scale)
    {
        var one = new Vector3(scale, scale, 1);
        // Writes angle 0 and the resting scale, so a die stopped in mid-rattle, say at 22 degrees,
        // does not stay tilted.
        var normal = new AnimationClip("normal")
            .Rotation("", Interpolation.Constant, (0f, 0f))
            .Scale("", Interpolation.Constant, (0f, one));
        // The first and last keys are equal, so the 0.25 s loop repeats without a jump. Sizes are
        // multiples of the resting scale: at 0.9 the die swells to about 1.01.
        var shake = new AnimationClip("shake", loop: true)
            .Rotation("", Interpolation.Smooth, (0f, 0f), (0.05f, 22f), (0.12f, -18f), (0.18f, 12f), (0.25f, 0f))
            .Scale("", Interpolation.Smooth, (0f, one), (0.06f, one * 1.12f), (0.14f, one * 0.92f), (0.25f, one));
        // Either trigger works from any state; the names are plain strings and must match those
        // the manager sets.
        return new AnimatorController()
            .State("normal", normal)
            .State("shake", shake)
            .FromAny("shake", When.Trigger("shake"))
            .FromAny("normal", When.Trigger("normal"));
    }

    /// <summary>A speech bubble on the level's canvas with its button; placed by its centre in world units.</summary>
    static GameObject Bubble(Transform canvas, string name, string en, string fa, Vector2 worldSpot, object target, string handler)
    {
        var U = LevelLook.U;
        var holder = Ui.Rect(name, canvas, Ui.Center, new Vector2(270, 120), worldSpot * U);
        Ui.Icon("Tail", holder.transform, Sprite.Polygon(new[] { new Vector2(-0.22f, 0.14f), new Vector2(0.22f, 0.14f), new Vector2(0, -0.14f) }, Palette.PrimaryDark),
            Ui.Center, 46, new Vector2(0, -62));
        Ui.Button("Button", holder.transform, en, fa, Ui.Center, new Vector2(270, 120), Vector2.zero, Palette.PrimaryDark, target, handler, null, false, 46);
        // The holder is returned rather than the button, so that switching it on or off takes the
        // tail along.
        return holder.gameObject;
    }

    /// <summary>A white die face with <paramref name="n"/> dark pips.</summary>
    public static Sprite DieFace(int n)
    {
        // A size of 1.4 gives a square of 140 pixels; all pip positions below are fractions of it.
        int px = (int)(DieSize * 100);
        return Sprite.Generated(px, px, c =>
        {
            // The margin of 6 pixels keeps the edge line inside the picture, as half of its
            // 4-pixel width lies outside the rectangle.
            float s = px, m = 6;
            using var body = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(s, s),
                new[] { new SKColor(0xFF, 0xFF, 0xFF), new SKColor(0xE6, 0xEA, 0xF2) }, SKShaderTileMode.Clamp) };
            using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = new SKColor(0xB9, 0xC1, 0xD3) };
            using var pip = new SKPaint { IsAntialias = true, Color = n == 1 ? new SKColor(0xE0, 0x3E, 0x3E) : new SKColor(0x2A, 0x2F, 0x45) };
            var rect = new SKRect(m, m, s - m, s - m);
            c.DrawRoundRect(rect, 24, 24, body);
            c.DrawRoundRect(rect, 24, 24, edge);
            // For 140 pixels the pip lines fall at about 38, 70 and 102. A one gets a single
            // larger pip, in red.
            float lo = s * 0.27f, mid = s * 0.5f, hi = s * 0.73f, rad = s * (n == 1 ? 0.12f : 0.085f);
            void P(float x, float y) => c.DrawCircle(x, y, rad, pip);
            // The pips add up case by case: a five is the centre plus both diagonals, a six both
            // diagonals plus the middle of each side. Only 1 to 6 give a true face; 0 stays blank
            // and 7 would look like a five.
            if (n % 2 == 1) P(mid, mid);
            if (n >= 2) { P(lo, lo); P(hi, hi); }
            if (n >= 4) { P(hi, lo); P(lo, hi); }
            if (n == 6) { P(lo, mid); P(hi, mid); }
        });
    }
}
