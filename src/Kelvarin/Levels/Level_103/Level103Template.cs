/*
 * Builds the meadow scene and gives Level_103_manager the objects it switches: two hats, the
 * bubbles and the owner's animation. Monsters are world emojis with transparent canvas buttons
 * laid over them, and a button reports its loop index to OnMonstersClick. That index ties the
 * glyph, position, bubble and winner together. The manager compares dates and shows one hat or the
 * other; nothing here looks at the clock.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Three monsters on a meadow and a top hat lying in the grass: "Whose hat is this?". Each monster is a button;
/// its speech bubble answers a wrong guess. The second hat sits on the owner's head (monster 1, on the right) and
/// shows only when the phone's date says yesterday. On the desktop: F8 leaves the game, Ctrl+Shift+Down sets the
/// date back a day, F8 comes back.
/// </summary>
public sealed class Level103Template : ILevelTemplate
{
    public string Number => "103";

    public LevelHelpTexts.Entry? Help => new(
        "The owner had the hat on yesterday. Could your phone take you back to yesterday?",
        "صاحب کلاه دیروز آن را سرش گذاشته بود. گوشی‌ات می‌تواند تو را به دیروز ببرد؟",
        "Leave the game, set your phone's date back one day and come back: the hat is on its owner's head. Tap that monster (the purple one).",
        "از بازی بیرون برو، تاریخ گوشی را یک روز عقب ببر و برگرد: کلاه روی سر صاحبش است. روی همان هیولا (بنفش) بزن.");

    /// <summary>
    /// This array and the three after it are read with the same index, and the loop runs to
    /// Glyphs.Length, so a new monster needs an entry in all four.
    /// </summary>
    static readonly string[] Glyphs = { "👹", "👾", "🐲" };
    /// <summary>
    /// Not in left-to-right order: index 2 stands in the middle and index 1, the owner, on the
    /// right.
    /// </summary>
    static readonly float[] Xs = { -1.65f, 1.65f, 0f };
    static readonly string[] SaysEn = { "Not mine!", "Mine? Not today...", "Never seen it!" };
    static readonly string[] SaysFa = { "مال من نیست!", "مال من؟ امروز نه...", "تا حالا ندیده‌امش!" };
    const float MonsterY = -0.45f;

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_103_manager>();
        m.levelNumber = "103";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#EAF6FF"));
        LevelLook.Title(r, "Whose hat is this?", "این کلاه مال کیست؟", 3.05f, 0.44f);
        WorldKit.Sprite("Meadow", r, Sprite.RoundedRect(new Vector2(5.3f, 2.6f), 0.35f, Color.Hex("#9EDB86"), null, 0,
            Gradient.Vertical(Color.Hex("#A8E08F"), Color.Hex("#5FB35A"))), new Vector2(0, -2.8f), -10);

        var canvas = LevelLook.Canvas(r).transform;
        const float U = LevelLook.U;
        m.monsterMsg = new GameObject[Glyphs.Length];
        for (int i = 0; i < Glyphs.Length; i++)
        {
            var monster = WorldKit.Emoji("Monster " + i, r, Glyphs[i], new Vector2(Xs[i], MonsterY), 1.25f, 3);
            // Index 1 must equal the manager's winnerMonster, or the hat would appear on a monster
            // whose tap does not win.
            if (i == 1)
            {
                var happy = monster.AddComponent<Animator>();
                happy.controller = AnimatorController.Single(new AnimationClip("happy", loop: true)
                    .Scale("", Interpolation.Smooth, (0f, Vector3.one), (0.2f, new Vector3(1.15f, 0.9f, 1)), (0.4f, new Vector3(0.95f, 1.12f, 1)), (0.6f, Vector3.one))
                    .Rotation("", Interpolation.Smooth, (0f, 0f), (0.3f, 8f), (0.6f, 0f)));
                // The clip loops, so the animator stays off until the manager enables it on the
                // winning tap.
                happy.enabled = false;
                m.happyMonsterAnim = happy;
                // As a child of the monster, the hat follows its squash and tilt in the happy
                // animation.
                var onHead = WorldKit.Emoji("HatOnHead", monster.transform, "🎩", new Vector2(0.05f, 0.72f), 0.75f, 4);
                onHead.transform.localEulerAngles = new Vector3(0, 0, -8);
                onHead.SetActive(false);
                m.hatOnHead = onHead;
            }
            // Bubbles are 1.7 wide but neighbours stand 1.65 apart, so the middle one is raised by
            // 0.4 to stagger them.
            m.monsterMsg[i] = Bubble(r, "Bubble " + i, new Vector2(Xs[i], MonsterY + (i == 2 ? 1.75f : 1.35f)), SaysEn[i], SaysFa[i]);
            // Multiplying by U turns the monster's world position into canvas units, which keeps
            // the clear button over the emoji. At 1.4 wide and 1.65 apart, neighbouring buttons
            // leave a gap of 0.25, so a tap cannot hit two.
            var b = Ui.Button("MonsterButton " + i, canvas, null, null, Ui.Center, new Vector2(1.4f * U, 1.5f * U), new Vector2(Xs[i] * U, MonsterY * U),
                Color.clear, m, nameof(Level_103_manager.OnMonstersClick), i, true);
            ((Image)b.targetGraphic).shadow = null;
        }

        var dropped = WorldKit.Emoji("DroppedHat", r, "🎩", new Vector2(-0.35f, -2.45f), 0.8f, 3);
        dropped.transform.localEulerAngles = new Vector3(0, 0, 100);
        // CheckDate shows this hat exactly when the one on the head is hidden.
        m.droppedHat = dropped;
        WorldKit.Emoji("Flower 0", r, "🌼", new Vector2(1.6f, -2.6f), 0.45f, 2);
        WorldKit.Emoji("Flower 1", r, "🌷", new Vector2(-1.8f, -3.1f), 0.45f, 2);

        ReasonPanel.Build(m, canvas, "Yesterday the hat was still on its owner's head: going back one day showed whose it is!",
            "دیروز کلاه هنوز روی سر صاحبش بود: یک روز عقب رفتن نشان داد مال کیست!", "🎩");
        return m;
    }

    /// <summary>A speech bubble above a monster, hidden until the monster speaks.</summary>
    static GameObject Bubble(Transform r, string name, Vector2 pos, string en, string fa)
    {
        var go = WorldKit.Sprite(name, r, Sprite.RoundedRect(new Vector2(1.7f, 0.62f), 0.25f, Color.white, Palette.PanelEdge, 0.03f, shadow: Shadow.Soft), pos, 6);
        // The text is a child of the bubble, so switching the bubble on or off takes the words
        // with it.
        WorldKit.Text("Text", go.transform, en, fa, Vector2.zero, 0.2f, Palette.Ink, 7, 1.55f);
        go.SetActive(false);
        return go;
    }
}
