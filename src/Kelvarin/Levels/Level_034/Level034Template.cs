using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A clothesline with six pieces of underwear on six pegs. As the level starts they drop one after another:
/// four land on the floor and two fall into the laundry basket, behind its front. The empty pegs stay on the line.
/// </summary>
public sealed class Level034Template : ILevelTemplate
{
    public string Number => "034";

    public LevelHelpTexts.Entry? Help => new(
        "Not everything that fell is still in sight. Look at the pegs on the line.",
        "هر چه افتاده هنوز پیدا نیست. گیره‌های روی بند را نگاه کن.",
        "Six pieces fell: four lie on the floor and two fell into the basket. Six empty pegs are left on the line. Set the counter to 6 and confirm.",
        "شش تکه افتاد: چهارتا روی زمین است و دوتا توی سبد افتاد. شش گیرهٔ خالی روی بند مانده. شمارنده را روی ۶ بگذار و تأیید کن.");

    const float LineY = 2.05f;
    static readonly float[] LineX = { -1.9f, -1.15f, -0.4f, 0.35f, 1.1f, 1.85f };
    static readonly string[] Glyphs = { "🩲", "👙", "🩳", "🩲", "🩳", "👙" };
    // Where each piece lands: four on the floor, pieces 2 and 4 in the basket.
    static readonly Vector2[] Landing = { new(-1.95f, -0.95f), new(-1.2f, -1.0f), new(1.3f, -0.65f), new(-0.45f, -0.95f), new(1.72f, -0.7f), new(0.35f, -1.0f) };
    static readonly float[] Spin = { 35f, -50f, 20f, 70f, -25f, -40f };

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_034_manager>();
        m.levelNumber = "034";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "How many pieces fell off the line?", "چند تکه از روی بند افتاد؟", 3.1f, 0.38f);

        // The line between two poles, and the floor.
        var wood = Palette.Wood;
        WorldKit.Sprite("PoleLeft", r, Sprite.RoundedRect(new Vector2(0.12f, 3.3f), 0.05f, wood), new Vector2(-2.4f, 0.55f), 1);
        WorldKit.Sprite("PoleRight", r, Sprite.RoundedRect(new Vector2(0.12f, 3.3f), 0.05f, wood), new Vector2(2.4f, 0.55f), 1);
        WorldKit.Sprite("Line", r, Sprite.Line(new Vector2(-2.4f, 0), new Vector2(2.4f, 0), 0.035f, Palette.InkSoft), new Vector2(0, LineY), 2);
        WorldKit.Sprite("Floor", r, Sprite.RoundedRect(new Vector2(5.1f, 0.9f), 0.2f, Color.Hex("#EAD9BE")), new Vector2(0, -1.05f), 0);
        for (int i = 0; i < LineX.Length; i++)
            WorldKit.Sprite("Peg " + i, r, Sprite.RoundedRect(new Vector2(0.1f, 0.3f), 0.04f, Color.Hex("#F4B942"), Color.Hex("#B07A1E"), 0.015f),
                new Vector2(LineX[i], LineY - 0.05f), 5);

        var pile = new GameObject("Underwear", r);
        var fall = new AnimationClip("fall");
        for (int i = 0; i < LineX.Length; i++)
        {
            string name = "Piece " + i;
            var hang = new Vector3(LineX[i], LineY - 0.38f, 0);
            WorldKit.Emoji(name, pile.transform, Glyphs[i], new Vector2(hang.x, hang.y), 0.62f, 3).transform.localPosition = hang;
            var land = new Vector3(Landing[i].x, Landing[i].y, 0);
            float t0 = 0.7f + 0.22f * i, t1 = t0 + 0.5f;
            // Falling faster and faster (a quarter of the way at half the time), then a little bounce.
            fall.Position(name, Interpolation.Linear, (0f, hang), (t0, hang), (t0 + 0.25f, hang + (land - hang) * 0.25f), (t1, land),
                (t1 + 0.08f, land + new Vector3(0, 0.08f, 0)), (t1 + 0.16f, land));
            fall.Rotation(name, Interpolation.Smooth, (0f, 0f), (t0, 0f), (t1, Spin[i]));
        }
        m.underwear = pile;
        m.piecesAnimator = pile.AddComponent<Animator>();
        m.piecesAnimator.controller = new AnimatorController()
            .State("hanging", new AnimationClip("hanging"))
            .State("fall", fall)
            .Transition("hanging", "fall", When.Trigger("fallen"));

        WorldKit.Emoji("Basket", r, "🧺", new Vector2(1.5f, -0.75f), 1.35f, 6);

        var canvas = LevelLook.Canvas(r).transform;
        m.txtAnswer = CounterAnswerPanel.Build(canvas, m, nameof(Level_034_manager.onAddButtonClick),
            nameof(Level_034_manager.onMinusButtonClick), nameof(Level_034_manager.onConfirmButtonClick), -2.45f);
        CustomLocalizationString.Ensure(m.txtAnswer.gameObject); // Persian digits in Persian
        ReasonPanel.Build(m, canvas, "Six pieces fell: four are on the floor and two went into the basket. Six empty pegs are left on the line.",
            "شش تکه افتاد: چهارتا روی زمین است و دوتا توی سبد رفت. شش گیرهٔ خالی روی بند مانده.", "🧺");
        return m;
    }
}
