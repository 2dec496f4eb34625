/*
 * Builds a room with a mosquito, a lamp and a hidden bite picture, and gives Level_023_manager the
 * objects it moves, shows and hides. The manager flies the mosquito toward a held finger. If the
 * mosquito enters the lamp's trigger area, Level_023_insect_killer reports the kill and the
 * manager lets it fall and ends the level; if the finger touches the mosquito first, the bite
 * picture appears with an error.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A mosquito up left and an insect-killer lamp in the middle. A finger held below the lamp calls the mosquito straight
/// through it.
/// </summary>
public sealed class Level023Template : ILevelTemplate
{
    public string Number => "023";

    public LevelHelpTexts.Entry? Help => new(
        "Tapping will never catch it. What is a mosquito looking for?",
        "با ضربه زدن هرگز گیرش نمی‌اندازی. پشه دنبال چه می‌گردد؟",
        "Hold your finger on an empty spot until the mosquito comes to bite it, then slide the finger slowly into the lamp: the mosquito follows.",
        "انگشتت را روی یک جای خالی نگه دار تا پشه برای نیش زدن بیاید، بعد انگشت را آرام به سمت لامپ ببر تا پشه دنبالش برود.");

    public static readonly Vector2 LampSpot = new(0.3f, 0.55f);
    /// <summary>
    /// The manager reads this place in Start and returns the mosquito to it on release. A finger
    /// held at (2.05, -1.2) draws it on a line through the lamp's centre.
    /// </summary>
    public static readonly Vector2 MosquitoSpot = new(-1.45f, 2.3f);

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_023_manager>();
        m.levelNumber = "023";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#EEF1FA"));
        LevelLook.Title(r, "Get rid of the mosquito!", "از شر پشه خلاص شو!");

        // The lamp: a dark frame, a violet glow and a grid; its kill area sits inside its tap area.
        var lamp = WorldKit.Sprite("InsectKiller", r, Sprite.RoundedRect(new Vector2(1.5f, 1.9f), 0.18f, Color.Hex("#3A3F5C"), shadow: Shadow.Soft), LampSpot, 3);
        WorldKit.Sprite("Glow", lamp.transform, Sprite.RoundedRect(new Vector2(1.2f, 1.6f), 0.12f, Color.Hex("#8E7CFF"),
            gradient: Gradient.Radial(Color.Hex("#D9D2FF"), Color.Hex("#7A64F0"))), Vector2.zero, 3);
        for (int i = -2; i <= 2; i++)
            WorldKit.Sprite("Wire " + i, lamp.transform, Sprite.Rect(new Vector2(0.03f, 1.5f), new Color(1, 1, 1, 0.6f)), new Vector2(0.22f * i, 0), 3);
        WorldKit.Emoji("Bolt", lamp.transform, "⚡", new Vector2(0, 1.15f), 0.45f, 3);
        var killArea = new GameObject("KillArea", lamp.transform);
        // Kept 0.15 inside the lamp's edge on each side, so the mosquito must get past the frame
        // to die. A trigger, because the kill is detected by entering it.
        WorldKit.Box(killArea, new Vector2(1.2f, 1.6f), trigger: true);
        killArea.AddComponent<Level_023_insect_killer>().levelManager = m;
        var tapArea = new GameObject("TapArea", lamp.transform);
        // Covers the whole lamp, so a press anywhere on it counts as an error and does not call
        // the mosquito.
        m.insectKillerClickCollider = WorldKit.Box(tapArea, new Vector2(1.5f, 1.9f));
        // The parent of all lamp parts: switching it off during a bite also takes the kill and tap
        // areas away.
        m.insectKiller = lamp;

        var mosquito = WorldKit.Emoji("MosquitoFlying", r, "🦟", MosquitoSpot, 0.8f, 6);
        // The kill area ignores anything without this tag.
        mosquito.tag = "object";
        // Serves two ends: it sets off the kill area, and a finger within 0.35 of the mosquito's
        // centre is bitten.
        m.mosquitoFlyingCollider = WorldKit.Circle(mosquito, 0.35f);
        // "dead" only turns the mosquito on its back in 0.3 s; the fall itself is moved by the
        // manager, so the clip must not animate position.
        mosquito.AddComponent<Animator>().controller = new AnimatorController()
            .State("buzz", LevelLook.Wiggle("", 10f, 0.3f))
            .State("dead", new AnimationClip("dead").Rotation("", Interpolation.Smooth, (0f, 0f), (0.3f, 180f)))
            .FromAny("dead", When.Trigger("dead"));
        m.mosquitoFlying = mosquito;

        var bite = new GameObject("MosquitoBite", r);
        bite.transform.localPosition = new Vector3(0, -1.5f, 0);
        WorldKit.Emoji("Hand", bite.transform, "🖐️", Vector2.zero, 1.7f, 7);
        WorldKit.Emoji("Biter", bite.transform, "🦟", new Vector2(0.1f, 0.15f), 0.6f, 8);
        WorldKit.Text("Ouch", bite.transform, "Ouch!", "آخ!", new Vector2(0, 1.1f), 0.4f, Palette.Danger, 8);
        // Hidden until a bite; the manager shows it while the error runs and hides it when that
        // ends.
        bite.SetActive(false);
        m.mosquitoBite = bite;

        // A quiet room at night; nothing here takes a tap.
        WorldKit.Emoji("Moon", r, "🌙", new Vector2(1.85f, 2.25f), 0.6f, 1);
        WorldKit.Sprite("Floor", r, Sprite.RoundedRect(new Vector2(5.0f, 0.25f), 0.1f, Color.Hex("#D8DDEE")), new Vector2(0, -3.35f), 0);
        WorldKit.Emoji("Plant", r, "🪴", new Vector2(-1.85f, -2.75f), 0.9f, 1);
        WorldKit.Emoji("Bed", r, "🛏️", new Vector2(1.45f, -2.75f), 1.1f, 1);

        var canvas = LevelLook.Canvas(r).transform;
        ReasonPanel.Build(m, canvas, "Hold a finger on an empty spot: the mosquito comes to bite it, so lead it into the lamp!",
            "انگشتت را روی یک جای خالی نگه دار: پشه برای نیش زدن می‌آید، پس او را به داخل لامپ بکشان!", "🦟");
        return m;
    }
}
