/*
 * Tests the level carousel from its arithmetic up to whole played sequences. The sizing and
 * priority cases call static methods of LevelSelectorManager, the layout cases set a scroll
 * position on a live selector, and the pointer cases press, move and release through the host. The
 * after-win tests share WinLevel001, which plays the first level and returns as the sequence
 * begins, so each can look at the menu during or after it. The last test counts rasters to show
 * that the returning row is drawn from the cache.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Menu;

/// <summary>The carousel's layout maths, its pointer handling, the cards and the sequence after a win.</summary>
public class CarouselTests
{
    /// <summary>
    /// Opens the carousel the way a player does and gives it half a second to settle. The session
    /// is handed over undisposed, so each caller must dispose it.
    /// </summary>
    static (GameSession s, LevelSelectorManager sel) Selector()
    {
        var s = GameSession.Start();
        s.scene.mainMenuManager.OnStartButtonClick();
        s.host.RunSeconds(0.5f);
        return (s, s.scene.levelSelectorManager);
    }

    /// <summary>
    /// The expected sizes are even, at least four here and held down by the number of cards: 7
    /// wanted gives 6, 3 gives 4, and 9 wanted with only 5 cards gives 4.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 4)]
    [InlineData(3, 10, 4)]
    [InlineData(7, 10, 6)]
    [InlineData(8, 10, 8)]
    [InlineData(9, 5, 4)]
    public void TheWindowSize(int wanted, int cards, int window) => Assert.Equal(window, LevelSelectorManager.WindowSize(wanted, cards));

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.49f, 0)]
    [InlineData(0.5f, 1)] // halves go up
    [InlineData(1.2f, 1)]
    [InlineData(1.7f, 2)]
    [InlineData(3f, 3)]
    public void TheCentreIsTheNearestCard(float steps, int centre)
    {
        var (s, sel) = Selector();
        // Positions are given as multiples of scrollStep, so the cases hold whatever the distance
        // between two cards is.
        using (s) Assert.Equal(centre, sel.CenterIndexAt(steps * sel.scrollStep, true));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(2f)]
    public void TheCentreCardSitsInTheMiddleAtFullSizeAndItsNeighboursShrink(float steps)
    {
        var (s, sel) = Selector();
        using var _ = s;
        sel.SetScrollPosition(steps * sel.scrollStep);
        sel.OnGalleryPositionChange();
        int c = sel.CenterIndexAt(steps * sel.scrollStep, true);
        var card = sel.items[c].transform;
        // At 1.5 steps no card stands in the middle, so position and full size are checked at
        // whole steps only.
        if (steps % 1 == 0)
        {
            Assert.Equal(0f, card.position.x, 2);
            Assert.Equal(1f, card.localScale.x, 3);
        }
        // A card half a window away is at the smallest scale, one step away half-way there.
        float m = sel.minScaleDownValue;
        // With a window of 4 and a smallest scale of 0.6, a card half a step away should be 0.6 +
        // 0.4 × 0.75 = 0.9, and the clamp keeps cards two or more steps away at 0.6.
        Assert.All(sel.activeItemsArray, k =>
        {
            float d = MathF.Abs(steps - k);
            float want = Math.Clamp(m + (1 - m) * (1 - d / (sel.mActiveItems / 2)), m, 1);
            Assert.Equal(want, sel.items[k].transform.localScale.x, 3);
        });
        // One card above the window size is allowed: with a window of 4, the centre card and two
        // on each side make 5.
        Assert.True(sel.activeItemsArray.Count <= sel.mActiveItems + 1);
    }

    /// <summary>
    /// Distance picks one of two lengths: 0.2 and 0.5 of a step take 15 frames, while one step and
    /// three steps both take 30, so a longer scroll is faster, not longer.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 15)]
    [InlineData(1f, 30)]
    [InlineData(0.2f, 15)]
    [InlineData(3f, 30)]
    public void AnAnimatedScrollTakesFifteenOrThirtyFrames(float steps, int frames)
    {
        var (s, sel) = Selector();
        using (s) Assert.Equal(frames, sel.ScrollFrames(steps * sel.scrollStep));
    }

    /// <summary>
    /// The pointer's travel in world units decides between a tap and a drag: 0.04 still opens the
    /// level, 0.2 does not, and the row must then come to rest on card 0 again.
    /// </summary>
    [Theory]
    [InlineData(0.04f, true)]
    [InlineData(0.2f, false)]
    public void ARelease_WithinTheThresholdOnTheCentreCardOpensItsLevel(float travel, bool opens)
    {
        var (s, sel) = Selector();
        using var _ = s;
        var card = sel.items[0];
        var at = s.host.WorldToScreen(card.transform.position);
        s.host.PressAt(at);
        s.host.MoveTo(s.host.WorldToScreen((Vector2)card.transform.position + new Vector2(travel, 0)));
        s.host.Release();
        s.host.Step(3);
        Assert.Equal(opens ? MainMenuManager.MenuState.Levels : MainMenuManager.MenuState.levelSelection, s.scene.mainMenuManager.menuState);
        if (!opens) { s.host.RunSeconds(0.6f); Assert.Equal(0, sel.GetCurrentNearestItemIndex()); }
    }

    [Fact]
    public void ATapOnASideCardScrollsThereAndADragMovesTheRow()
    {
        var (s, sel) = Selector();
        using var _ = s;
        var r = s.Play("swipe left");
        Assert.True(r.passed);
        Assert.Equal(1, sel.GetCurrentNearestItemIndex());
        // After the swipe card 0 lies to the side, so this press must scroll it back to the
        // centre; the menu state shows that no level opened.
        s.host.PressAt(s.host.WorldToScreen(sel.items[0].transform.position));
        s.host.Release();
        s.host.RunSeconds(0.6f);
        Assert.Equal(0, sel.GetCurrentNearestItemIndex());
        Assert.Equal(MainMenuManager.MenuState.levelSelection, s.scene.mainMenuManager.menuState);
    }

    [Fact]
    public void TheLockedCentreCardAndTheUpdateCardOnlyShake()
    {
        var (s, sel) = Selector();
        using var _ = s;
        var m = s.scene.mainMenuManager;
        int update = sel.items.Count - 1;
        var updateCard = sel.items[update];
        Assert.Same(s.controller.updateIsComing, updateCard);
        foreach (var state in new[] { LevelSelectorItem.LevelState.Locked, LevelSelectorItem.LevelState.Open, LevelSelectorItem.LevelState.Done })
        {
            updateCard.levelState = state; // whatever the scene makes of it, it opens nothing
            sel.OnItemsClicked(update, true);
            s.host.Step(3);
            Assert.Equal(MainMenuManager.MenuState.levelSelection, m.menuState);
            Assert.Null(s.controller.currentLevel);
            Assert.Equal(0, m.levelsOpenedCount);
            // The shake may still be a waiting trigger or already the running state after these
            // steps, so either one passes.
            Assert.True(updateCard.levelLock.IsTriggerSet("shake") || updateCard.levelLock.currentStateName == "shake");
        }
        sel.OnItemsClicked(1, true); // level 002, locked
        s.host.Step(3);
        Assert.Null(s.controller.currentLevel);
        Assert.Equal("shake", sel.items[1].levelLock.currentStateName);
    }

    /// <summary>
    /// A waiting spin comes before the invitation reward: card 20 with an invitation gives the
    /// wheel when 2 spins wait and the reward when none does. Without an invitation the same card
    /// leads to the next level, while cards 25 and 44 ask for a rating.
    /// </summary>
    [Theory]
    [InlineData(1, 5, false, LevelSelectorManager.AfterWinStep.SpinWheel)]
    [InlineData(2, 20, true, LevelSelectorManager.AfterWinStep.SpinWheel)]
    [InlineData(0, 20, true, LevelSelectorManager.AfterWinStep.InvitationReward)]
    [InlineData(0, 20, false, LevelSelectorManager.AfterWinStep.NextLevel)]
    [InlineData(0, 25, false, LevelSelectorManager.AfterWinStep.RatingRequest)]
    [InlineData(0, 44, true, LevelSelectorManager.AfterWinStep.RatingRequest)]
    [InlineData(0, 19, true, LevelSelectorManager.AfterWinStep.NextLevel)]
    [InlineData(0, 2, false, LevelSelectorManager.AfterWinStep.NextLevel)]
    public void ThePriorityAfterAFirstWin(int spins, int card, bool invited, LevelSelectorManager.AfterWinStep step) =>
        Assert.Equal(step, LevelSelectorManager.NextStepAfterWin(spins, card, invited));

    /// <summary>
    /// Wins by dragging the title and the four things into the box, then steps until the after-win
    /// sequence starts. The wait ends silently after 600 steps, so a caller that depends on the
    /// sequence should assert the flag itself.
    /// </summary>
    static void WinLevel001(GameSession s)
    {
        s.StartLevel("001");
        s.host.RunSeconds(1.3f);
        s.host.Drag("name:Title", "name:BoxArea");
        for (int i = 1; i <= 4; i++) s.host.Drag("name:Thing " + i, "name:BoxArea");
        Assert.True(s.Won);
        for (int i = 0; i < 600 && !s.scene.levelSelectorManager.isAnimatingNextLevel; i++) s.host.Step();
    }

    [Fact]
    public void DuringTheSequenceAfterAWinTheRowTheMenuButtonAndTheBackKeyDoNothing()
    {
        using var s = GameSession.Start();
        var sel = s.scene.levelSelectorManager;
        var m = s.scene.mainMenuManager;
        WinLevel001(s);
        Assert.True(sel.isAnimatingNextLevel);
        Assert.True(sel.touchBlocker.activeInHierarchy);

        // The row is tried by key, direct call, tap and drag. The direct call does not pass
        // through the touch blocker, so the handler itself has to refuse while the sequence runs.
        s.host.Back();
        m.OnNavigationMainButtonClick();
        s.host.Tap("handler:OnNavigationMainButtonClick");
        s.host.DragScreen(s.host.WorldToScreen(new Vector2(1.5f, 0)), s.host.WorldToScreen(new Vector2(-1.5f, 0)));
        Assert.Equal(MainMenuManager.MenuState.levelSelection, m.menuState);

        // Left alone, the sequence finishes by itself: it lifts the blocker and opens level 002.
        s.host.RunSeconds(3f);
        Assert.False(sel.isAnimatingNextLevel);
        Assert.False(sel.touchBlocker.activeInHierarchy);
        Assert.Equal("002", s.controller.currentLevel.levelNumber);
        Assert.Equal(LevelSelectorItem.LevelState.Done, sel.items[0].levelState);
        Assert.Equal(LevelSelectorItem.LevelState.Open, sel.items[1].levelState);
    }

    [Fact]
    public void WithASpinWaitingThePrizeWheelTakesThePlaceOfTheNextLevel()
    {
        using var s = GameSession.Start();
        // SaveManager is static and takes no world, so the session's world is made current before
        // the spin is saved. The save must come before the win, whose sequence looks for it.
        s.world.MakeCurrent();
        SaveManager.Save(SaveManager.SPINS, 1);
        WinLevel001(s);
        s.host.RunSeconds(3f);
        // Level 002 is unlocked and centred as usual, but it is not opened.
        Assert.Null(s.controller.currentLevel);
        Assert.Equal(MainMenuManager.MenuState.levelSelection, s.scene.mainMenuManager.menuState);
        Assert.Equal(1, s.scene.levelSelectorManager.GetCurrentNearestItemIndex());
        Assert.Equal(LevelSelectorItem.LevelState.Open, s.scene.levelSelectorManager.items[1].levelState);
    }

    [Theory]
    [InlineData("en", "fa")] // more cards while the level was open
    [InlineData("fa", "en")] // fewer cards
    public void A_language_change_while_a_level_is_open_leaves_the_sequence_after_the_win_whole(string from, string to)
    {
        using var s = GameSession.Start(from);
        using var log = new Kelvarin.Tests.Shell.LogCapture();
        var sel = s.scene.levelSelectorManager;
        s.scene.mainMenuManager.OnStartButtonClick();
        s.host.RunSeconds(0.5f);
        s.StartLevel("001");
        // The switch comes after the carousel was built and while the level is open, so the number
        // of cards changes before the sequence uses them.
        s.SetLocale(to);
        s.host.RunSeconds(1.3f);
        s.host.Drag("name:Title", "name:BoxArea");
        for (int i = 1; i <= 4; i++) s.host.Drag("name:Thing " + i, "name:BoxArea");
        Assert.True(s.Won);
        s.host.RunSeconds(8f);

        // A logged exception would not fail the test by itself, so the log is searched for one.
        Assert.False(log.Any("Exception"), string.Join("\n", log.lines));
        Assert.False(sel.isAnimatingNextLevel);
        Assert.False(sel.touchBlocker.activeInHierarchy);
        // Each card needs its own mapped position; a list kept from the former language would
        // differ in length.
        Assert.Equal(sel.items.Count, sel.itemsMappedPostion.Count);
        Assert.Equal(LevelSelectorItem.LevelState.Done, sel.items[0].levelState);
        Assert.Equal(LevelSelectorItem.LevelState.Open, sel.items[1].levelState);
        Assert.Equal("002", s.controller.currentLevel.levelNumber);
    }

    [Fact]
    public void The_carousel_coming_back_after_a_long_level_draws_from_its_kept_rasters()
    {
        using var s = GameSession.Start();
        var r = new SceneRenderer();
        using var surface = SkiaSharp.SKSurface.Create(new SkiaSharp.SKImageInfo(540, 960));
        void Frames(int n) { for (int i = 0; i < n; i++) { s.host.Step(); r.Render(s.world, surface.Canvas, 540, 960); } }
        s.world.MakeCurrent();
        s.scene.mainMenuManager.OnStartButtonClick();
        Frames(60);
        s.StartLevel("002");
        Frames(PictureCache.KeepFrames * 3); // well past the frames an unused raster is surely kept

        s.scene.mainMenuManager.GoBackToLevelSelection();
        // The step runs before the counter is read, so that only rasters made by the following
        // draw are counted.
        s.host.Step();
        int before = PictureCache.Rasterized;
        r.Render(s.world, surface.Canvas, 540, 960);
        Assert.Equal(before, PictureCache.Rasterized);
    }
}
