using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The play-script commands of the game itself, on top of the engine's (<see cref="PlayScript"/>):
///   fresh | locale en|fa | level NNN | add coins N | done count N
///   menu start | open NNN | swipe left|right | pause [home|retry|close]
///   expect won | expect not won   whether the level started last won: the first level to run after 'level' or
///                                 'open' (until it is won, a retry or a tapped card takes its place); once won it
///                                 stays won, after the game moves on to the next level too, until 'level' or 'open'
///                                 starts another
///   expect hearts N | expect coins N | expect errors N (wrong answers since 'level')
///   expect dialog NAME            the dialog on top: the stack's, or Pause while the pause dialog is open above none
///   expect level NNN | expect menu Main|levelSelection|Levels | expect card NNN done|open|locked
/// </summary>
public static class GameCommands
{
    public static void Register(PlayScript runner, GameSession s)
    {
        runner.Register("fresh", c => { c.ExpectArgs(0, 0, "fresh"); s.Fresh(); });
        runner.Register("locale", c =>
        {
            c.ExpectArgs(1, 1, "locale en|fa");
            var code = c.Arg(0);
            if (code != "en" && code != "fa") throw new PlayScriptException("locale must be en or fa");
            s.SetLocale(code);
        });
        runner.Register("level", c => { c.ExpectArgs(1, 1, "level NNN"); s.StartLevel(c.Arg(0)); });
        runner.Register("restart", c => { c.ExpectArgs(0, 0, "restart"); s.WaitForAfterWin(); s.Restart(); });
        runner.Register("add coins", c => { c.ExpectArgs(1, 1, "add coins N"); s.world.MakeCurrent(); s.scene.coinManager.AddCoin(c.Int(0), false); });
        runner.Register("add spins", c => { c.ExpectArgs(1, 1, "add spins N"); s.world.MakeCurrent(); for (int i = c.Int(0); i > 0; i--) s.scene.spinWheelManager.AddAvailableSpin(); });
        runner.Register("done count", c =>
        {
            c.ExpectArgs(1, 1, "done count N");
            s.world.MakeCurrent();
            SaveManager.Save(SaveManager.LEVEL_DONE_COUNT, c.Int(0));
        });
        runner.Register("expect won", c => { c.ExpectArgs(0, 0, "expect won"); c.Check(s.Won, "the level was not won"); });
        runner.Register("expect not won", c => { c.ExpectArgs(0, 0, "expect not won"); c.Check(!s.Won, "the level was won"); });
        runner.Register("expect hearts", c => { c.ExpectArgs(1, 1, "expect hearts N"); int n = c.Int(0); c.Check(s.Hearts == n, $"hearts are {s.Hearts}"); });
        runner.Register("expect coins", c => { c.ExpectArgs(1, 1, "expect coins N"); int n = c.Int(0); c.Check(s.Coins == n, $"coins are {s.Coins}"); });
        runner.Register("expect errors", c => { c.ExpectArgs(1, 1, "expect errors N"); int n = c.Int(0); c.Check(s.Errors == n, $"errors are {s.Errors}"); });
        runner.Register("expect dialog", c =>
        {
            c.ExpectArgs(1, 1, "expect dialog NAME");
            var top = TopDialog(s).ToString();
            c.Check(string.Equals(top, c.Arg(0), StringComparison.OrdinalIgnoreCase), $"the dialog on top is {top}");
        });
        runner.Register("expect level", c =>
        {
            c.ExpectArgs(1, 1, "expect level NNN");
            var cur = s.controller.currentLevel;
            string now = cur ? cur.levelNumber : "none";
            c.Check(now == c.Arg(0), $"the level is {now}");
        });

        RegisterMenu(runner, s);
        OnlineCommands.Register(runner, s);
        AdCommands.Register(runner, s);
        InvitationCommands.Register(runner, s);
        RewardCommands.Register(runner, s);
    }

    static MainMenuManager Menu(GameSession s) => s.scene.mainMenuManager;

    /// <summary>The dialog the player sees on top: the stack's top, or the pause dialog (never pushed) when the
    /// stack holds nothing above it.</summary>
    static MainMenuManager.DialogState TopDialog(GameSession s)
    {
        var m = Menu(s);
        var top = m.dialogState;
        return top == MainMenuManager.DialogState.None && m.IsPauseDialogOpen ? MainMenuManager.DialogState.Pause : top;
    }
    static LevelSelectorManager Selector(GameSession s) => s.scene.levelSelectorManager;

