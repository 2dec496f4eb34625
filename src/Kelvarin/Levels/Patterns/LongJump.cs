using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The long jump of levels 112 and 113: the rabbit's jump animation and the jumped distance.</summary>
public static class LongJump
{
    public const string Trigger = "jump";

    /// <summary>Switches the rabbit's animation on and starts the long jump.</summary>
    public static void Start(Transform rabbit)
    {
        var anim = rabbit.GetComponent<Animator>();
        if (!anim) return;
        anim.enabled = true;
        anim.SetTrigger(Trigger);
    }

    /// <summary>Writes "7.xx" meters (xx from 40 to 79) on the result board's text and shows the board.</summary>
    public static void ShowDistance(GameObject youLost)
    {
        int hundredths = Engine.Random.Range(40, 80);
        var text = youLost.GetComponent<TextRenderer>();
        if (text)
        {
            // The unit in the player's language: "متر" in Persian, "m" in English.
            text.text = "7." + hundredths + (Tr.IsPersian ? " متر" : " m");
            text.persianDigits = Tr.IsPersian;
        }
        youLost.SetActive(true);
    }

    /// <summary>
    /// The rabbit's animator: a standing pose, and the long jump (a high arc of <paramref name="distance"/> along x
    /// drawn on the child <paramref name="bodyPath"/>) with the end event <paramref name="endEvent"/>.
    /// </summary>
    public static AnimatorController Controller(string bodyPath, float distance, float height, float seconds, string endEvent)
    {
        var stand = new AnimationClip("stand").Position(bodyPath, Interpolation.Linear, (0f, Vector3.zero));
        var jump = new AnimationClip("longJump", length: seconds)
            .Position(bodyPath, Interpolation.Smooth,
                (0f, Vector3.zero),
                (seconds * 0.25f, new Vector3(distance * 0.25f, height * 0.8f, 0)),
                (seconds * 0.5f, new Vector3(distance * 0.5f, height, 0)),
                (seconds * 0.75f, new Vector3(distance * 0.75f, height * 0.8f, 0)),
                (seconds, new Vector3(distance, 0, 0)))
            .Rotation(bodyPath, Interpolation.Smooth, (0f, 0f), (seconds * 0.3f, 12f), (seconds * 0.8f, -10f), (seconds, 0f))
            .Event(seconds, endEvent);
        return new AnimatorController()
            .State("stand", stand).State("longJump", jump)
            .FromAny("longJump", When.Trigger(Trigger));
    }
}
