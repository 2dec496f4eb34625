/*
 * Builds the bear in layers and gives Level_125_manager the parts it moves or tests. Each frame
 * the manager looks for touches on the two ear colliders; while both are covered it lowers the
 * Eyes object from its built position to targetY over timeToSleep, and otherwise puts it back at
 * the top. When the time is full it shows Zzz, stops the music and wins.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "It's too loud to sleep!": a sleepy bear face with round ears and music notes around it. The eyelids, coloured
/// like the face, sit above the eyes and slide down over them while both ears are covered.
/// </summary>
public sealed class Level125Template : ILevelTemplate
{
    public string Number => "125";

    public static readonly Vector2 HeadSpot = new(0, 0.1f);
    public const float HeadSize = 3.3f;
    public const float EarSize = 1.15f;
    public static readonly Vector2 LeftEarSpot = new(-1.42f, 1.62f);
    public static readonly Vector2 RightEarSpot = new(1.42f, 1.62f);
    public const float EyeY = 0.35f;
    public const float EyeX = 0.58f;
    public const float EyeSize = 0.74f;
    /// <summary>
    /// Also the distance the lids travel. It has to exceed EyeSize (0.74), or a closed lid would
    /// leave part of the eye showing.
    /// </summary>
    public const float LidHeight = 0.8f;

    public LevelHelpTexts.Entry? Help => new(
        "What do you do when the music is too loud to sleep?",
        "وقتی صدای موسیقی آن‌قدر بلند است که خوابت نمی‌برد چه کار می‌کنی؟",
        "Put two fingers on its two ears at the same time and keep them there for 2 seconds.",
        "دو انگشت را هم‌زمان روی دو گوشش بگذار و ۲ ثانیه نگه دار.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_125_manager>();
        m.levelNumber = "125";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#EDE9FB"));
        LevelLook.Title(r, "It's too loud to sleep!", "صدا آن‌قدر بلند است که خوابش نمی‌برد!", 2.95f, 0.4f);

        var fur = Color.Hex("#C98A55");
        var furEdge = Color.Hex("#9A6336");
        var inner = Color.Hex("#F0C9A0");
        var ink = Color.Hex("#2E2A38");

        m.leftEar = Ear(r, "LeftEar", LeftEarSpot, fur, furEdge, inner);
        m.rightEar = Ear(r, "RightEar", RightEarSpot, fur, furEdge, inner);
        WorldKit.Sprite("Head", r, Sprite.Circle(HeadSize, fur, furEdge, 0.05f, shadow: Shadow.Soft), HeadSpot, 2);
        WorldKit.Sprite("Muzzle", r, Sprite.Ellipse(new Vector2(1.5f, 1.05f), inner), new Vector2(0, -0.55f), 3);
        WorldKit.Sprite("Nose", r, Sprite.Ellipse(new Vector2(0.42f, 0.3f), ink), new Vector2(0, -0.35f), 4);
        WorldKit.Sprite("Mouth", r, Sprite.Ellipse(new Vector2(0.34f, 0.22f), Color.Hex("#8C3B3B")), new Vector2(0, -0.8f), 4);

        // The side is -1 for left and 1 for right; the step of 2 skips 0.
        for (int side = -1; side <= 1; side += 2)
        {
            var spot = new Vector2(side * EyeX, EyeY);
            WorldKit.Sprite(side < 0 ? "LeftEye" : "RightEye", r, Sprite.Circle(EyeSize, Color.white, ink, 0.03f), spot, 3);
            WorldKit.Sprite(side < 0 ? "LeftPupil" : "RightPupil", r, Sprite.Circle(0.34f, ink), spot, 4);
        }

        // The eyelids, face-coloured so they are hidden above the eyes while open.
        var eyes = new GameObject("Eyes", r);
        // One parent moves both lids together. At 0.35 + 0.8 = 1.15 the lids' lower edge is at
        // 0.75, just above the eyes' top at 0.72. The manager's Start takes this height as the
        // open position, so it must be set before then.
        eyes.transform.localPosition = new Vector3(0, EyeY + LidHeight, 0);
        for (int side = -1; side <= 1; side += 2)
        {
            var lid = WorldKit.Sprite(side < 0 ? "LeftLid" : "RightLid", eyes.transform, Sprite.RoundedRect(new Vector2(EyeSize + 0.08f, LidHeight), 0.3f, fur), new Vector2(side * EyeX, 0), 5);
            // Lies along the lid's lower edge and moves with it, one layer above, so the closed
            // eye shows as a dark line.
            WorldKit.Sprite("Lash", lid.transform, Sprite.RoundedRect(new Vector2(EyeSize, 0.06f), 0.03f, ink), new Vector2(0, -LidHeight / 2 + 0.03f), 6);
        }
        m.eyes = eyes.transform;
        // Compared with the y of eyes.localPosition, so it is in the root's space, not the lid's.
        // The way down is 1.15 - 0.35 = 0.8; after 1 of the 2 seconds the lids are at 0.75.
        m.targetY = EyeY;

        WorldKit.Emoji("Note", r, "🎵", new Vector2(-2.05f, 0.3f), 0.6f, 3);
        WorldKit.Emoji("Note 2", r, "🎶", new Vector2(2.05f, -0.2f), 0.6f, 3);
        WorldKit.Emoji("Speaker", r, "🔊", new Vector2(-1.9f, -2.2f), 0.75f, 3);
        m.zzz = WorldKit.Emoji("Zzz", r, "💤", new Vector2(1.75f, 2.3f), 0.8f, 6);
        m.zzz.SetActive(false);

        WorldKit.Text("Caption", r, "Help it fall asleep", "کمکش کن خوابش ببرد", new Vector2(0, -2.75f), 0.28f, Palette.InkSoft, 2, 4.8f, FontStyles.Normal);

        var canvas = LevelLook.Canvas(r).transform;
        ReasonPanel.Build(m, canvas, "With both ears covered the music was quiet at last. Sweet dreams!",
            "با بسته شدن هر دو گوش، بالاخره صدای موسیقی کم شد. خواب‌های خوش!", "😴");
        return m;
    }

    /// <summary>
    /// Draws an ear behind the head (order 0 against 2) and returns its collider. The manager
    /// compares that very object with the collider found under each touch, so anything else with a
    /// collider over an ear could keep the touch from counting.
    /// </summary>
    static Collider2D Ear(Transform r, string name, Vector2 spot, Color fur, Color edge, Color inner)
    {
        var ear = WorldKit.Sprite(name, r, Sprite.Circle(EarSize, fur, edge, 0.05f), spot, 0);
        WorldKit.Sprite("Inner", ear.transform, Sprite.Circle(EarSize * 0.55f, inner), Vector2.zero, 1);
        return WorldKit.Circle(ear, EarSize / 2);
    }
}
