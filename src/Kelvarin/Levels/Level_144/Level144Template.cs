using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>"How many balloons are there?": nine balloons of different colours and sizes over a park; the counter below.</summary>
public sealed class Level144Template : ILevelTemplate
{
    public string Number => "144";

    /// <summary>The balloons' spots (world units) and sizes; one hides half behind the cloud.</summary>
    static readonly Vector3[] Balloons =
    {
        new(-1.8f, 1.9f, 0.75f), new(-0.85f, 2.15f, 0.6f), new(0.3f, 1.95f, 0.8f), new(1.55f, 2.1f, 0.55f),
        new(-1.35f, 0.95f, 0.9f), new(-0.1f, 0.8f, 0.55f), new(1.0f, 0.95f, 0.7f), new(1.95f, 0.45f, 0.6f),
        new(-2.05f, 0.05f, 0.5f),
    };

    public LevelHelpTexts.Entry? Help => new(
        "Count slowly, row by row, and look at every corner of the sky, even behind the cloud.",
        "آرام و ردیف به ردیف بشمار و همه‌جای آسمان را نگاه کن، حتی پشت ابر را.",
        "There are 9 balloons (one peeks from behind the cloud). Press + nine times and then Confirm.",
        "۹ بادکنک هست (یکی از پشت ابر پیداست). نُه بار + را بزن و بعد «تأیید».");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_144_manager>();
        m.levelNumber = "144";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#E3F3FF"));
        LevelLook.Title(r, "How many balloons are there?", "چند تا بادکنک هست؟", 3.0f, 0.42f);

        for (int i = 0; i < Balloons.Length; i++)
            WorldKit.Emoji("Balloon " + i, r, "🎈", new Vector2(Balloons[i].x, Balloons[i].y), Balloons[i].z, 2 + i % 3);
        // The cloud covers the lower half of the last balloon only.
        WorldKit.Emoji("Cloud", r, "☁️", new Vector2(-1.75f, -0.35f), 1.0f, 8);
        WorldKit.Emoji("Tree", r, "🌳", new Vector2(1.6f, -0.45f), 0.9f, 1);

        var canvas = LevelLook.Canvas(r).transform;
        m.txtAnswer = CounterAnswerPanel.Build(canvas, m, nameof(Level_144_manager.onAddButtonClick), nameof(Level_144_manager.onMinusButtonClick),
            nameof(Level_144_manager.onConfirmButtonClick), -1.75f);
        ReasonPanel.Build(m, canvas, "Nine balloons: eight in the open sky and one hiding behind the cloud!",
            "نُه بادکنک: هشت تا در آسمان و یکی پشت ابر!", "🎈");
        return m;
    }
}
