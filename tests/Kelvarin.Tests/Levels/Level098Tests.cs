/*
 * Checks the animal sound level, whose right answer is the About button in the main menu. A press
 * starts a sound and locks out further answers, and the judgement falls when the sound ends, or at
 * once if sound is off. The tests therefore press, check isSoundPlaying, run three seconds and
 * then read hearts, errors and Won. Start can leave the level in Persian for the test that goes
 * through the menu.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level098Tests
{
    static void Ok(PlayResult r) => Assert.True(r.passed, string.Join("\n", r.failures));

    static (GameSession s, Level_098_manager m) Start(bool english = true)
    {
        var s = GameSession.Start("fa");
        var m = (Level_098_manager)s.StartLevel("098");
        // The level runs in Persian; the English screen is switched to after it started. The menu hook needs the
        // Persian level list, where 098 is offered at all.
        if (english) s.SetLocale("en");
        s.host.RunSeconds(0.3f);
        return (s, m);
    }

    static void SoundOff(GameSession s) => PlayerPrefs.SetInt(AudioManager.SoundKey, 0);

    [Fact]
    public void TheMainMenusAboutButtonPlaysTheSheepAndWins()
    {
        var (s, m) = Start(english: false);
        using var _ = s;
        // Pausing, going home and stepping back leads from the level to the main menu, where the
        // About button is.
        Ok(s.Play("pause\npause home\nexpect menu levelSelection\nback\nexpect menu Main"));
        s.host.Click("handler:OnAboutUsButtonClick");
        // The press must go to the level instead of opening the About dialog, so the menu ends on
        // the levels screen with no dialog.
        Assert.Equal((MainMenuManager.MenuState.Levels, MainMenuManager.DialogState.None), (s.scene.mainMenuManager.menuState, s.scene.mainMenuManager.dialogState));
        Assert.NotEqual(MainMenuManager.DialogState.AboutUs, s.scene.mainMenuManager.dialogState);
        Assert.True(m.isSoundPlaying);
        Assert.False(s.Won); // judged when the baa ends
        s.host.RunSeconds(3f);
        Assert.True(s.Won);
        Assert.False(m.isSoundPlaying);
        Assert.Equal(0, s.Errors);
        Assert.Same(m, s.Level<Level_098_manager>());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void EveryAnimalButtonCostsAHeartOnceItsSoundEnds(int index)
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Click($"handler:OnSoundsButtonClick({index})");
        Assert.True(m.isSoundPlaying);
        // The modulo picks another animal and stays within the five buttons: index 4 gives 0. Were
        // this press not ignored, it could add a second error to the single one expected below.
        s.host.Click($"handler:OnSoundsButtonClick({(index + 1) % 5})"); // locked while it plays
        Assert.Equal(3, s.Hearts);
        s.host.RunSeconds(3f);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.False(m.isSoundPlaying);
        Assert.False(s.Won);
    }

    [Fact]
    public void TheAboutAnswerIsIgnoredWhileAnAnimalStillSounds()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Click("handler:OnSoundsButtonClick(1)");
        // Called directly on the manager, which gives the right answer without walking through the
        // menu. The animal is still sounding, so only its error may count.
        m.OnSoundsButtonClick(Level_098_manager.AnswerIndex);
        s.host.RunSeconds(3f);
        Assert.False(s.Won);
        Assert.Equal(1, s.Errors);
    }

    [Fact]
    public void WithTheSoundOffTheAnswerIsJudgedAtOnce()
    {
        var (s, m) = Start();
        using var _ = s;
        // Set after the level has started, so the sound setting has to be read at the press.
        SoundOff(s);
        s.host.Click("handler:OnSoundsButtonClick(3)");
        Assert.Equal(1, s.Errors);
        Assert.False(m.isSoundPlaying);
        s.host.RunSeconds(1.5f);
        m.OnSoundsButtonClick(Level_098_manager.AnswerIndex);
        Assert.True(s.Won);
    }
}
