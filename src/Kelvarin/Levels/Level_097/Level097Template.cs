/*
 * Sets up the matchstick sum: Build draws the fixed matches as one figure, adds a single loose
 * match that can be dragged, and lays a trigger area over the gap in the first digit. The drag
 * reports a release to the trigger component, which either snaps the match into place and calls
 * the manager's LevelFinished or sends it back. The figure's animator and the green circle are
 * made here but stay off until that call switches them on.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The matchstick sum "5 − 4 = 9": the 9's top right match belongs in the 5, which makes "9 − 4 = 5".</summary>
public sealed class Level097Template : ILevelTemplate
{
    public const float MatchLength = 0.56f;
    public static readonly Vector2 FigureCentre = new(0, 0.6f);

    public string Number => "097";

    public LevelHelpTexts.Entry? Help => new(
        "Only one match has to move. Which digit becomes a 5 if you take one match away from it?",
        "فقط یک چوب‌کبریت باید جابه‌جا شود. کدام رقم اگر یک چوب از آن برداری ۵ می‌شود؟",
        "Drag the top right match of the 9 into the gap at the top right of the first 5: 9 − 4 = 5.",
        "چوب بالا سمت راستِ ۹ را بکش و در جای خالیِ بالا سمت راستِ ۵ اول بگذار: ۹ − ۴ = ۵.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_097_manager>();
        m.levelNumber = "097";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Move one match to make the sum right", "با جابه‌جا کردن یک چوب تساوی را درست کن", 2.85f, 0.36f);

        // Five places, digit, sign, digit, sign, digit, lie step = 0.56 * 1.55 = 0.868 apart
        // around the middle, so x0 = -1.736. The signs, the loose match and the gap are placed
        // from these, and the spaces in "5 4 5" leave room for the signs; a different digit
        // spacing would need a different step.
        float mLen = MatchLength, step = mLen * 1.55f, x0 = -2 * step;
        WorldKit.Sprite("Board", r, Sprite.RoundedRect(new Vector2(4.7f, 2.1f), 0.25f, Color.Hex("#3B3350"), Palette.AccentDark, 0.03f, shadow: Shadow.Soft), FigureCentre, 1);
        // The last digit is drawn as a 5 with its top right match loose: together they read 9.
        var figure = MatchstickNumber.Build("Matches", r, "5 4 5", FigureCentre, mLen, 3);
        var ft = figure.transform;
        MatchstickNumber.Match(ft, "Minus", new Vector2(x0 + step, 0), 0, mLen * 0.8f, 3);
        MatchstickNumber.Match(ft, "Equals top", new Vector2(x0 + 3 * step, mLen * 0.22f), 0, mLen * 0.8f, 3);
        MatchstickNumber.Match(ft, "Equals bottom", new Vector2(x0 + 3 * step, -mLen * 0.22f), 0, mLen * 0.8f, 3);
        var anim = figure.AddComponent<Animator>();
        anim.controller = AnimatorController.Single(LevelLook.Bounce("cheer"));
        anim.enabled = false;
        m.matchesParent = anim;

        // The loose match sits right under the level, so its local spot is the spot the player sees.
        var matchGo = MatchstickNumber.Match(r, "Loose match", FigureCentre + new Vector2(x0 + 4 * step + mLen / 2, mLen / 2), 90f, mLen, 4);
        // The gap's trigger recognises the match by this tag; without it a release in the gap
        // would count as a miss.
        matchGo.tag = "object";
        WorldKit.Box(matchGo, new Vector2(mLen * 0.95f, 0.3f));
        var drag = matchGo.AddComponent<MovableCollider>();
        drag.levelManager = m;
        drag.canMove = true;
        drag.changeOrderLayer = true;
        drag.dragOrderLayer = 8;

        // Top right upright of the first digit, measured from the figure's centre: (-1.736 + 0.28,
        // 0.28) = (-1.456, 0.28).
        var place = new Vector2(x0 + mLen / 2, mLen / 2);
        var slot = WorldKit.Sprite("Gap", ft, Sprite.RoundedRect(new Vector2(0.16f, mLen * 0.85f), 0.06f, new Color(1, 1, 1, 0.18f)), place, 2);
        // Wider than the drawn gap, 0.4 against 0.16, so the match need not be lined up exactly.
        WorldKit.Box(slot, new Vector2(0.4f, mLen * 0.9f), trigger: true);
        var target = slot.AddComponent<Level_097_leftMatchTrigger>();
        target.levelManager = m;
        target.match = drag;
        // The match is a child of the level and not of the figure, so the figure's centre is added
        // to get the spot in the match's own local coordinates: (-1.456, 0.88).
        target.matchWinPos = FigureCentre + place;

        var tip = WorldKit.Sprite("CircleTip", ft, Sprite.Circle(mLen * 1.5f, new Color(0, 0, 0, 0), Palette.Success, 0.07f), place, 6);
        tip.SetActive(false);
        m.circleTip = tip;

        var canvas = LevelLook.Canvas(r).transform;
        ReasonPanel.Build(m, canvas, "Take the top right match of the 9 and it becomes a 5; put it on the first 5 and that becomes a 9: 9 − 4 = 5.",
            "چوب بالا سمت راستِ ۹ را که برداری ۵ می‌شود؛ روی ۵ اول بگذاری ۹ می‌شود: ۹ − ۴ = ۵.", "🧠");
        return m;
    }
}
