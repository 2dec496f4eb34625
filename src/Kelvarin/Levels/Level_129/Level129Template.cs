/*
 * Shows three numbers as buttons and connects each to the manager, which passes the tap on to
 * Right or Wrong of MultipleChoiceLevel. Names, En, Fa and Ys are parallel arrays read with one
 * index, so they must keep the same length and order, and RightOption must follow the correct
 * entry if it moves.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "Tap the smallest number!": 0.5, 0.3 and 1/4 in a column. A quarter is 0.25, the smallest of the three.
/// </summary>
public sealed class Level129Template : ILevelTemplate
{
    public string Number => "129";

    public static readonly string[] Names = { "OptionHalf", "OptionPointThree", "OptionQuarter" };
    static readonly string[] En = { "0.5", "0.3", "1/4" };
    static readonly string[] Fa = { "0.5", "0.3", "1/4" };
    public static readonly float[] Ys = { -0.75f, -1.85f, -2.95f };
    public const int RightOption = 2;

    public LevelHelpTexts.Entry? Help => new(
        "Write all three as decimals before you compare them.",
        "قبل از مقایسه، هر سه را به صورت اعشاری بنویس.",
        "1/4 is 0.25, smaller than 0.3 and 0.5: tap 1/4.",
        "1/4 یعنی 0.25 که از 0.3 و 0.5 کوچک‌تر است: 1/4 را بزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_129_manager>();
        m.levelNumber = "129";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Tap the smallest number!", "کوچک‌ترین عدد را بزن!", 2.9f, 0.42f);

        WorldKit.Emoji("Magnifier", r, "🔍", new Vector2(0, 1.15f), 1.6f, 3);

        var canvas = LevelLook.Canvas(r).transform;
        for (int i = 0; i < Names.Length; i++)
        {
            // Created without a handler, since the wrong-answer handler needs the button's own
            // transform, which exists only after this call.
            var b = LevelLook.Option(canvas, Names[i], En[i], Fa[i], Ys[i], null, null, null, false);
            if (i == RightOption) b.onClick.Bind(m, nameof(Level_129_manager.OnTrueAnswerClick));
            else b.onClick.Bind(m, nameof(Level_129_manager.OnWrongAnswerClick), b.transform);
        }

        ReasonPanel.Build(m, canvas, "A quarter is 0.25: smaller than 0.3 and 0.5!",
            "یک چهارم یعنی 0.25 که از 0.3 و 0.5 کوچک‌تر است!", "🔍");
        return m;
    }
}
