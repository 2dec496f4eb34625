/*
 * Types on the multi-tap phone keypad of level 106, where the right Persian sentence must be sent.
 * Start opens the level in English; Tap, Pause and Hold then produce the three kinds of input the
 * keypad tells apart: quick taps cycle a key's letters, a pause commits the letter, and a long
 * press gives a digit, repeated deletion or the other language. The tests follow the text in the
 * manager's message field and in the text shown for the current language. Switching language
 * clears the message, so ToPersian has to come before TypeSentence.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level106Tests
{
    static string Key(int i) => "name:Key " + i;

    static (GameSession s, Level_106_manager m) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_106_manager)s.StartLevel("106");
        s.host.Step();
        return (s, m);
    }

    /// <summary>Quick taps (a press and a release each, two frames).</summary>
    static void Tap(GameSession s, int key, int times = 1)
    {
        for (int i = 0; i < times; i++) s.host.Tap(Key(key));
    }

    /// <summary>
    /// 0.6 s is long enough to end the cycling, so the next tap on the same key adds a letter
    /// instead of changing the last one.
    /// </summary>
    static void Pause(GameSession s) => s.host.RunSeconds(0.6f);

    /// <summary>The sentence as (key, taps); a pause before a letter on the same key as the one before it.</summary>
    static readonly (int key, int taps)[] Sentence =
    {
        (2, 3), (1, 4), (7, 2), (1, 1), (10, 1),
        (6, 3), (7, 1), (8, 1), (1, 1), (3, 3), (8, 3), (7, 3), (10, 1),
        (3, 3), (8, 1), (10, 1),
        (1, 2), (1, 1), (3, 4), (8, 3), (10, 1),
        (6, 3), (7, 3),
    };

    static void TypeSentence(GameSession s)
    {
        // -1 matches no key, so there is no pause before the first letter.
        int last = -1;
        foreach (var (key, taps) in Sentence)
        {
            if (key == last) Pause(s);
            Tap(s, key, taps);
            last = key;
        }
    }

    /// <summary>
    /// A hold of 1.1 s counts as a long press. The key toggles, so the same call made in Persian
    /// goes back to English.
    /// </summary>
    static void ToPersian(GameSession s) => s.host.Hold(Key(Level_106_manager.LanguageKey), 1.1f);

    [Fact]
    public void SwitchingToPersianTypingTheSentenceAndSendingWins()
    {
        var (s, m) = Start();
        using var _ = s;
        Assert.True(m.isLangEng);
        Assert.Equal("English", m.txtLanguage.text);
        ToPersian(s);
        Assert.False(m.isLangEng);
        Assert.Equal("فارسی", m.txtLanguage.text);
        Assert.True(m.txtMessageFa.gameObject.activeInHierarchy);
        Assert.False(m.txtMessageEng.gameObject.activeInHierarchy);
        TypeSentence(s);
        Assert.Equal(Level_106_manager.TargetMessage, m.message);
        Assert.Equal(Level_106_manager.TargetMessage, m.txtMessageFa.text);
        Tap(s, Level_106_manager.SendKey);
        Assert.True(m.messageSentDialog.activeInHierarchy);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void SendingAWrongMessageCostsAHeartAndKeepsTheMessage()
    {
        var (s, m) = Start();
        using var _ = s;
        Tap(s, 1, 2); // "b"
        Tap(s, Level_106_manager.SendKey);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.Equal("b", m.message);
        Assert.False(s.Won);

        // The sentence with its last letter missing is wrong too.
        s.host.RunSeconds(1.5f);
        // Switching also removes the "b" left from the failed try; otherwise the sentence would be
        // typed after it.
        ToPersian(s);
        TypeSentence(s);
        // A short tap on clear removes one character, which leaves the target without its last
        // letter.
        Tap(s, Level_106_manager.ClearKey);
        Tap(s, Level_106_manager.SendKey);
        Assert.Equal(2, s.Errors);
        Assert.Equal(Level_106_manager.TargetMessage[..^1], m.message);
    }

    /// <summary>
    /// Key 1 holds three letters, so the typed one is at (taps - 1) % 3: 4 taps give 3 % 3 = 0,
    /// "a", and 5 give 1, "b".
    /// </summary>
    [Theory]
    [InlineData(1, "a")]
    [InlineData(2, "b")]
    [InlineData(3, "c")]
    [InlineData(4, "a")]      // wraps to the first letter
    [InlineData(5, "b")]
    public void QuickTapsOfOneKeyCycleThroughItsLetters(int taps, string typed)
    {
        var (s, m) = Start();
        using var _ = s;
        Tap(s, 1, taps);
        Assert.Equal(typed, m.message);
        Assert.Equal(typed, m.txtMessageEng.text);
    }

    [Fact]
    public void APauseOrAnotherKeyStartsANewLetter()
    {
        var (s, m) = Start();
        using var _ = s;
        Tap(s, 1, 2);
        Pause(s);
        Tap(s, 1, 1);
        Assert.Equal("ba", m.message);
        // No pause is needed here: changing from key 1 to key 2 and back commits each letter by
        // itself.
        Tap(s, 2, 1);
        Tap(s, 1, 1);
        Assert.Equal("bada", m.message);
        Tap(s, 10);
        Tap(s, 10); // the space key has one entry: each tap is a new space
        Assert.Equal("bada  ", m.message);
    }

    [Fact]
    public void ALongPressOnALetterKeyTypesItsDigitAndEndsTheCycling()
    {
        var (s, m) = Start();
        using var _ = s;
        Tap(s, 1, 1);
        // The hold follows the tap at once, yet "a" neither turns into "b" nor gets replaced: the
        // digit is added after it.
        s.host.Hold(Key(1), 1.1f);
        Assert.Equal("a2", m.message);
        // Without a pause this tap still starts a new "a", because the digit ended the cycling.
        Tap(s, 1, 1);
        Assert.Equal("a2a", m.message);
        s.host.Hold(Key(10), 1.1f);
        Assert.Equal("a2a0", m.message);
    }

    [Fact]
    public void HoldingClearDeletesAfterASecondThenEveryHalfSecondAndItsReleaseDeletesNothingMore()
    {
        var (s, m) = Start();
        using var _ = s;
        // One tap on each of six different keys gives their first letters, so the message length
        // shows exactly how many deletions took place.
        foreach (var k in new[] { 1, 2, 3, 4, 5, 6 }) Tap(s, k);
        Assert.Equal("adgjmp", m.message);
        Tap(s, Level_106_manager.ClearKey);
        Assert.Equal("adgjm", m.message);

        s.host.Press(Key(Level_106_manager.ClearKey));
        // The key is down for 0.9 s, then 1.05 s, then 1.55 s in all. The first deletion falls at
        // 1 s and the second at 1.5 s, so the checks stand on both sides of the first one.
        s.host.RunSeconds(0.9f);
        Assert.Equal("adgjm", m.message);
        s.host.RunSeconds(0.15f);
        Assert.Equal("adgj", m.message);
        s.host.RunSeconds(0.5f);
        Assert.Equal("adg", m.message);
        // The release comes before a third deletion would be due at 2 s, and it must not count as
        // a short tap after a long press.
        s.host.Release();
        Assert.Equal("adg", m.message);
    }

    [Fact]
    public void TheLanguageLongPressClearsTheMessageAndSwitchesBack()
    {
        var (s, m) = Start();
        using var _ = s;
        Tap(s, 1, 2);
        ToPersian(s);
        Assert.Equal("", m.message);
        Assert.Equal("", m.txtMessageEng.text);
        Tap(s, 1, 2);
        Assert.Equal("ب", m.message);
        ToPersian(s);
        Assert.True(m.isLangEng);
        Assert.Equal("English", m.txtLanguage.text);
        Assert.Equal("", m.txtMessageFa.text);
        Assert.True(m.txtMessageEng.gameObject.activeInHierarchy);
    }

    [Fact]
    public void SlidingOffAKeyTypesItsLetterAtOnce()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Press(Key(4));
        // Leaving the key ends the press as a tap would, so the letter appears while the finger is
        // still down.
        s.host.Move("world:0,2.6");
        Assert.Equal("j", m.message);
        Assert.False(m.isTouched);
        // Waits past the long-press time: the press is already over, so neither a digit nor a
        // second letter may follow.
        s.host.RunSeconds(1.2f);
        s.host.Release();
        Assert.Equal("j", m.message);
    }

    [Fact]
    public void TheClockShowsTheLocalTimeWithTwoDigits()
    {
        var (s, m) = Start();
        using var _ = s;
        Assert.Matches(@"^\d\d:\d\d$", m.txtClock.text);
    }
}
