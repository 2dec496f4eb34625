/*
 * Creates the menu's object tree in code and hands the pieces to the managers that run it. Build
 * is the way in: it links the managers and copies settings to them, builds the main menu, the
 * carousel and the navigation button, then the dialogs on their own canvas. The builders store
 * what they create in fields of the menu, selector, audio manager or cards, and clicks go back to
 * those managers through handler names. Order matters at the end, because the pivot pass changes
 * just the buttons that already exist. TextShadow stands apart and copies a label when it wakes.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Builds what the player sees of the menu: the main menu with its toys, the carousel with its cards, the menu
/// button over the selector and a running level, and the pause, exit, about-us, settings and update dialogs.
/// Every button is bound by handler name; the toys are UI objects with colliders (the canvas sits on the camera, so
/// the point query at the pointer's world point finds them).
/// </summary>
public static class MenuView
{
    /// <summary>
    /// Shared by the selector's item settings, the card rectangles and their colliders, so a change
    /// here moves the three together. Setting one of them by hand would let the drawn card and the
    /// area that takes the tap drift apart.
    /// </summary>
    public const float CardWidth = 500, CardHeight = 620, CardGap = 36;

    /// <summary>
    /// Serves as the centre anchor for the layout calls and as the new pivot in CentrePivots, whose
    /// arithmetic uses 0.5 on both axes. The two have to agree, or buttons would shift during the
    /// pivot pass.
    /// </summary>
    static readonly Vector2 C = Ui.Center;

    /// <summary>
    /// Expects the scene's managers, both canvases, the platform settings and the level list to
    /// exist already, as it reads them without null checks. Meant to run once per scene: a second
    /// call would add another set of objects and components and point the managers' fields at the
    /// newer ones.
    /// </summary>
    public static void Build(GameScene s)
    {
        var menu = s.mainMenuManager;
        var selector = s.levelSelectorManager;
        menu.levelSelectorManager = selector;
        menu.adManager = s.adManager;
        menu.levelsContainer = s.mainLevelManager.levelsContainer;
        menu.encodePassword = s.platform.settings.encodePassword;
        var settings = s.platform.settings;
        menu.instagramPage = settings.instagramPage;
        menu.instagramAppPage = settings.instagramAppPage;
        menu.telegramChannel = settings.telegramChannel;
        menu.websiteAddress = settings.websiteAddress;
        menu.googlePlayWebsite = settings.googlePlayWebsite;
        menu.inAppMarketManager = s.managers.AddComponent<InAppMarketService>();
        menu.storeManager = new GameObject("InAppMarketManager", s.root.transform).AddComponent<InAppMarketManager>();
        selector.mainMenuManager = menu;
        selector.spinWheelManager = s.spinWheelManager;

        BuildMainMenu(s, menu);
        BuildSelector(s, selector);
        BuildNavigationButton(s, menu);
        var d = s.dialogCanvas.transform;
        menu.pauseLevelDialog = BuildPauseDialog(d, menu, s.audioManager);
        menu.exitDialog = BuildExitDialog(d, menu);
        menu.aboutUsDialog = BuildAboutDialog(d, menu);
        menu.settingDialog = BuildSettingsDialog(d, menu, s.audioManager);
        menu.newUpdateDialog = BuildUpdateDialog(d, menu);
        // Created after the dialogs, so it is a later sibling on the same canvas and lies over
        // them. Its clear colour blocks input without dimming the picture. TouchBlocker returns an
        // active object, so it has to be switched off here or it would cover the menu from the
        // start.
        selector.touchBlocker = TouchBlocker(d, "PostWinTouchBlocker", Color.clear);
        selector.touchBlocker.SetActive(false);

        // Buttons turn and scale around their middle, and a tap at a button's position lands on it.
        CentrePivots(s.menuCanvas.transform);
        // Has to stay the last step: the walk finds buttons already in the tree, including those
        // inside hidden dialogs, and a button added after Build keeps the pivot it was made with.
        CentrePivots(d);
    }

    /// <summary>
    /// Walks the tree depth first and moves the pivot of objects that carry a Button to the middle
    /// without moving what is seen. Other objects are passed through unchanged, but their children
    /// have been visited by then.
    /// </summary>
    static void CentrePivots(Transform root)
    {
        for (int i = 0; i < root.childCount; i++) CentrePivots(root.GetChild(i));
        if (root.gameObject.GetComponent<Button>() == null) return;
        var rt = root.gameObject.GetComponent<RectTransform>();
        var size = rt.size;
        // The pivot's move in the button's own units, added to the position to cancel the jump. A
        // 130 by 130 button with pivot (0, 1) at (95, -95) gets a shift of (65, -65) and ends at
        // (160, -160), the same place on screen. A pivot already in the middle gives zero, so
        // repeating the pass is harmless.
        var shift = new Vector2((0.5f - rt.pivot.x) * size.x, (0.5f - rt.pivot.y) * size.y);
        var at = rt.anchoredPosition;
        rt.pivot = C;
        rt.anchoredPosition = at + shift;
    }

    // ---------------------------------------------------------------- main menu

    static void BuildMainMenu(GameScene s, MainMenuManager menu)
    {
        // Later siblings are drawn over earlier ones, so the order of the calls below is the order
        // of depth: sky, sun and clouds, hill, plants, then the logo, buttons and toys. Moving a
        // call can hide one thing behind another.
        var root = Ui.Fill("MainMenu", s.menuCanvas.transform).gameObject;
        menu.mainMenu = root;
        var r = root.transform;
        Background(r, Color.Hex("#9FD4F2"), Color.Hex("#E9F6FC"));
        Ui.Icon("Sun", r, Sprite.Emoji("☀️"), Ui.TopRight, 190, new Vector2(-150, -330));
        Ui.Icon("Cloud 1", r, Sprite.Emoji("☁️"), Ui.TopLeft, 220, new Vector2(170, -380));
        Ui.Icon("Cloud 2", r, Sprite.Emoji("☁️"), Ui.TopRight, 150, new Vector2(-330, -560));
        Ui.Icon("Cloud 3", r, Sprite.Emoji("☁️"), Ui.Center, 120, new Vector2(-300, 120));
        // The negative offset sinks the ellipse below the bottom edge so that its upper curve
        // reads as a hill. The sprite is made at the size of the rectangle, so the two sizes must
        // change together to avoid stretching.
        var hill = Ui.Rect("Hill", r, Ui.Bottom, new Vector2(1700, 760), new Vector2(0, -300)).gameObject.AddComponent<Image>();
        hill.sprite = Sprite.Ellipse(new Vector2(1700, 760), Color.Hex("#8FD37A"), gradient: Gradient.Vertical(Color.Hex("#9BDD84"), Color.Hex("#6FBF5E")));
        hill.raycastTarget = false;
        Ui.Icon("Flower 1", r, Sprite.Emoji("🌼"), Ui.Bottom, 80, new Vector2(380, 260));
        Ui.Icon("Flower 2", r, Sprite.Emoji("🌷"), Ui.Bottom, 80, new Vector2(-120, 150));
        Ui.Icon("Tree", r, Sprite.Emoji("🌳"), Ui.Bottom, 260, new Vector2(390, 420));

        // The logo: the mark (a toy) over the game's name.
        var mark = Toy("KelvarinMark", r, "🧠", 230, new Vector2(0, 560), Palette.Panel, MarkController());
        menu.kelvarinMark = mark;
        var title = Ui.Label("Title", r, GameInfo.Name, "کِلوارین", 150, Palette.PrimaryDark, C, new Vector2(1000, 190), new Vector2(0, 360));
        // Added once the title has its text, font and position, because TextShadow copies them
        // when it wakes and does not follow later changes to size, style or place.
        title.rectTransform.gameObject.AddComponent<TextShadow>();
        Ui.Label("Subtitle", r, "Tricky brain teasers", "معماهای فکری و بامزه", 56, Palette.InkSoft, C, new Vector2(1000, 90), new Vector2(0, 215), style: FontStyles.Normal);

        // The handler travels as a string, and nameof keeps that string in step when the method is
        // renamed. The compiler does not check the handler's parameters here, so a change to its
        // signature needs a look at this call too.
        var play = Ui.Button("StartButton", r, "Play", "بازی", C, new Vector2(560, 190), new Vector2(0, 20), Palette.Accent, menu, nameof(MainMenuManager.OnStartButtonClick), fontSize: 86);
        Pulse(play.gameObject);
        var playIcon = Ui.Icon("PlayIcon", play.transform, Sprite.Emoji("▶️"), C, 90, Vector2.zero);
        // The icon starts at the centre and is moved by the group's first LateUpdate, which waits
        // until both fields are set. With a 90 wide icon, a gap of 24 and a label that prefers
        // 196, the text box is 200 and the total 314: the icon goes to x = -112 and the text to
        // 57. In Persian both signs flip.
        var playGroup = play.gameObject.AddComponent<IconLabelGroup>();
        playGroup.icon = playIcon.rectTransform;
        // Relies on Ui.Button naming its text child "Label". If that name changed, Find would
        // return null and this line would throw.
        playGroup.label = play.transform.Find("Label").GetComponent<Text>();

        var row = Ui.Rect("Buttons", r, C, new Vector2(600, 150), new Vector2(0, -190)).transform;
        Ui.IconButton("SettingsButton", row, "⚙️", C, 140, new Vector2(-110, 0), Palette.Primary, menu, nameof(MainMenuManager.OnSettingsButtonClick));
        Ui.IconButton("AboutUsButton", row, "ℹ️", C, 140, new Vector2(110, 0), Palette.Primary, menu, nameof(MainMenuManager.OnAboutUsButtonClick));
        var offer = Ui.IconButton("SpecialOfferAdButton", r, "🎁", Ui.TopLeft, 150, new Vector2(95, -400), Palette.Gold, menu, nameof(MainMenuManager.OnSpecialOfferAdClick));
        menu.specialOfferAdButton = offer.gameObject;
        // Hidden from the start; the menu keeps the object in specialOfferAdButton so that it can
        // be shown later.
        offer.gameObject.SetActive(false);

        // The elephant on the hill and the mosquito that pesters it.
        menu.elephant = Toy("Elephant", r, "🐘", 330, new Vector2(-240, -600), null, ElephantController());
        // Toy returns the collider, so the menu's toy fields hold colliders that can be compared
        // with the result of a point query. The object and its animator are reached from there.
        var mosquito = Toy("Mosquito", r, "🦟", 120, new Vector2(-40, -420), null, MosquitoController());
        menu.mosquitoFly = mosquito;
        menu.mosquitoSecondPos = new Vector2(260, -300);
        menu.mosquitoThirdPos = new Vector2(200, -760);
        menu.mosquitoMoveSpeed = 30;
        menu.mosquitoFallSpeed = 18;
    }

    /// <summary>A tappable toy: an emoji (on a disc when a colour is given) with a box collider and an animator.</summary>
    static Collider2D Toy(string name, Transform parent, string emoji, float size, Vector2 pos, Color? disc, AnimatorController controller)
    {
        // Two levels on purpose: the root carries the collider and the animator, while the clips
        // move the child called "Body". The wobble therefore leaves the tap area still, and the
        // root's position stays free for moving the toy about. Renaming "Body" would cut the clips
        // off from what they animate.
        var rt = Ui.Rect(name, parent, C, new Vector2(size, size), pos);
        var body = Ui.Rect("Body", rt.transform, C, new Vector2(size, size), Vector2.zero).transform;
        if (disc.HasValue) Ui.Panel("Disc", body, C, new Vector2(size, size), Vector2.zero, disc.Value, size / 2).raycastTarget = false;
        // On a disc the emoji shrinks to 70 percent so that a rim shows around it: a toy of size
        // 230 gets a glyph of 161. Without a disc it fills the full size.
        Ui.Icon("Glyph", body, Sprite.Emoji(emoji), C, disc.HasValue ? size * 0.7f : size, Vector2.zero);
        var col = rt.gameObject.AddComponent<BoxCollider2D>();
        col.size = new Vector2(size, size);
        rt.gameObject.AddComponent<Animator>().controller = controller;
        return col;
    }

    /// <summary>
    /// Three states reached by triggers of the same names from whatever state is playing. None
    /// leads on by itself, so the mosquito keeps its state until the next trigger; "dead" does not
    /// loop and ends upside down at 180 degrees.
    /// </summary>
    static AnimatorController MosquitoController()
    {
        var idle = new AnimationClip("idle", loop: true)
            .Position("Body", Interpolation.Smooth, (0f, Vector3.zero), (0.4f, new Vector3(10, 14, 0)), (0.8f, new Vector3(-8, 4, 0)), (1.2f, Vector3.zero))
            .Rotation("Body", Interpolation.Smooth, (0f, 0f), (0.4f, 8f), (0.8f, -6f), (1.2f, 0f));
        var alive = new AnimationClip("alive", loop: true)
            .Position("Body", Interpolation.Linear, (0f, Vector3.zero), (0.05f, new Vector3(6, 8, 0)), (0.1f, new Vector3(-6, -4, 0)), (0.15f, Vector3.zero));
        // The Position track holds zero at both keys, which looks idle but is needed: it brings
        // the body back to the centre when the state is entered in the middle of a hover or jitter
        // offset.
        var dead = new AnimationClip("dead")
            .Rotation("Body", Interpolation.Smooth, (0f, 0f), (0.3f, 180f))
            .Position("Body", Interpolation.Linear, (0f, Vector3.zero), (0.3f, Vector3.zero));
        return new AnimatorController()
            .State("idle", idle).State("alive", alive).State("dead", dead)
            .FromAny("idle", When.Trigger("idle")).FromAny("alive", When.Trigger("alive")).FromAny("dead", When.Trigger("dead"));
    }

    /// <summary>
    /// A click plays once and returns to the breathing loop through OnEnd. The click's rotation
    /// must finish at 0 because the idle clip drives scale alone and would not straighten a tilted
    /// body; its scale finishes at one, which is where the idle clip begins.
    /// </summary>
    static AnimatorController ElephantController()
    {
        var idle = new AnimationClip("idle", loop: true)
            .Scale("Body", Interpolation.Smooth, (0f, Vector3.one), (1.5f, new Vector3(1.02f, 0.98f, 1)), (3f, Vector3.one));
        var click = new AnimationClip("click")
            .Rotation("Body", Interpolation.Smooth, (0f, 0f), (0.15f, 10f), (0.35f, -8f), (0.55f, 4f), (0.7f, 0f))
            .Scale("Body", Interpolation.Smooth, (0f, Vector3.one), (0.15f, new Vector3(1.1f, 1.1f, 1)), (0.7f, Vector3.one));
        return new AnimatorController().State("idle", idle).State("click", click)
            .FromAny("click", When.Trigger("click")).OnEnd("click", "idle");
    }

    /// <summary>
    /// The sway starts and ends at -4 degrees, so the loop has no jump. The click clip drives
    /// scale, which the idle clip never touches, and so it must end at one itself or the mark would
    /// stay squashed after a tap.
    /// </summary>
    static AnimatorController MarkController()
    {
        var idle = new AnimationClip("idle", loop: true)
            .Rotation("Body", Interpolation.Smooth, (0f, -4f), (1.2f, 4f), (2.4f, -4f));
        var click = new AnimationClip("click")
            .Scale("Body", Interpolation.Smooth, (0f, Vector3.one), (0.12f, new Vector3(1.25f, 0.8f, 1)), (0.3f, new Vector3(0.85f, 1.2f, 1)), (0.5f, Vector3.one));
        return new AnimatorController().State("idle", idle).State("click", click)
            .FromAny("click", When.Trigger("click")).OnEnd("click", "idle");
    }

    /// <summary>
    /// The empty path addresses the object that holds the animator, so the whole button breathes
    /// with its icon and label, up to 1.05 at 0.7 seconds and back at 1.4. It grows evenly to all
    /// sides because Build later centres the button's pivot.
    /// </summary>
    static void Pulse(GameObject go)
    {
        var clip = new AnimationClip("pulse", loop: true)
            .Scale("", Interpolation.Smooth, (0f, Vector3.one), (0.7f, new Vector3(1.05f, 1.05f, 1)), (1.4f, Vector3.one));
        go.AddComponent<Animator>().controller = AnimatorController.Single(clip);
    }

    /// <summary>
    /// The gradient sprite is made at the canvas reference size and drawn on an image that fills
    /// the parent. It ignores raycasts, so a full-screen picture does not swallow taps. The caller
    /// must place it behind the rest, by creating it first or by sibling index.
    /// </summary>
    static void Background(Transform parent, Color top, Color bottom)
    {
        var bg = Ui.Fill("Background", parent).gameObject.AddComponent<Image>();
        bg.sprite = Sprite.Rect(new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight), bottom, gradient: Gradient.Vertical(top, bottom));
        bg.raycastTarget = false;
    }

    // ---------------------------------------------------------------- carousel

    static void BuildSelector(GameScene s, LevelSelectorManager sel)
    {
        var r = sel.transform;
        var bgHolder = Ui.Fill("SelectorBackground", r).transform;
        // The selector's object may already have children at this point, such as the "Cards"
        // holder looked up below, so the background is moved to the front of the list to be drawn
        // behind them.
        bgHolder.SetSiblingIndex(0);
        Background(bgHolder, Color.Hex("#FFE7B8"), Color.Hex("#FFF8EC"));
        for (int i = 0; i < 6; i++)
        {
            // Sizes repeat in threes (140, 180, 220) while the height alternates between 620 and
            // -640. The x runs from -420 for i = 0 to 430 for i = 5, so the bubbles spread across
            // the screen above and below the row of cards.
            var dot = Ui.Panel("Bubble " + i, bgHolder, C, new Vector2(140 + 40 * (i % 3), 140 + 40 * (i % 3)), new Vector2(-420 + 170 * i, (i % 2 == 0 ? 620 : -640)), Color.white.WithAlpha(0.35f), 100, shadow: false);
            dot.raycastTarget = false;
        }

        sel.scrollAxis = LevelSelectorManager.ScrollAxis.Horizontal;
        sel.itemsWidth = CardWidth;
        sel.itemsHeight = CardHeight;
        sel.spaceBetweenItems = CardGap;
        sel.hasScaleTransition = true;
        sel.minScaleDownValue = 0.72f;
        sel.hasDisplacementTransition = true;
        sel.displacementType = LevelSelectorManager.DisplacementType.Normal;
        sel.maxDisplacementPos = -70;
        sel.hasRotationOverZ = true;
        sel.maxRotationZ = 8;
        sel.levelTitleFormat = LevelSelectorManager.LevelTitleFormat.Number;

        var titlePlate = Ui.Panel("TitlePlate", r, C, new Vector2(560, 150), new Vector2(0, 560), Palette.Primary, 75);
        titlePlate.raycastTarget = false;
        // Both languages are null because the title has no fixed wording: the selector receives
        // the label and supplies its text.
        sel.txtLevelTitle = Ui.Label("LevelTitle", titlePlate.transform, null, null, 76, Color.white, C, new Vector2(540, 140), Vector2.zero);
        // The plate comes and goes with its title (it has none over the update card).
        var plateAlpha = titlePlate.gameObject.AddComponent<FollowTextAlpha>();
        // Copies alpha alone, so the plate keeps its own colour. The copy is made in LateUpdate,
        // after ordinary updates, so a fade written to the title in Update reaches the plate in
        // the same frame.
        plateAlpha.source = sel.txtLevelTitle;
        plateAlpha.target = titlePlate;
        Ui.Label("Hint", r, "Swipe to pick a level, tap it to play", "بکش تا مرحله را انتخاب کنی، بزن تا بازی کنی",
            44, Palette.InkSoft, C, new Vector2(980, 90), new Vector2(0, -560), style: FontStyles.Normal);

        var area = Ui.Rect("Gallery", r, C, new Vector2(Canvas.ReferenceWidth, CardHeight), new Vector2(0, 0));
        // The collider is as wide as the canvas but just one card high, from y = -310 to 310. The
        // title plate (485 to 635) and the hint (-605 to -515) therefore lie outside it.
        sel.galleryCollider = area.gameObject.AddComponent<BoxCollider2D>();
        sel.galleryCollider.size = new Vector2(Canvas.ReferenceWidth, CardHeight);
        sel.galleryChild = Ui.Rect("GalleryChild", area.transform, C, new Vector2(CardWidth, CardHeight), Vector2.zero).gameObject;
        sel.itemsContainer = Ui.Rect("ItemsContainer", sel.galleryChild.transform, C, new Vector2(CardWidth, CardHeight), Vector2.zero).gameObject;

        var c = s.mainLevelManager;
        // Levels without a selector item get no card. The update card is added after the loop so
        // that it is the last child of the container, behind the final level in the order of the
        // carousel.
        foreach (var level in c.levels)
            if (level.levelSelecorItem) BuildCard(level.levelSelecorItem, sel.itemsContainer.transform, level.levelNumber);
        if (c.updateIsComing) BuildUpdateCard(c.updateIsComing, sel.itemsContainer.transform);
        // Comes after the cards have been given their new parent: destroying the holder destroys
        // its children too, so a card still under it would be lost. If there is no such holder,
        // nothing happens.
        var old = r.Find("Cards");
        if (old) GameObject.Destroy(old.gameObject);
    }

    /// <summary>
    /// Turns an existing selector item into a full card. The face takes its colour from levelState,
    /// so the state should be set before this runs, and RefreshLook comes last, when the face and
    /// the signs are all assigned. Cards start on top of one another at the container's centre;
    /// their spacing is not applied here.
    /// </summary>
    static void BuildCard(LevelSelectorItem card, Transform container, string number)
    {
        var t = card.transform;
        t.SetParent(container, false);
        var rt = card.gameObject.GetComponent<RectTransform>() ?? card.gameObject.AddComponent<RectTransform>();
        rt.Place(C, new Vector2(CardWidth, CardHeight), Vector2.zero);
        // The number must be a whole number as text, or int.Parse throws. Indexes count from zero
        // and numbers from one: "007" gives index 6, levelNumber keeps "007", and the label below
        // shows "7" because the text is parsed and written again.
        card.levelIndex = int.Parse(number) - 1;
        card.levelNumber = number;
        card.levelName = number;
        card.face = Ui.Panel("Face", t, C, new Vector2(CardWidth, CardHeight), Vector2.zero, LevelSelectorItem.FaceColor(card.levelState), 64);
        card.face.raycastTarget = false;
        var band = Ui.Panel("Band", card.face.transform, Ui.Top, new Vector2(CardWidth - 60, 110), new Vector2(0, -40), Color.white.WithAlpha(0.7f), 40, shadow: false);
        band.raycastTarget = false;
        Ui.Label("Caption", band.transform, "LEVEL", "مرحله", 50, Palette.InkSoft, C, new Vector2(CardWidth - 80, 100), Vector2.zero);
        string shown = int.Parse(number).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Ui.Label("Number", t, shown, shown, 230, Palette.Ink, C, new Vector2(CardWidth, 260), new Vector2(0, 50));

        // The four signs share one spot at the foot of the card and would cover each other if
        // shown together, so which of them is active carries the card's state. The loading sign is
        // switched off here; the others are left to RefreshLook.
        card.levelTick = Sign(t, "Tick", Palette.Success, "✔️");
        card.levelPlay = Sign(t, "Play", Palette.Accent, "▶️");
        var lockSign = Sign(t, "Lock", Palette.InkSoft, "🔒");
        card.levelLock = lockSign.AddComponent<Animator>();
        card.levelLock.controller = PadlockController();
        card.loading = Sign(t, "Loading", Palette.Primary, "⏳");
        // Turns the glyph alone, leaving its disc still. Linear steps and a full turn of 360
        // degrees make the loop seamless; smooth steps would slow it down once every second.
        var spin = new AnimationClip("spin", loop: true).Rotation("Glyph", Interpolation.Linear, (0f, 0f), (1f, -360f));
        card.loading.AddComponent<Animator>().controller = AnimatorController.Single(spin);
        card.loading.SetActive(false);

        var col = card.gameObject.AddComponent<BoxCollider2D>();
        col.size = new Vector2(CardWidth, CardHeight);
        card.RefreshLook();
    }

    /// <summary>
    /// Makes a round badge, as the corner radius of 75 is half of its 150 size. The child's name
    /// "Glyph" is the path used by the spinning clip, so the two must be changed together.
    /// </summary>
    static GameObject Sign(Transform card, string name, Color color, string emoji)
    {
        var disc = Ui.Panel(name, card, Ui.Bottom, new Vector2(150, 150), new Vector2(0, 105), color, 75);
        disc.raycastTarget = false;
        Ui.Icon("Glyph", disc.transform, Sprite.Emoji(emoji), C, 90, Vector2.zero);
        return disc.gameObject;
    }

    /// <summary>
    /// Shake returns to idle, but open has no way out by itself: the lock stays shrunk to 0.2 and
    /// transparent. Idle has no tracks, so shake must end at 0 degrees on its own. In open, the
    /// lock swells to 1.35 by 0.3 seconds, and fades from 0.5 to 0.8 while it shrinks.
    /// </summary>
    static AnimatorController PadlockController()
    {
        var idle = new AnimationClip("idle");
        var shake = new AnimationClip("shake")
            .Rotation("", Interpolation.Smooth, (0f, 0f), (0.06f, 16f), (0.14f, -14f), (0.22f, 10f), (0.3f, -6f), (0.38f, 0f));
        var open = new AnimationClip("open")
            .Scale("", Interpolation.Smooth, (0f, Vector3.one), (0.3f, new Vector3(1.35f, 1.35f, 1)), (0.8f, new Vector3(0.2f, 0.2f, 1)))
            .Alpha("", Interpolation.Linear, (0f, 1f), (0.5f, 1f), (0.8f, 0f));
        return new AnimatorController().State("idle", idle).State("shake", shake).State("open", open)
            .FromAny("shake", When.Trigger("shake")).FromAny("open", When.Trigger("open")).OnEnd("shake", "idle");
    }

    /// <summary>
    /// The card that closes the row has no level behind it: index, number, tick, play and loading
    /// are not set here. Code that handles cards in general has to allow for that. It is marked
    /// Locked and given a padlock, so a shake can be played on it like on a locked level.
    /// </summary>
    static void BuildUpdateCard(LevelSelectorItem card, Transform container)
    {
        var t = card.transform;
        t.SetParent(container, false);
        var rt = card.gameObject.GetComponent<RectTransform>() ?? card.gameObject.AddComponent<RectTransform>();
        rt.Place(C, new Vector2(CardWidth, CardHeight), Vector2.zero);
        card.levelState = LevelSelectorItem.LevelState.Locked;
        card.face = Ui.Panel("Face", t, C, new Vector2(CardWidth, CardHeight), Vector2.zero, Color.Hex("#E6F0FF"), 64);
        card.face.raycastTarget = false;
        // The rocket, then the message, both above the padlock's badge at the foot of the card.
        Ui.Icon("Rocket", t, Sprite.Emoji("🚀"), C, 160, new Vector2(0, 195));
        Ui.Label("Soon", t, "New levels are on their way!", "مرحله‌های تازه در راه است!", 48, Palette.Ink, C, new Vector2(CardWidth - 70, 150), new Vector2(0, 30));
        var lockSign = Sign(t, "Lock", Palette.InkSoft, "🔒");
        card.levelLock = lockSign.AddComponent<Animator>();
        card.levelLock.controller = PadlockController();
        var col = card.gameObject.AddComponent<BoxCollider2D>();
        col.size = new Vector2(CardWidth, CardHeight);
        card.RefreshLook();
        // Set again after RefreshLook, so the card ends with its own pale blue whatever colour the
        // refresh gives the face.
        card.face.color = Color.Hex("#E6F0FF");
    }

    static void BuildNavigationButton(GameScene s, MainMenuManager menu)
    {
        var b = Ui.IconButton("NavigationButton", s.menuCanvas.transform, "🏠", Ui.TopLeft, 130, new Vector2(95, -95), Palette.Primary,
            menu, nameof(MainMenuManager.OnNavigationMainButtonClick));
        // One button, two looks: home over the selector, pause during a level.
        menu.navigationHomeIcon = b.transform.Find("Icon").gameObject;
        menu.navigationPauseIcon = Ui.Icon("PauseIcon", b.transform, Sprite.Emoji("⏸️"), C, 80, Vector2.zero).gameObject;
        menu.navigationButton = b.gameObject;
        b.gameObject.SetActive(false);
    }

    // ---------------------------------------------------------------- dialogs

    /// <summary>A full-screen layer tagged as a touch blocker, so neither the UI nor the carousel under it takes a tap.</summary>
    static GameObject TouchBlocker(Transform parent, string name, Color color)
    {
        // The layer needs two guards because taps are found in two ways: the UI blocker stops
        // raycasts on graphics, and the collider is there for point queries in the world. The tag
        // must sit on the object that has the collider, as that is the one such a query returns.
        var root = Ui.Fill(name, parent).gameObject;
        Ui.Blocker(root.transform, color);
        var col = root.AddComponent<BoxCollider2D>();
        col.size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        root.tag = LevelSelectorManager.TouchBlockerTag;
        return root;
    }

    /// <summary>A dialog: the dimming blocker and a rounded card with a title; returns the card.</summary>
    static Image Dialog(Transform parent, string name, Vector2 size, string titleEn, string titleFa, string emoji, out GameObject root)
    {
        // Gives back two objects with different uses: callers fill the card with content and
        // return the root, which the menu shows and hides as a whole. The root is already inactive
        // when the content is added, so a dialog never appears while it is being built.
        root = TouchBlocker(parent, name, Palette.Dim);
        var card = Ui.Panel("Card", root.transform, C, size, Vector2.zero, Palette.Cream, 56);
        var head = Ui.Panel("Header", card.transform, Ui.Top, new Vector2(size.x - 80, 150), new Vector2(0, -30), Palette.Primary, 48);
        head.raycastTarget = false;
        Ui.Label("Title", head.transform, titleEn, titleFa, 70, Color.white, C, new Vector2(size.x - 120, 140), Vector2.zero);
        if (emoji != null) Ui.Icon("Emblem", card.transform, Sprite.Emoji(emoji), Ui.Top, 120, new Vector2(0, -240));
        root.SetActive(false);
        return card;
    }

    static GameObject BuildPauseDialog(Transform d, MainMenuManager m, AudioManager audio)
    {
        var card = Dialog(d, "PauseDialog", new Vector2(820, 1080), "Paused", "توقف", null, out var root);
        var t = card.transform;
        Ui.Button("CloseButton", t, "Continue", "ادامه", C, new Vector2(600, 150), new Vector2(0, 200), Palette.Success, m, nameof(MainMenuManager.OnPauseDialogCloseButtonClick), fontSize: 62);
        Ui.Button("RetryButton", t, "Retry", "از نو", C, new Vector2(600, 150), new Vector2(0, 20), Palette.Primary, m, nameof(MainMenuManager.OnPauseDialogRetryButtonClick), fontSize: 62);
        Ui.Button("HomeButton", t, "Levels", "مرحله‌ها", C, new Vector2(600, 150), new Vector2(0, -160), Palette.Accent, m, nameof(MainMenuManager.OnPauseDialogHomeButtonClick), fontSize: 62);
        var row = Ui.Rect("Row", t, Ui.Bottom, new Vector2(600, 150), new Vector2(0, 105)).transform;
        Ui.IconButton("GuideButton", row, "💡", C, 130, new Vector2(-200, 0), Palette.Gold, m, nameof(MainMenuManager.OnPauseDialogGuideButtonClick));
        Ui.IconButton("StoreButton", row, "🛒", C, 130, new Vector2(0, 0), Palette.Gold, m, nameof(MainMenuManager.OnPauseDialogStoreButtonClick));
        // The on and off buttons share one place in the row and call the same handler, so exactly
        // one should be visible at a time.
        audio.pauseSoundBtnOn = Ui.IconButton("SoundOnButton", row, "🔊", C, 130, new Vector2(200, 0), Palette.Gold, audio, nameof(AudioManager.OnChangeSoundStateClick)).gameObject;
        audio.pauseSoundBtnOff = Ui.IconButton("SoundOffButton", row, "🔇", C, 130, new Vector2(200, 0), Palette.InkSoft, audio, nameof(AudioManager.OnChangeSoundStateClick)).gameObject;
        // Runs after both buttons are assigned and shows the one that fits the saved setting; with
        // nothing saved, the default of 1 is used. The settings dialog is built later and makes
        // the same call again, once its own pair of switches exists.
        audio.UpdateSoundButtonState(PlayerPrefs.GetInt(AudioManager.SoundKey, 1));
        return root;
    }

    static GameObject BuildExitDialog(Transform d, MainMenuManager m)
    {
        var card = Dialog(d, "ExitDialog", new Vector2(820, 720), "Leaving?", "خروج", "🥺", out var root);
        var t = card.transform;
        Ui.Label("Question", t, "Do you really want to leave the game?", "واقعاً می‌خواهی از بازی بیرون بروی؟", 52, Palette.Ink, C, new Vector2(720, 150), new Vector2(0, -40));
        // The pair sits at x = -180 and 180 with a width of 320, which leaves 40 between the
        // buttons. A wider button needs a larger offset to keep them from touching.
        Ui.Button("ConfirmButton", t, "Leave", "خروج", Ui.Bottom, new Vector2(320, 140), new Vector2(-180, 110), Palette.Danger, m, nameof(MainMenuManager.OnExitDialogConfirm));
        Ui.Button("StayButton", t, "Stay", "می‌مانم", Ui.Bottom, new Vector2(320, 140), new Vector2(180, 110), Palette.Success, m, nameof(MainMenuManager.OnExitDialogCloseButtonClick));
        return root;
    }

    static GameObject BuildAboutDialog(Transform d, MainMenuManager m)
    {
        var card = Dialog(d, "AboutUsDialog", new Vector2(860, 1240), "About us", "درباره‌ی ما", "🧠", out var root);
        var t = card.transform;
        Ui.Label("Name", t, GameInfo.Name + "  " + GameInfo.Version, "کِلوارین  " + GameInfo.Version, 60, Palette.PrimaryDark, Ui.Top, new Vector2(760, 90), new Vector2(0, -360));
        Ui.Label("Text", t, "Made with love by the Tarvelo team. Follow us for news, new levels and gifts!",
            "ساخته‌شده با عشق در گروه تارولو. ما را دنبال کن تا از خبرها، مرحله‌های تازه و هدیه‌ها باخبر شوی!",
            44, Palette.Ink, Ui.Top, new Vector2(740, 200), new Vector2(0, -470), style: FontStyles.Normal);
        // The extra true takes the parameter after the handler's name, the same one that carries
        // the locale index in LanguageButton: it is the argument handed to the handler.
        Ui.Button("InstagramButton", t, "Instagram", "اینستاگرام", C, new Vector2(340, 130), new Vector2(-185, -150), Color.Hex("#E1306C"), m, nameof(MainMenuManager.OnAboutUsInstagramButtonClick), true, fontSize: 46);
        Ui.Button("TelegramButton", t, "Telegram", "تلگرام", C, new Vector2(340, 130), new Vector2(185, -150), Color.Hex("#2AA3DF"), m, nameof(MainMenuManager.OnAboutUsTelegramButtonClick), fontSize: 46);
        Ui.Button("WebsiteButton", t, "Website", "وب‌سایت", C, new Vector2(340, 130), new Vector2(-185, -300), Palette.Primary, m, nameof(MainMenuManager.OnAboutUsWebsiteButtonClick), fontSize: 46);
        Ui.Button("OtherAppsButton", t, "Our games", "بازی‌های دیگر", C, new Vector2(340, 130), new Vector2(185, -300), Palette.Success, m, nameof(MainMenuManager.OnAboutUsOtherAppsButtonClick), fontSize: 46);
        Ui.Button("CloseButton", t, "Close", "بستن", Ui.Bottom, new Vector2(420, 130), new Vector2(0, 70), Palette.Accent, m, nameof(MainMenuManager.OnAboutUsCloseButtonClick), fontSize: 52);
        return root;
    }

    static GameObject BuildSettingsDialog(Transform d, MainMenuManager m, AudioManager audio)
    {
        var card = Dialog(d, "SettingDialog", new Vector2(820, 1240), "Settings", "تنظیمات", null, out var root);
        var t = card.transform;
        // Each row reads from the start of the line: mirrored in Persian.
        var mirror = card.gameObject.AddComponent<MirrorInPersian>();
        var soundLabel = Ui.Label("SoundLabel", t, "Sound", "صدا", 56, Palette.Ink, Ui.Top, new Vector2(330, 110), new Vector2(-185, -260), TextAnchor.MiddleLeft);
        mirror.Add(soundLabel.rectTransform);
        // The switch says its state: on (green, a speaker) or off (grey, a muted speaker).
        audio.mainSoundBtnOn = SettingSwitch(t, mirror, "SoundOnButton", "🔊", "On", "روشن", Palette.Success, audio, nameof(AudioManager.OnChangeSoundStateClick), -250).gameObject;
        audio.mainSoundBtnOff = SettingSwitch(t, mirror, "SoundOffButton", "🔇", "Off", "خاموش", Palette.InkSoft, audio, nameof(AudioManager.OnChangeSoundStateClick), -250).gameObject;
        Ui.Label("LanguageLabel", t, "Language", "زبان", 56, Palette.Ink, Ui.Top, new Vector2(700, 110), new Vector2(0, -420));
        // The fields are filled in by the two calls below, after the component is added. That is
        // fine because Mark skips missing parts and Apply runs again when the dialog is enabled
        // and when the language changes.
        var marks = card.gameObject.AddComponent<LanguageChoiceMarks>();
        // The 0 and 1 reach OnSettingsLanguageClick as locale indexes, so they must match the
        // order that handler works with, not the order on screen.
        LanguageButton(t, mirror, m, "PersianButton", "فارسی", 0, -175, out marks.persianButton, out marks.persianLabel, out marks.persianTick);
        LanguageButton(t, mirror, m, "EnglishButton", "English", 1, 175, out marks.englishButton, out marks.englishLabel, out marks.englishTick);
        Ui.Button("CloseButton", t, "Done", "تمام", Ui.Bottom, new Vector2(420, 130), new Vector2(0, 100), Palette.Accent, m, nameof(MainMenuManager.OnSettingsDialogClose), fontSize: 52);
        audio.UpdateSoundButtonState(PlayerPrefs.GetInt(AudioManager.SoundKey, 1));
        return root;
    }

    /// <summary>The row under the language buttons, where the reminders switch sits.</summary>
    public const float SettingsThirdRowY = -790;

    /// <summary>An on/off switch of the settings dialog, at the end of its row (<paramref name="y"/> from the top): its
    /// icon and label say the state it is in.</summary>
    public static Button SettingSwitch(Transform t, MirrorInPersian mirror, string name, string emoji, string en, string fa, Color color,
        object target, string handler, float y)
    {
        // Builds the look of a single state, so a setting needs two calls with the same y and some
        // code to choose between them. The x of 185 is the English side; the mirror takes care of
        // Persian.
        var b = Ui.Button(name, t, en, fa, Ui.Top, new Vector2(310, 130), new Vector2(185, y), color, target, handler, fontSize: 46);
        var icon = Ui.Icon("Icon", b.transform, Sprite.Emoji(emoji), C, 70, Vector2.zero);
        var group = b.gameObject.AddComponent<IconLabelGroup>();
        group.icon = icon.rectTransform;
        group.label = b.transform.Find("Label").GetComponent<Text>();
        // Set before the group's first LateUpdate. The group lays itself out again when the text
        // or language changes, not when the gap does, so a later change here would have no effect
        // until then.
        group.gap = 16;
        mirror.Add((RectTransform)b.transform.GetComponent<RectTransform>());
        return b;
    }

    static void LanguageButton(Transform t, MirrorInPersian mirror, MainMenuManager m, string name, string text, int localeIndex, float x,
        out Image face, out Text label, out GameObject tick)
    {
        // The button gets no text of its own; the label below uses the same word for both
        // languages, so a language's name stays readable to its speakers whichever one is active.
        var b = Ui.Button(name, t, null, null, Ui.Top, new Vector2(320, 140), new Vector2(x, -560), Palette.Primary, m, nameof(MainMenuManager.OnSettingsLanguageClick), localeIndex, fontSize: 52);
        // Hands out the image that LanguageChoiceMarks recolours. The cast throws if the button's
        // target graphic is something other than an Image.
        face = (Image)b.targetGraphic;
        label = Ui.Label("Label", b.transform, text, text, 52, Color.white, C, new Vector2(300, 130), Vector2.zero);
        // The tick badge on the chosen language's corner.
        var badge = Ui.Panel("Tick", b.transform, new Vector2(1, 1), new Vector2(56, 56), new Vector2(28, 28), Palette.Success, 28, shadow: false);
        badge.raycastTarget = false;
        Ui.Label("Mark", badge.transform, "✓", "✓", 36, Color.white, C, new Vector2(56, 56), Vector2.zero);
        tick = badge.gameObject;
        mirror.Add(b.GetComponent<RectTransform>(), flipAlignment: false);
    }

    static GameObject BuildUpdateDialog(Transform d, MainMenuManager m)
    {
        var card = Dialog(d, "NewUpdateDialog", new Vector2(820, 900), "New version!", "نسخه‌ی تازه!", "🎁", out var root);
        var t = card.transform;
        Ui.Label("Text", t, "Thanks for updating! Here is a gift:", "ممنون که بازی را به‌روز کردی! این هدیه‌ی توست:", 44, Palette.Ink, C, new Vector2(720, 150), new Vector2(0, 30));
        var gift = Ui.Panel("Gift", t, C, new Vector2(360, 130), new Vector2(0, -110), Palette.Panel, 65);
        gift.raycastTarget = false;
        Ui.Icon("Coin", gift.transform, Sprite.Emoji("🪙"), C, 90, new Vector2(-90, 0));
        // The amount comes from the constant in MainMenuManager, so the text changes with it. The
        // box spans -30 to 150 beside the coin, which ends at -45, inside a plate that reaches
        // 180.
        Ui.Label("Amount", gift.transform, "+" + MainMenuManager.UpdateGiftCoins, "+" + MainMenuManager.UpdateGiftCoins, 70, Palette.AccentDark, C, new Vector2(180, 120), new Vector2(60, 0));
        Ui.Button("ClaimButton", t, "Collect", "دریافت", Ui.Bottom, new Vector2(460, 150), new Vector2(0, 110), Palette.Success, m, nameof(MainMenuManager.OnNewUpdateDialogClaimButtonClick), fontSize: 60);
        return root;
    }
}

/// <summary>A soft drop shadow under a UI text (a darker copy drawn just below it).</summary>
public sealed class TextShadow : Behaviour
{
    /// <summary>
    /// Takes a single snapshot of the text when the component wakes, and does nothing on an object
    /// without a Text. Later moves, fades or restyling of the original are not passed on to the
    /// shadow.
    /// </summary>
    protected override void Awake()
    {
        var t = GetComponent<Text>();
        if (t == null) return;
        var bt = GetComponent<BilingualText>();
        var rt = t.rectTransform;
        var copy = new GameObject("Shadow", transform.parent);
        // The shadow takes the text's own sibling index, which pushes the text one place later, so
        // the text is drawn over its shadow. As a child it would be drawn on top instead.
        copy.transform.SetSiblingIndex(transform.GetSiblingIndex());
        var crt = copy.AddComponent<RectTransform>();
        // Uses anchorMin as the anchor for both corners, so it suits texts pinned to a point and
        // not stretched ones. The title at (0, 360) gets its shadow at (0, 352).
        crt.Place(rt.anchorMin, rt.size, rt.anchoredPosition + new Vector2(0, -8));
        var s = copy.AddComponent<Text>();
        s.fontSize = t.fontSize; s.fontStyle = t.fontStyle; s.alignment = t.alignment; s.raycastTarget = false;
        s.color = new Color(0.1f, 0.2f, 0.45f, 0.25f);
        // A bilingual text passes on both wordings, so the shadow changes language along with it.
        // Otherwise the present text is copied once and stays as it is.
        if (bt != null) copy.AddComponent<BilingualText>().Set(bt.en, bt.fa);
        else s.text = t.text;
    }
}
