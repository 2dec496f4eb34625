/*
 * Lays out the bomb, the start button and the keypad, and connects them to the manager. The
 * manager is added first because the timer and the tag read its timeOfBomb and pass. A key reports
 * its position, not its digit: the manager looks the digit up in buttonNumbers and, after a digit
 * that does not complete the code, shuffles that table and rewrites the labels stored in
 * buttonTexts. The clock stands still until the start button sets isStartClicked.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "Defuse the bomb!": a bomb with a six-second countdown, its code on a tag, a start button and a ten-key pad whose
/// digits change places after every key press (with a star key and a delete key).
/// </summary>
public sealed class Level128Template : ILevelTemplate
{
    public string Number => "128";

    public static readonly Vector2 BombSpot = new(-1.2f, 1.75f);
    public const float AnswerY = -0.45f;
    /// <summary>
    /// Columns lie 1.4 apart and rows 0.65 apart, so the four rows sit at y -1.2, -1.85, -2.5 and
    /// -3.15.
    /// </summary>
    const float KeyW = 1.3f, KeyH = 0.55f, KeyGap = 0.1f, KeysTop = -1.2f;

    public LevelHelpTexts.Entry? Help => new(
        "The code is on the bomb's tag, but the keys move after every press. Look before you press!",
        "رمز روی برچسب بمب است، ولی دکمه‌ها بعد از هر فشار جابه‌جا می‌شوند. قبل از زدن نگاه کن!",
        "Type 7618934, finding each digit again after every press (you can type it before pressing Start, then the clock never runs).",
        "۷۶۱۸۹۳۴ را وارد کن و بعد از هر فشار، رقم بعدی را دوباره پیدا کن (می‌توانی پیش از «شروع» واردش کنی تا زمان اصلاً راه نیفتد).");

    /// <summary>The spot, in world units, of key <paramref name="i"/> (0 to 9); 10 is the star key, 11 the delete key.</summary>
    public static Vector2 KeySpot(int i)
    {
        int col, row;
        // Keys 1 to 9 fill three rows of three: key 5 gets column 1, row 1, which is (0, -1.85).
        // The rest share the bottom row: 10 on the left, 0 in the middle, 11 on the right.
        if (i >= 1 && i <= 9) { col = (i - 1) % 3; row = (i - 1) / 3; }
        else { row = 3; col = i == 0 ? 1 : i == 10 ? 0 : 2; }
        return new Vector2((col - 1) * (KeyW + KeyGap), KeysTop - row * (KeyH + KeyGap));
    }

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_128_manager>();
        m.levelNumber = "128";
        var r = root.transform;
        // Layout figures are in world units; multiplying by u turns them into canvas units.
        float u = LevelLook.U;
        // The countdown's display pulses once the code is right.
        var scene = BombTimer.Build(r, BombSpot, 1.7f, 0.3f, 3.2f, new Vector2(2.2f, 0.8f), new Vector2(1.05f, 2.15f), m.timeOfBomb);
        m.explosions = scene.explosions;
        m.txtTimer = scene.txtTimer;
        var canvas = scene.canvas;

        // The code on the bomb's tag.
        var tag = Ui.Panel("CodeTag", canvas, Ui.Center, new Vector2(2.2f, 0.62f) * u, new Vector2(1.05f, 1.3f) * u, Color.Hex("#FFF4B8"), 14);
        var code = Ui.Label("Code", tag.transform, null, null, 58, Palette.Ink, Ui.Center, new Vector2(2.1f, 0.6f) * u, Vector2.zero);
        // Taken from the same field the typed answer is compared with, so the tag and the accepted
        // code agree.
        code.text = m.pass;

        Ui.Button("StartButton", canvas, "Start", "شروع", Ui.Center, new Vector2(2.2f, 0.62f) * u, new Vector2(0, 0.38f) * u,
            Palette.Success, m, nameof(Level_128_manager.OnStartButtonClick), fontSize: 60);

        var box = Ui.Panel("AnswerBox", canvas, Ui.Center, new Vector2(3 * KeyW + 2 * KeyGap, 0.65f) * u, new Vector2(0, AnswerY) * u, Palette.Panel, 30);
        m.txtAnswer = Ui.Label("Answer", box.transform, null, null, 72, Palette.Ink, Ui.Center, new Vector2(3 * KeyW, 0.6f) * u, Vector2.zero);
        m.txtAnswer.text = "";

        // Here i is both position and first digit, matching the manager's Start, which sets
        // buttonNumbers[i] to i.
        for (int i = 0; i < 10; i++)
        {
            var b = Ui.Button("Key " + i, canvas, null, null, Ui.Center, new Vector2(KeyW, KeyH) * u, KeySpot(i) * u,
                Palette.Primary, m, nameof(Level_128_manager.OnButtonsClick), i, true);
            var l = Ui.Label("Label", b.transform, null, null, 64, Color.white, Ui.Center, new Vector2(KeyW, KeyH) * u, Vector2.zero);
            l.text = Level_128_manager.DigitText(i);
            // The shuffle skips empty entries, so a label not stored here would go on showing its
            // old digit while the key typed another.
            m.buttonTexts[i] = l;
        }
        // The star is added to the answer like a digit, but the code holds none, so it must be
        // deleted before the answer can match. Neither of these two keys shuffles the digits.
        Ui.Button("Star", canvas, "*", "*", Ui.Center, new Vector2(KeyW, KeyH) * u, KeySpot(10) * u, Palette.Accent, m, nameof(Level_128_manager.OnStarButtonClick), fontSize: 70);
        Ui.Button("Delete", canvas, "⌫", "⌫", Ui.Center, new Vector2(KeyW, KeyH) * u, KeySpot(11) * u, Palette.Accent, m, nameof(Level_128_manager.OnDeleteClick), fontSize: 60);

        ReasonPanel.Build(m, canvas, "The keys moved after every press: you had to find each digit again. Bomb defused!",
            "دکمه‌ها بعد از هر فشار جابه‌جا می‌شدند و باید هر رقم را دوباره پیدا می‌کردی. بمب خنثی شد!", "💣");
        return m;
    }
}
