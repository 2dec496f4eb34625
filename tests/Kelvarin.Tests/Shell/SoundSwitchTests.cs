/*
 * Checks the sound switch of AudioManager from the stored preference through to the buttons, the
 * effects and the analytics event, along with its volumes and the clip lookup of SoundLibrary.
 * Scene builds the objects by hand on a TempInstall, and AssertLook compares all visible signs of
 * the switch with one expected state. A stored value must be set before Scene is called, because
 * Scene reads it once to set up the buttons.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Shell;

public class SoundSwitchTests
{
    /// <summary>
    /// Lets a test choose the place name that ends up as the last part of the sound event.
    /// </summary>
    sealed class Place : Behaviour, IAnalyticsPlace
    {
        public string place = "";
        public string AnalyticsPlace => place;
    }

    static (AudioManager audio, MemoryAnalyticsSink sink) Scene(TempInstall install)
    {
        new GameObject("Analytics").AddComponent<AnalyticsManager>();
        var go = new GameObject("Audio Manager");
        go.AddComponent<SoundLibrary>();
        var audio = go.AddComponent<AudioManager>();
        audio.mainSoundBtnOn = new GameObject("main on");
        audio.mainSoundBtnOff = new GameObject("main off");
        audio.pauseSoundBtnOn = new GameObject("pause on");
        audio.pauseSoundBtnOff = new GameObject("pause off");
        // The buttons are assigned only after AudioManager was added, so their state has to be
        // pushed to them here. A missing key counts as 1, which means on.
        audio.UpdateSoundButtonState(PlayerPrefs.GetInt(AudioManager.SoundKey, 1));
        return (audio, (MemoryAnalyticsSink)install.platform.analytics);
    }

    /// <summary>
    /// One flag decides everything: each "on" button shows exactly when its "off" partner is
    /// hidden, and PlaySound returns false while the sound is off.
    /// </summary>
    static void AssertLook(AudioManager a, bool on)
    {
        Assert.Equal(on, a.IsSoundOn());
        Assert.Equal(on, a.SFX_parent.isActiveSelf);
        Assert.Equal(on, a.mainSoundBtnOn.isActiveSelf);
        Assert.Equal(on, a.pauseSoundBtnOn.isActiveSelf);
        Assert.Equal(!on, a.mainSoundBtnOff.isActiveSelf);
        Assert.Equal(!on, a.pauseSoundBtnOff.isActiveSelf);
        Assert.Equal(on, a.PlaySound(a.coinCollectSFX));
    }

    /// <summary>
    /// Only 1 or a missing value means on. A tap writes 1 or 0 according to the current state and
    /// does not do arithmetic on the stored number: 7 counts as off, so the tap stores 1.
    /// </summary>
    [Theory]
    [InlineData(null, true, 0, false)]   // no value yet: sound on
    [InlineData(1, true, 0, false)]
    [InlineData(0, false, 1, true)]
    [InlineData(2, false, 1, true)]      // any other stored value counts as off; a tap turns the sound on
    [InlineData(-1, false, 1, true)]
    [InlineData(7, false, 1, true)]
    public void A_tap_flips_the_stored_switch(int? stored, bool onBefore, int storedAfter, bool onAfter)
    {
        using var install = new TempInstall();
        if (stored.HasValue) PlayerPrefs.SetInt(AudioManager.SoundKey, stored.Value);
        var (audio, sink) = Scene(install);
        AssertLook(audio, onBefore);

        audio.OnChangeSoundStateClick();
        // The fallback -99 matches no expected value, so a key that was not written cannot pass.
        Assert.Equal(storedAfter, PlayerPrefs.GetInt(AudioManager.SoundKey, -99));
        AssertLook(audio, onAfter);
        // Nothing in this scene reports a place, so the event name ends with a bare colon.
        Assert.Equal("sound:" + (onAfter ? "on" : "off") + ":", Assert.Single(sink.events).names[0]);

        audio.OnChangeSoundStateClick();
        AssertLook(audio, !onAfter);
        Assert.Equal(2, sink.events.Count);
        // Two taps end where the switch started, but normalised to 0 or 1: a stored 2 becomes 1
        // and then 0.
        Assert.Equal(onAfter ? 0 : 1, install.Reopen().platform.prefs.GetInt(AudioManager.SoundKey, -99));
    }

    [Fact]
    public void The_sound_event_names_where_the_player_is()
    {
        using var install = new TempInstall();
        var (audio, sink) = Scene(install);
        var place = new GameObject("Main Menu").AddComponent<Place>();
        place.place = "level021";
        audio.OnChangeSoundStateClick();
        // The same component changes its answer between the taps, so the place must be asked for
        // at each tap and not remembered.
        place.place = "main";
        audio.OnChangeSoundStateClick();
        Assert.Equal(new[] { "sound:off:level021", "sound:on:main" }, sink.events.ConvertAll(e => e.names[0]));
    }

    [Fact]
    public void Every_effect_field_and_list_holds_a_source_with_a_clip_under_SFX_parent()
    {
        using var install = new TempInstall();
        var (audio, _) = Scene(install);
        int sources = 0;
        // Reflection makes a newly added AudioSource field part of the check by itself. The total
        // of 39 below has to be raised with it. The music sources and sfx2DSource follow other
        // rules and are checked after the loop.
        foreach (var f in typeof(AudioManager).GetFields())
        {
            if (f.FieldType == typeof(AudioSource))
            {
                if (f.Name == nameof(AudioManager.sfx2DSource)) continue;
                var s = (AudioSource)f.GetValue(audio);
                Assert.True(s != null, f.Name);
                Assert.True(s.clip != null && s.clip.samples.Length > 0, f.Name);
                Assert.Same(audio.SFX_parent.transform, s.transform.parent);
                sources++;
            }
            else if (f.FieldType == typeof(List<AudioSource>) && f.Name != nameof(AudioManager.musicSources))
            {
                var list = (List<AudioSource>)f.GetValue(audio);
                Assert.NotEmpty(list);
                Assert.All(list, s => Assert.NotNull(s.clip));
            }
        }
        Assert.Equal(39, sources);
        Assert.Equal(2, audio.musicSources.Count);
        Assert.NotNull(audio.sfx2DSource);
    }

    [Fact]
    public void SetVolume_keeps_the_three_volumes()
    {
        using var install = new TempInstall();
        var (audio, _) = Scene(install);
        audio.SetVolume(0.5f, AudioManager.AudioChannel.Music);
        audio.SetVolume(0.8f, AudioManager.AudioChannel.Master);
        // The volume heard is the channel times the master: 0.5 × 0.8 = 0.4, compared to four
        // decimals because of float rounding.
        Assert.Equal(0.4f, audio.musicSources[0].volume, 4);
        var next = install.Reopen();
        Assert.Equal(0.5f, PlayerPrefs.GetFloat(AudioManager.MusicVolumeKey, 1f));
        Assert.Equal(0.8f, PlayerPrefs.GetFloat(AudioManager.MasterVolumeKey, 1f));
        // The effects volume was never set here, yet the fallback 0 does not come back: SetVolume
        // stores all three volumes, not just the changed one.
        Assert.Equal(1f, PlayerPrefs.GetFloat(AudioManager.SfxVolumeKey, 0f));
    }

    [Fact]
    public void Library_gives_a_clip_of_the_named_group_or_the_first_clip_for_an_unknown_name()
    {
        using var install = new TempInstall();
        var go = new GameObject("lib");
        // The object stays inactive until both groups are added, so the library first becomes
        // active with its list complete.
        go.SetActive(false);
        var lib = go.AddComponent<SoundLibrary>();
        var a = SoundEffects.Get("bass");
        var b = SoundEffects.Get("meow");
        lib.soundGroups.Add(new SoundLibrary.SoundGroup { groupID = "theme", group = { a } });
        lib.soundGroups.Add(new SoundLibrary.SoundGroup { groupID = "cat", group = { b } });
        go.SetActive(true);
        Assert.Same(b, lib.GetClipFromName("cat"));
        // An unknown name gives the clip of the first group, "theme", and not null.
        Assert.Same(a, lib.GetClipFromName("nothing"));
    }
}
