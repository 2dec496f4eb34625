/*
 * Builds level 155: the clock, the shuffled cards, the finish button and a hidden game-over panel.
 * The manager's Start shuffles the cards over the same grid they are laid out on here, and its
 * Update runs the clock. Cards and finish button share one handler, told apart by the index they
 * send. A card's index is fixed when it is built, so it still names the same face after the
 * shuffle.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Sixteen emoji cards on a 4 x 4 grid (1.1 units wide, 1.25 apart), seven of them smiling; a 30 s countdown above
/// and the finish button below. The game-over panel pops in through the root's animator when the time runs out.
/// </summary>
public sealed class Level155Template : ILevelTemplate
{
    public string Number => "155";

    /// <summary>
    /// These take card indexes 0 to 6, and the manager counts an index below its Smiles constant
    /// (7) as a smile. The list has to keep that length and come first.
    /// </summary>
    static readonly string[] SmileFaces = { "😀", "😃", "😄", "😁", "😊", "🙂", "😆" };
    static readonly string[] OtherFaces = { "😐", "😢", "😠", "😮", "😴", "🙁", "😱", "🤔", "😑" };

    public LevelHelpTexts.Entry? Help => new(
        "Look for every face that smiles - there are exactly seven - and don't forget the finish button.",
        "دنبال هر چهره‌ای بگرد که لبخند می‌زند - دقیقاً هفت تا هست - و دکمهٔ «تمام» را فراموش نکن.",
        "Tap the seven smiling faces (😀 😃 😄 😁 😊 🙂 😆), then press Finish before the 30 seconds run out.",
        "هفت چهرهٔ خندان (😀 😃 😄 😁 😊 🙂 😆) را بزن و قبل از تمام شدن ۳۰ ثانیه «تمام» را بزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_155_manager>();
        m.levelNumber = "155";
        m.totalTime = 30f;
        float u = LevelLook.U;
        // Centre of the first cell, then the step to the next. Across, the four columns run from
        // -1.875 to -1.875 + 3 × 1.25 = 1.875, centred on the screen; down, the rows run from 1.45
        // to -2.3.
        m.cardStartPos = new Vector2(-1.875f, 1.45f) * u;
        m.nextCardPos = new Vector2(1.25f, -1.25f) * u;
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#FFF7E6"));
        LevelLook.Title(r, "Tap the 7 smiles, then Finish!", "۷ لبخند را بزن، بعد «تمام»!", 3.2f, 0.34f, bottom: 2.5f + 0.325f + 0.05f); // above the timer

        var canvas = LevelLook.Canvas(r).transform;
        var clock = Ui.Panel("TimerBox", canvas, Ui.Center, new Vector2(1.9f, 0.65f) * u, new Vector2(0, 2.5f) * u, Color.Hex("#2B2D36"), 24);
        m.txtTimer = Ui.Label("Timer", clock.transform, null, null, 64, Color.Hex("#FFD34D"), Ui.Center, new Vector2(1.8f, 0.6f) * u, Vector2.zero);
        m.txtTimer.text = TimerText.Format(m.totalTime);

        var grid = Ui.Rect("Cards", canvas, Ui.Center, Vector2.zero, Vector2.zero);
        int n = SmileFaces.Length + OtherFaces.Length;
        m.cards = new GameObject[n];
        for (int i = 0; i < n; i++)
        {
            // Index 6 is the last smile; index 7 becomes OtherFaces[0].
            string face = i < SmileFaces.Length ? SmileFaces[i] : OtherFaces[i - SmileFaces.Length];
            var card = Ui.IconButton("Card " + i, grid.transform, face, Ui.Center, 1.1f * u, GridShuffle.Cell(i, m.cardStartPos, m.nextCardPos),
                Color.white, m, nameof(Level_155_manager.OnEmojisClick), i, true);
            ((Image)card.targetGraphic).cornerRadius = 0.2f * u;
            // The manager switches this object off when its smile is tapped, so one smile cannot
            // be counted twice.
            m.cards[i] = card.gameObject;
        }

        // -1 cannot clash with a card index. With fewer than seven smiles found, the press does
        // nothing and costs nothing.
        Ui.Button("FinishButton", canvas, "Finish", "تمام", Ui.Center, new Vector2(2.4f, 0.7f) * u, new Vector2(0, -3.35f) * u,
            Palette.Success, m, nameof(Level_155_manager.OnEmojisClick), -1, true, fontSize: 60);

        // Created after the cards and the finish button so that it lies over them; OnEmojisClick
        // does not look at the clock itself.
        var over = Ui.Fill("GameOver", canvas);
        Ui.Blocker(over.transform, Color.Hex("#00000080"));
        var panel = Ui.Panel("Panel", over.transform, Ui.Center, new Vector2(4.2f, 2.6f) * u, Vector2.zero, Color.white, 40);
        Ui.Label("Text", panel.transform, "⏰ Time's up!", "⏰ وقت تمام شد!", 64, Palette.Ink, Ui.Center, new Vector2(3.9f, 0.9f) * u, new Vector2(0, 0.55f) * u);
        Ui.Button("RestartButton", panel.transform, "Try again", "دوباره", Ui.Center, new Vector2(2.4f, 0.7f) * u, new Vector2(0, -0.55f) * u,
            Palette.Success, m, nameof(Level_155_manager.OnRestartButtonClick), fontSize: 56);
        m.gameOverDialog = over.gameObject;
        m.gameOverDialog.SetActive(false);

        // Sits on the root because the manager looks for the Animator on its own object. The clip
        // finds the panel by its path of object names, so renaming GameOver or Panel breaks the
        // pop-in.
        var anim = root.AddComponent<Animator>();
        anim.controller = new AnimatorController().State("intro", LevelLook.PopIn("LevelCanvas/GameOver/Panel")).SetDefault("intro");
        // Off until the time-out enables it together with the panel.
        anim.enabled = false;
        return m;
    }
}
