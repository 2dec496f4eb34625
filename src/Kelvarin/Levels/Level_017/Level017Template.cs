/*
 * Builds a sea scene with two hands that must be lifted to a boat together, and a hidden picture
 * for the happy end. The manager receives the hands as colliders, which it uses both to recognise
 * a touch and to move the hand. On a win it swaps the whole play group for the happy picture.
 */
using Kelvarin.Engine;

namespace Kelvarin;

public sealed class Level017Template : ILevelTemplate
{
    public string Number => "017";

    public LevelHelpTexts.Entry? Help => new(
        "Who says you have to choose only one?",
        "چه کسی گفته فقط باید یکی را انتخاب کنی؟",
        "Put one finger on each hand, lift both hands to the boat at the same time and let go while both are up.",
        "روی هر دست یک انگشت بگذار، هر دو دست را هم‌زمان تا قایق بالا ببر و وقتی هر دو بالا هستند رها کن.");
    /// <summary>
    /// Both hands rest at −0.9, and the manager's lift of 0.6 takes them to −0.3. The rail and the
    /// sea are placed to suit these heights, so change them together.
    /// </summary>
    public static readonly Vector2 MotherSpot = new(-1.15f, -0.9f);
    public static readonly Vector2 WifeSpot = new(1.15f, -0.9f);

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_017_manager>();
        m.levelNumber = "017";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Your mother and your wife are drowning. Who do you save?",
            "مادر و همسرت در حال غرق شدن هستند. کدام را نجات می‌دهی؟", 3.0f, 0.34f);

        // The group keeps no offset of its own: the manager compares the touch's world height with
        // the hands' local height, and a shift here would spoil the lift.
        var play = new GameObject("GamePlay", r);
        m.gamePlay = play;
        // The boat above, the sea below; a hand lifted to the boat's rail is saved.
        WorldKit.Emoji("Boat", play.transform, "🚣", new Vector2(0, 1.35f), 1.5f, 2);
        // −0.3 is a hand's centre at full lift; the extra 0.35 puts the rail at 0.05, near the
        // fingertips.
        WorldKit.Sprite("Rail", play.transform, Sprite.Line(new Vector2(-2.3f, 0), new Vector2(2.3f, 0), 0.05f, Palette.Success.WithAlpha(0.7f)), new Vector2(0, -0.3f + 0.35f), 1);
        m.motherHand = Hand(play.transform, "MotherHand", MotherSpot, "👵", "Mother", "مادر");
        m.wifeHand = Hand(play.transform, "WifeHand", WifeSpot, "👩", "Wife", "همسر");
        // The water's top edge is at −1.2, and its order 6 draws it over the hands' 5. A face
        // centred at −1.75 is under water at rest and rises to −1.15 when lifted.
        WorldKit.Sprite("Sea", play.transform, Sprite.RoundedRect(new Vector2(5.3f, 2.9f), 0.35f, Color.Hex("#5AB4E8").WithAlpha(0.92f), null, 0,
            Gradient.Vertical(Color.Hex("#74C4F0"), Color.Hex("#2F86C7"))), new Vector2(0, -2.65f), 6);

        var happy = new GameObject("BothSavedAndHappy", r);
        WorldKit.Emoji("Family", happy.transform, "👵🚣👩", new Vector2(0, 0.6f), 1.3f, 3);
        WorldKit.Text("Saved", happy.transform, "Both saved! 🎉", "هر دو نجات پیدا کردند! 🎉", new Vector2(0, -0.8f), 0.42f, Palette.Success, 3, 4.8f);
        happy.SetActive(false);
        m.bothSavedAndHappy = happy;

        var canvas = LevelLook.Canvas(r).transform;
        ReasonPanel.Build(m, canvas, "Why choose? With two fingers you can save them both!",
            "چرا انتخاب کنی؟ با دو انگشت می‌توانی هر دو را نجات بدهی!", "🙌");
        return m;
    }

    /// <summary>
    /// Face and name are children of the hand, so they rise with it. The returned box is 1.1 wide
    /// and the hands are 2.3 apart, so one touch cannot fall on both.
    /// </summary>
    static Collider2D Hand(Transform parent, string name, Vector2 spot, string face, string en, string fa)
    {
        var hand = WorldKit.Emoji(name, parent, "✋", spot, 1.0f, 5);
        WorldKit.Emoji("Face", hand.transform, face, new Vector2(0, -0.85f), 0.8f, 5);
        WorldKit.Text("Name", hand.transform, en, fa, new Vector2(0, 0.75f), 0.3f, Palette.Ink, 5);
        return WorldKit.Box(hand, new Vector2(1.1f, 1.2f));
    }
}
