/*
 * Builds the rating dialog and wires it to an AskForVote component on the dialog's root, which
 * then drives the stars, faces and buttons. Build fills that component's arrays in star order,
 * because AskForVote turns a touched collider's index into a star count. Stars and celebration are
 * animated by triggers that AskForVote sends, while the waiting face looks after itself through
 * ShowWhileNoneActive. The main menu, audio and level selector managers must exist before Build
 * runs.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The rating dialog: five stars (UI pictures carrying colliders, found by the point query at the pointer's world
/// point), the faces, the hint, continue alone or continue and vote side by side, a celebration, and its no-internet
/// dialog. The stars read from the first to the fifth in the reading direction.
/// </summary>
public static class VoteView
{
    /// <summary>
    /// The gap is the distance between star centres, so pictures 150 wide leave 15 free between
    /// them.
    /// </summary>
    const float StarSize = 150, StarGap = 165;
    /// <summary>
    /// Face i stands for i + 1 stars, from worst to best, and fills the slot of the same index in
    /// AskForVote.moods.
    /// </summary>
    static readonly string[] Faces = { "😞", "🙁", "😐", "🙂", "😍" };

    public static void Build(GameScene s)
    {
        var d = s.dialogCanvas.transform;
        var card = EconomyView.Dialog(d, "AskForVote", new Vector2(920, 1080), out var root).transform;
        // The component is added before its fields are filled. Its OnEnable skips empty slots, so
        // it can run at this point.
        var v = root.AddComponent<AskForVote>();
        v.mainMenuManager = s.mainMenuManager;
        v.inAppMarketService = s.mainMenuManager.inAppMarketManager;
        v.audioManager = s.audioManager;
        v.levelSelector = s.levelSelectorManager;
        // The link goes both ways: the selector shows the dialog, and AskForVote hides the
        // selector and brings it back on continue.
        s.levelSelectorManager.askForVote = v;

        EconomyView.Title(card, "Enjoying the game?", "از بازی لذت می‌بری؟", -60);
        EconomyView.Body(card, "Tell us with the stars how much you like it.", "با ستاره‌ها بگو چقدر دوستش داری.", -160, 110);

        var faces = Ui.Rect("Moods", card, Ui.Center, new Vector2(240, 240), new Vector2(0, 120)).transform;
        var neutral = Ui.Icon("Waiting", faces, Sprite.Emoji("🤔"), Ui.Center, 210, Vector2.zero);
        for (int i = 0; i < Faces.Length; i++)
        {
            var f = Ui.Icon("Mood " + (i + 1), faces, Sprite.Emoji(Faces[i]), Ui.Center, 210, Vector2.zero);
            v.moods[i] = f.gameObject;
        }
        // Shares the moods array itself, so the waiting face follows the same objects that
        // ShowMood switches.
        neutral.gameObject.AddComponent<ShowWhileNoneActive>().others = v.moods;

        var row = Ui.Rect("Stars", card, Ui.Center, new Vector2(StarGap * 5, StarSize), new Vector2(0, -110)).transform;
        var mirror = row.gameObject.AddComponent<MirrorInPersian>();
        for (int i = 0; i < AskForVote.StarCount; i++)
        {
            // Centres the five stars on the row: x runs -330, -165, 0, 165, 330.
            var star = Ui.Rect("Star " + (i + 1), row, Ui.Center, new Vector2(StarSize, StarSize), new Vector2((i - 2) * StarGap, 0));
            // StarController's clips address the two pictures as "Gray" and "Gold", so these names
            // must stay in step with it.
            var grey = Ui.Icon("Gray", star.transform, Sprite.Emoji("⭐"), Ui.Center, StarSize, Vector2.zero);
            grey.color = new Color(0.25f, 0.27f, 0.35f, 0.3f);
            Ui.Icon("Gold", star.transform, Sprite.Emoji("⭐"), Ui.Center, StarSize, Vector2.zero);
            var col = star.gameObject.AddComponent<BoxCollider2D>();
            // As wide as the gap rather than the picture, so neighbouring colliders meet and a
            // sweep along the row finds no hole between stars. The height is 180, a little more
            // than the star.
            col.size = new Vector2(StarGap, StarSize * 1.2f);
            var a = star.gameObject.AddComponent<Animator>();
            // The stars are stepped in real time, so their animation must also run while game time
            // stands still.
            a.unscaledTime = true;
            a.controller = StarController();
            v.starsCollider[i] = col;
            mirror.Add(star);
        }

        var hint = Ui.Label("NoAnswerNotice", card, "Choose the stars first.", "اول ستاره‌ها را انتخاب کن.", 42, Palette.Danger, Ui.Center,
            new Vector2(800, 70), new Vector2(0, -235));
        v.noAnswerNotice = hint.gameObject;

        var single = Ui.Button("BtnSingleContinue", card, "Continue", "ادامه", Ui.Bottom, new Vector2(460, 150), new Vector2(0, 70),
            Palette.Primary, v, nameof(AskForVote.OnContinueButtonClick), fontSize: 60);
        // Takes the same place as the single button. AskForVote.ShowButtons shows either that one
        // or this pair, switching the buttons and not this holder.
        var buttons = Ui.Rect("Double", card, Ui.Bottom, new Vector2(860, 150), new Vector2(0, 70)).transform;
        var bMirror = buttons.gameObject.AddComponent<MirrorInPersian>();
        var cont = Ui.Button("BtnContinueDouble", buttons, "Continue", "ادامه", Ui.Center, new Vector2(380, 150), new Vector2(-205, 0),
            Palette.InkSoft, v, nameof(AskForVote.OnContinueButtonClick), fontSize: 56);
        var vote = Ui.Button("BtnVoteDouble", buttons, "Rate us ⭐", "امتیاز بده ⭐", Ui.Center, new Vector2(380, 150), new Vector2(205, 0),
            Palette.Success, v, nameof(AskForVote.OnVoteButtonClick), fontSize: 56);
        bMirror.Add(cont.GetComponent<RectTransform>(), false);
        bMirror.Add(vote.GetComponent<RectTransform>(), false);
        v.btnSingleContinue = single.gameObject;
        v.btnContinueDouble = cont.gameObject;
        v.btnVoteDouble = vote.gameObject;
        v.particle = Confetti(card);
        // Hangs from the canvas and not from the card, so it is a dialog of its own, closed by a
        // handler on the vote component.
        v.noInternetDialog = ShopView.NoInternetDialog(d, v, nameof(AskForVote.OnNoInternetDialogOkClick));
    }

    static AnimatorController StarController()
    {
        var one = Vector3.one;
        // The grey picture stays visible in both states; only the gold one on top is switched, and
        // when shown it grows from 0.4 to 1.25 and settles at 1 while turning upright within 0.35
        // seconds.
        var gray = new AnimationClip("gray").Active("Gold", (0f, false)).Scale("Gray", Interpolation.Linear, (0f, one));
        var gold = new AnimationClip("gold").Active("Gold", (0f, true))
            .Scale("Gold", Interpolation.Smooth, (0f, new Vector3(0.4f, 0.4f, 1)), (0.2f, new Vector3(1.25f, 1.25f, 1)), (0.35f, one))
            .Rotation("Gold", Interpolation.Smooth, (0f, -40f), (0.35f, 0f));
        return new AnimatorController().State("gray", gray).State("gold", gold).SetDefault("gray")
            .FromAny("gray", When.Trigger("gray")).FromAny("gold", When.Trigger("gold"));
    }

    /// <summary>Stars burst out of the card, played by the trigger "play".</summary>
    static GameObject Confetti(Transform card)
    {
        // Placed at the same point as the star row, so the burst starts from the middle star.
        var go = Ui.Rect("Particle", card, Ui.Center, new Vector2(10, 10), new Vector2(0, -110)).gameObject;
        string[] glyphs = { "✨", "🎉", "⭐", "✨", "🎊", "⭐", "✨", "🎉" };
        var burst = new AnimationClip("burst");
        for (int i = 0; i < glyphs.Length; i++)
        {
            // Eight pieces leave 45 degrees apart, turned by 0.2 radians; piece 0 ends near (421,
            // 66).
            float a = i * MathF.PI * 2 / glyphs.Length + 0.2f;
            var name = "Piece " + i;
            Ui.Icon(name, go.transform, Sprite.Emoji(glyphs[i]), Ui.Center, 90, Vector2.zero);
            burst.Position(name, Interpolation.Smooth, (0f, Vector3.zero), (0.8f, new Vector3(MathF.Cos(a) * 430, MathF.Sin(a) * 330, 0)))
                .Alpha(name, Interpolation.Linear, (0f, 1f), (1.0f, 1f), (1.6f, 0f))
                .Active(name, (0f, true), (1.6f, false));
        }
        var anim = go.AddComponent<Animator>();
        anim.unscaledTime = true;
        anim.controller = new AnimatorController().State("idle", new AnimationClip("idle")).State("burst", burst)
            .SetDefault("idle").FromAny("burst", When.Trigger("play"));
        // AskForVote activates this object before it sends "play", and its OnEnable hides it again
        // for the next showing.
        go.SetActive(false);
        return go;
    }
}

/// <summary>Keeps its object shown while none of <see cref="others"/> is (the waiting face before any star is chosen).</summary>
public sealed class ShowWhileNoneActive : Behaviour
{
    public GameObject[] others = Array.Empty<GameObject>();
    Image image;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void LateUpdate()
    {
        bool any = false;
        // Reads each object's own flag, which is what ShowMood sets, and skips empty slots.
        foreach (var o in others) if (o && o.activeSelfFlag) { any = true; break; }
        if (image) image.enabled = !any;
    }
}