    /// <summary>What a player does in the menu: start, open a level from the carousel, swipe, pause and its buttons.</summary>
    static void RegisterMenu(PlayScript runner, GameSession s)
    {
        runner.Register("menu start", c =>
        {
            c.ExpectArgs(0, 0, "menu start");
            c.Check(Menu(s).menuState == MainMenuManager.MenuState.Main, $"the menu is in {Menu(s).menuState}, not the main menu");
            s.host.Tap("handler:OnStartButtonClick");
            s.host.RunSeconds(0.5f);
        });
        runner.Register("open", c =>
        {
            c.ExpectArgs(1, 1, "open NNN");
            OpenFromCarousel(c, s, c.Arg(0));
        });
        runner.Register("swipe", c =>
        {
            c.ExpectArgs(1, 1, "swipe left|right");
            string dir = c.Arg(0).ToLowerInvariant();
            if (dir != "left" && dir != "right") throw new PlayScriptException("swipe left or right");
            Swipe(s, dir == "left" ? 1 : -1);
        });
        runner.Register("pause", c =>
        {
            c.ExpectArgs(0, 1, "pause [home|retry|close]");
            if (c.Count == 0)
            {
                s.host.Tap("handler:OnNavigationMainButtonClick");
                c.Check(Menu(s).IsPauseDialogOpen, "the pause dialog did not open");
                return;
            }
            string handler = c.Arg(0).ToLowerInvariant() switch
            {
                "home" => nameof(MainMenuManager.OnPauseDialogHomeButtonClick),
                "retry" => nameof(MainMenuManager.OnPauseDialogRetryButtonClick),
                "close" => nameof(MainMenuManager.OnPauseDialogCloseButtonClick),
                _ => throw new PlayScriptException("pause home|retry|close"),
            };
            if (!Menu(s).IsPauseDialogOpen) throw new PlayScriptException("the pause dialog is not open");
            s.host.Tap("handler:" + handler);
            s.host.RunSeconds(0.3f);
        });
        runner.Register("expect menu", c =>
        {
            c.ExpectArgs(1, 1, "expect menu Main|levelSelection|Levels");
            if (!Enum.TryParse<MainMenuManager.MenuState>(c.Arg(0), true, out var want)) throw new PlayScriptException("expect menu Main|levelSelection|Levels");
            c.Check(Menu(s).menuState == want, $"the menu is in {Menu(s).menuState}");
        });
        runner.Register("expect card", c =>
        {
            c.ExpectArgs(2, 2, "expect card NNN done|open|locked");
            if (!Enum.TryParse<LevelSelectorItem.LevelState>(c.Arg(1), true, out var want)) throw new PlayScriptException("expect card NNN done|open|locked");
            var card = CardOf(s, c.Arg(0)) ?? throw new PlayScriptException($"no card for level {c.Arg(0)}");
            c.Check(card.levelState == want, $"card {c.Arg(0)} is {card.levelState}");
        });
    }

    static LevelSelectorItem CardOf(GameSession s, string number)
    {
        foreach (var l in s.controller.levels)
            if (l.levelNumber == number) return l.levelSelecorItem;
        return null;
    }

    static Vector2 ScreenOf(GameSession s, GameObject go) => s.host.WorldToScreen(go.transform.position);

    static void WaitWhileScrolling(GameSession s)
    {
        for (int i = 0; i < 240 && Selector(s).isScrollAnimating; i++) s.host.Step();
    }

    /// <summary>Drags the row by about one card: left brings the next card to the centre.</summary>
    public static void Swipe(GameSession s, int direction)
    {
        var sel = Selector(s);
        var from = ScreenOf(s, sel.galleryCollider.gameObject);
        float units = (sel.mItemsWidth + sel.spaceBetweenItems) * 0.8f * Screen.height / Canvas.ReferenceHeight;
        s.host.DragScreen(from, from - new Vector2(units * direction, 0), 0.3f);
        s.host.Step();
        WaitWhileScrolling(s);
    }

    /// <summary>Scrolls the carousel to the card of <paramref name="number"/> by tapping side cards, then taps it.</summary>
    static void OpenFromCarousel(PlayCommand c, GameSession s, string number)
    {
        var menu = Menu(s);
        var sel = Selector(s);
        s.WaitForAfterWin();
        if (menu.menuState != MainMenuManager.MenuState.levelSelection) throw new PlayScriptException($"the carousel is not shown (menu is {menu.menuState})");
        var card = CardOf(s, number) ?? throw new PlayScriptException($"no card for level {number}");
        int target = sel.items.IndexOf(card);
        if (target < 0) throw new PlayScriptException($"level {number} is not offered");
        WaitWhileScrolling(s);
        for (int guard = 0; guard < 400 && sel.GetCurrentNearestItemIndex() != target; guard++)
        {
            // The active card nearest the target on the way there.
            int best = -1;
            foreach (int idx in sel.activeItemsArray)
                if (best < 0 || Math.Abs(idx - target) < Math.Abs(best - target)) best = idx;
            if (best < 0) throw new PlayScriptException("the carousel shows no card");
            s.host.PressAt(ScreenOf(s, sel.items[best].gameObject));
            s.host.Release();
            WaitWhileScrolling(s);
        }
        c.Check(sel.GetCurrentNearestItemIndex() == target, $"the carousel did not reach level {number}");
        s.TrackNextLevel();
        s.host.PressAt(ScreenOf(s, card.gameObject));
        s.host.Release();
        // The level loads over the next frames; a locked card only shakes.
        for (int i = 0; i < 10 && menu.menuState != MainMenuManager.MenuState.Levels; i++) s.host.Step();
        s.host.Step(2);
    }
}
