/*
 * Checks that values written through SaveManager and PlayerPrefs survive restarts, damage and
 * interrupted writes, and that the encrypted store shows nothing readable on disk. Most tests
 * follow one path: a TempInstall makes a fresh data folder, the static calls write into it, and
 * Reopen starts a new run on the same folder that can know only what reached the disk. The static
 * calls act on the install made current last, so after a Reopen they reach the new run and no
 * longer the first. Tests that need a closed store pass openStore: false and open it later or not
 * at all.
 */
using System.Text;
using Kelvarin.Engine;

namespace Kelvarin.Tests.Shell;

public class SaveStoreTests
{
    /// <summary>
    /// Each row holds a key suffix, a save call, a load call, the saved value and the fallback. The
    /// calls are wrapped in lambdas so that the compiler sees the real type of the argument; a
    /// boxed object passed from the row would lose it. Saved value and fallback differ in each row,
    /// so a load that wrongly returns its default cannot pass. The long is above the int range, and
    /// the string mixes quotes with non-ASCII text.
    /// </summary>
    public static IEnumerable<object[]> Values() => new[]
    {
        new object[] { "bool", (Func<string, object>)(k => { SaveManager.Save(k, true); return null; }), (Func<string, object>)(k => SaveManager.Load(k, false)), true, false },
        new object[] { "int", (Func<string, object>)(k => { SaveManager.Save(k, -123456); return null; }), (Func<string, object>)(k => SaveManager.Load(k, 7)), -123456, 7 },
        new object[] { "long", (Func<string, object>)(k => { SaveManager.Save(k, 1_700_000_000_123L); return null; }), (Func<string, object>)(k => SaveManager.Load(k, 0L)), 1_700_000_000_123L, 0L },
        new object[] { "string", (Func<string, object>)(k => { SaveManager.Save(k, "سلام \"quoted\" ✓"); return null; }), (Func<string, object>)(k => SaveManager.Load(k, "")), "سلام \"quoted\" ✓", "" },
        new object[] { "int[]", (Func<string, object>)(k => { SaveManager.Save(k, new[] { 1, 5, 3600 }); return null; }), (Func<string, object>)(k => SaveManager.Load(k, new int[3])), new[] { 1, 5, 3600 }, new int[3] },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Value_survives_a_restart_and_a_missing_key_gives_the_default(string type, Func<string, object> save, Func<string, object> load, object saved, object fallback)
    {
        using var first = new TempInstall();
        // Reading before the save shows that the key starts out missing, so the next read can only
        // see what this test wrote.
        Assert.Equal(fallback, load("key-" + type));
        save("key-" + type);
        Assert.Equal(saved, load("key-" + type));

        var second = first.Reopen();
        // The static load now goes to the second run, which has to decrypt the value from the
        // file. Arrays are compared element by element, not by reference.
        Assert.Equal(saved, load("key-" + type));
        Assert.Equal(fallback, load("other-" + type));
    }

    [Fact]
    public void Fresh_install_reads_the_table_defaults()
    {
        using var install = new TempInstall();
        Assert.Equal(-1, SaveManager.Load(SaveManager.GOT_FREE_COIN_COUNT, -1));
        // The literal 20 pins CoinsDefaultValue. Other tests here pass 20 as their own fallback
        // for COINS and expect it back when nothing is stored.
        Assert.Equal(20, SaveManager.Load(SaveManager.COINS, SaveManager.CoinsDefaultValue));
        Assert.Equal(-1, SaveManager.Load(SaveManager.USER_LOCALE, -1));
        Assert.Equal("Adivery", SaveManager.Load(SaveManager.SELECTED_AD_INTERSTITIAL_BANNER, "Adivery"));
        Assert.False(SaveManager.KeyExists(SaveManager.LEVEL + "021"));
    }

    [Fact]
    public void A_value_read_as_another_type_gives_the_default()
    {
        using var install = new TempInstall();
        SaveManager.Save(SaveManager.COINS, 55);
        // A stored int is not converted for the caller: 55 read as a long gives the fallback 0,
        // although it would fit. The last read shows that the two mismatched reads left the stored
        // value alone.
        Assert.Equal("x", SaveManager.Load(SaveManager.COINS, "x"));
        Assert.Equal(0L, SaveManager.Load(SaveManager.COINS, 0L));
        Assert.Equal(55, SaveManager.Load(SaveManager.COINS, 0));
    }

    [Fact]
    public void The_file_shows_no_key_or_value_of_the_store()
    {
        using var install = new TempInstall();
        SaveManager.Save(SaveManager.COINS, 987654);
        SaveManager.Save(SaveManager.INVITATION_CODE, "INVCODE42");
        SaveManager.Save(SaveManager.LEVEL + "021", true);
        SaveManager.Save(SaveManager.ADIVERY_AD_SETTINGS, new[] { 424242, 5, 3600 });
        PlayerPrefs.SetInt("Sound", 0);

        // The encrypted store and the plain preferences share this one file, so a single read
        // covers both. The strings searched for include keys as well as values: "property01" is
        // the key behind COINS, and 987654 is its value.
        var text = File.ReadAllText(install.PrefsPath, Encoding.UTF8);
        foreach (var secret in new[] { "property01", "987654", "invitation_code", "INVCODE42", "lvl021", "freeCoinVideos", "424242", "true" })
            Assert.DoesNotContain(secret, text);
        Assert.Contains("Sound", text); // plain preferences stay plain
    }

    [Fact]
    public void A_store_under_another_password_is_unreadable_and_kept_aside()
    {
        // The password takes only the first ten characters of the device id, so the two ids must
        // differ within those ten; a difference after them would give the same password.
        using var first = new TempInstall(deviceId: "AAAAAAAAAA-first");
        SaveManager.Save(SaveManager.COINS, 321);

        // The capture has to listen before Reopen, because the failure is logged while the store
        // is being opened.
        using var log = new LogCapture();
        var other = first.Reopen(deviceId: "BBBBBBBBBB-other");
        // A store that cannot be decrypted does not stop the start: the new run is ready, answers
        // with defaults and records the failure in openedUnreadable.
        Assert.True(SaveManager.isSettingsReady);
        Assert.Equal(20, SaveManager.Load(SaveManager.COINS, 20));
        Assert.True(SaveManager.settings.openedUnreadable);
        Assert.True(log.Any("Save store could not be opened"));
        var aside = Assert.Single(first.KeptAsideFiles());

        // The run goes on and writes; the kept copy still holds the old store, readable under its own password.
        SaveManager.Save(SaveManager.COINS, 5);
        // The store stays closed here so that no preferences file exists yet: File.Copy without an
        // overwrite flag throws if the target is already there. The Reopen below then reads the
        // copied file under the first password.
        using var restored = new TempInstall(deviceId: "AAAAAAAAAA-first", openStore: false);
        File.Copy(aside, restored.PrefsPath);
        var back = restored.Reopen(deviceId: "AAAAAAAAAA-first");
        Assert.Equal(321, SaveManager.Load(SaveManager.COINS, 20));
    }

    /// <summary>
    /// Each case breaks another layer: "flip" leaves valid JSON and valid Base64 around changed
    /// bytes, "garbage-value" leaves valid JSON around text that is not Base64, and "garbage-file"
    /// leaves nothing to parse.
    /// </summary>
    [Theory]
    [InlineData("flip")]
    [InlineData("garbage-value")]
    [InlineData("garbage-file")]
    public void A_damaged_store_comes_back_from_the_last_good_copy_and_keeps_the_file(string damage)
    {
        using var first = new TempInstall();
        SaveManager.Save(SaveManager.COINS, 77);
        PlayerPrefs.SetInt("Sound", 0);

        if (damage == "garbage-file") File.WriteAllText(first.PrefsPath, "{ not json");
        else
        {
            // A separate PlayerPrefsStore on the same path changes the file without the running
            // install taking part. Its SetString must write at once, since the file is read back
            // right after.
            var prefs = new PlayerPrefsStore(first.PrefsPath);
            var blob = prefs.GetString(EncryptedStore.PreferenceKey, null);
            if (damage == "flip")
            {
                var bytes = Convert.FromBase64String(blob);
                // XOR with 0x40 flips one bit of the third byte from the end. The length stays the
                // same and the result encodes to valid Base64, so only the check of the content
                // can notice it.
                bytes[^3] ^= 0x40;
                prefs.SetString(EncryptedStore.PreferenceKey, Convert.ToBase64String(bytes));
            }
            else prefs.SetString(EncryptedStore.PreferenceKey, "%%%not base64%%%");
        }
        // Taken before Reopen, because recovery puts a working file back at this path. The copy
        // kept aside must match these bytes exactly.
        var damaged = File.ReadAllBytes(first.PrefsPath);

        var again = first.Reopen();
        Assert.Equal(77, SaveManager.Load(SaveManager.COINS, 20));
        Assert.True(SaveManager.TakeRestoredNotice());
        var aside = Assert.Single(first.KeptAsideFiles());
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        SaveManager.Save(SaveManager.COINS, 30); // the store works again
        // A second restart shows that the repaired store is also written properly: 30 has to come
        // from disk, not from the memory of the run that recovered.
        first.Reopen();
        Assert.Equal(30, SaveManager.Load(SaveManager.COINS, 0));
    }

    [Fact]
    public void A_crash_between_the_temporary_file_and_the_rename_keeps_the_previous_file()
    {
        using var install = new TempInstall();
        SaveManager.Save(SaveManager.COINS, 100);
        var before = File.ReadAllBytes(install.PrefsPath);

        // The hook runs once the temporary file is written and before it replaces the real one, so
        // throwing here leaves the disk as a power cut would. Save and SetInt are called without a
        // catch, so the failure must not reach the game code.
        install.platform.prefs.beforeReplace = _ => throw new IOException("power lost");
        SaveManager.Save(SaveManager.COINS, 200);
        PlayerPrefs.SetInt("Sound", 0);
        Assert.Equal(before, File.ReadAllBytes(install.PrefsPath));
        Assert.True(File.Exists(AtomicFile.TempPathOf(install.PrefsPath)));

        var next = install.Reopen();
        // The 200 lived only in the memory of the interrupted run, so the next one reads 100, and
        // Sound gives its fallback. The leftover temporary file is neither used nor kept aside as
        // unreadable; opening removes it.
        Assert.Equal(100, SaveManager.Load(SaveManager.COINS, 20));
        Assert.Equal(1, PlayerPrefs.GetInt("Sound", 1));
        Assert.Empty(install.KeptAsideFiles());
        Assert.False(File.Exists(AtomicFile.TempPathOf(install.PrefsPath)));
    }

    [Fact]
    public void DeleteAllSaves_clears_the_plain_preferences_too_and_keeps_the_device_id()
    {
        // With null the install does not get the fixed test id. Under a fixed id the comparison
        // after the restart would pass even if the wipe had destroyed the stored one.
        using var install = new TempInstall(deviceId: null);
        var id = SystemInfo.deviceUniqueIdentifier;
        SaveManager.Save(SaveManager.COINS, 500);
        SaveManager.Save(SaveManager.LEVEL + "001", true);
        PlayerPrefs.SetInt("Sound", 0);
        PlayerPrefs.SetString("usedCodes", "abc,");

        SaveManager.DeleteAllSaves();
        Assert.Equal(20, SaveManager.Load(SaveManager.COINS, 20));
        Assert.False(PlayerPrefs.HasKey("Sound"));
        Assert.False(PlayerPrefs.HasKey("usedCodes"));

        // The restart shows that the wipe reached the disk and was not just a change in memory.
        var next = install.Reopen(deviceId: null);
        Assert.Equal(id, SystemInfo.deviceUniqueIdentifier);
        Assert.False(SaveManager.Load(SaveManager.LEVEL + "001", false));
        Assert.False(PlayerPrefs.HasKey("Sound"));
    }

    [Fact]
    public void Loads_and_saves_before_the_password_are_refused_and_do_not_bind_the_store()
    {
        using var first = new TempInstall();
        SaveManager.Save(SaveManager.COINS, 64);

        using var log = new LogCapture();
        // The run starts without OpenSaveStore, so no password is set. Loads return the caller's
        // fallback and saves are dropped.
        var run = first.Reopen(openStore: false);
        Assert.Equal(20, SaveManager.Load(SaveManager.COINS, 20));
        SaveManager.Save(SaveManager.COINS, 999);
        SaveManager.Save(SaveManager.COINS, 998);
        Assert.False(SaveManager.isSettingsReady);
        Assert.True(log.Any("Load(\"property01\") before the password is set"));
        // Two refused saves of the same key give one log line, while the counter below still
        // counts each access: one load and two saves make 3.
        Assert.Equal(1, log.Count("Save(\"property01\") before the password is set"));
        Assert.Equal(3, run.platform.save.earlyAccesses);

        // Opening late must find the old store untouched: 64 rather than 999 or 998. No file kept
        // aside means the early calls did not make the store open under a wrong password.
        run.platform.OpenSaveStore();
        Assert.Equal(64, SaveManager.Load(SaveManager.COINS, 20));
        Assert.Empty(first.KeptAsideFiles());
    }

    [Fact]
    public void RemoveKey_and_KeyExists()
    {
        using var install = new TempInstall();
        SaveManager.Save(SaveManager.SPINS, 3);
        Assert.True(SaveManager.KeyExists(SaveManager.SPINS));
        SaveManager.RemoveKey(SaveManager.SPINS);
        // Removing a key that was never saved must pass quietly.
        SaveManager.RemoveKey("never-saved");
        Assert.False(SaveManager.KeyExists(SaveManager.SPINS));
        Assert.False(install.Reopen().platform.save.settings.HasKey(SaveManager.SPINS));
    }

    /// <summary>
    /// An id longer than ten characters is cut and a shorter one is used whole, without padding:
    /// "0123456789abcdef" adds "0123456789", and "short" adds all five characters. Changing this
    /// rule changes the password, and existing stores then no longer open.
    /// </summary>
    [Theory]
    [InlineData("Kv", "0123456789abcdef", "Kv0123456789")]
    [InlineData("Kv", "short", "Kvshort")]
    [InlineData("Kv", "", "Kv")]
    public void Password_is_the_setting_and_ten_characters_of_the_device_id(string setting, string deviceId, string expected) =>
        Assert.Equal(expected, SaveManager.BuildEncryptionPass(setting, deviceId));

    [Fact]
    public void Password_setting_is_read_from_the_data_folder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "kelvarin-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, SettingsFile.FileName), "{ \"encodePassword\": \"mine\", \"forceOffline\": true }");
            var s = GameSettings.From(new SettingsFile(Path.Combine(folder, SettingsFile.FileName)));
            Assert.Equal("mine", s.encodePassword);
            Assert.True(s.forceOffline);
            // Without a settings file the built-in password applies, and --offline alone is enough
            // to turn on forceOffline.
            Assert.Equal(GameSettings.DefaultEncodePassword, GameSettings.From(SettingsFile.Empty()).encodePassword);
            Assert.True(GameSettings.From(SettingsFile.Empty(), new[] { "--offline" }).forceOffline);
        }
        finally { Directory.Delete(folder, true); }
    }
}

public class PlayerPrefsTests
{
    [Fact]
    public void Typed_values_survive_a_restart_and_a_key_read_as_another_type_gives_the_default()
    {
        using var install = new TempInstall(openStore: false);
        PlayerPrefs.SetInt("i", -5);
        PlayerPrefs.SetFloat("f", 0.25f);
        PlayerPrefs.SetString("s", "a,b");
        PlayerPrefs.SetInt("gone", 1);
        PlayerPrefs.DeleteKey("gone");

        // A new store object on the same path stands for the restart. There is no explicit save
        // call before it, so each set and delete has to reach the file by itself.
        var p = new PlayerPrefsStore(install.PrefsPath);
        Assert.Equal(-5, p.GetInt("i", 9));
        Assert.Equal(0.25f, p.GetFloat("f", 1f));
        Assert.Equal("a,b", p.GetString("s", ""));
        // No conversion between types: the int -5 read as a float gives the fallback 1, and the
        // string read as an int gives 9.
        Assert.Equal(1f, p.GetFloat("i", 1f));
        Assert.Equal(9, p.GetInt("s", 9));
        Assert.False(p.HasKey("gone"));
    }

    [Fact]
    public void Device_id_is_made_once_per_install()
    {
        using var install = new TempInstall(openStore: false);
        // Two separate objects on one folder must agree, so the id has to come from the folder and
        // not from the object.
        var a = new FileDeviceId(install.folder).deviceUniqueIdentifier;
        var b = new FileDeviceId(install.folder).deviceUniqueIdentifier;
        Assert.Equal(a, b);
        // The store password uses the first ten characters of this id, so a shorter one would
        // weaken the part that differs between installs.
        Assert.True(a.Length >= 10);
        using var other = new TempInstall(openStore: false);
        Assert.NotEqual(a, new FileDeviceId(other.folder).deviceUniqueIdentifier);
    }
}

public class DesktopInstallTests
{
    [Fact]
    public void The_desktop_install_keeps_its_files_in_the_data_folder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "kelvarin-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var world = new World().MakeCurrent();
            // This goes through the command-line options and Install rather than InstallForTests,
            // so the desktop services do the work. --offline makes the IsPlayerOnline check below
            // independent of the machine's network.
            var p = GamePlatform.Install(world, GamePlatform.Options.FromArgs(new[] { "--data-dir", folder, "--offline" }));
            Assert.Equal(Path.GetFullPath(folder), p.dataFolder);
            // The store has to be open before the save below, or the save would be refused.
            p.OpenSaveStore();
            SaveManager.Save(SaveManager.LAST_VERSION_INSTALLED, SystemInfo.appVersion);
            new GameObject("Analytics").AddComponent<AnalyticsManager>().CustomEvent("AboutUs");

            Assert.True(File.Exists(Path.Combine(folder, PlayerPrefsStore.FileName)));
            Assert.True(File.Exists(Path.Combine(folder, FileDeviceId.FileName)));
            Assert.Single(File.ReadAllLines(Path.Combine(folder, JsonLinesAnalyticsSink.FileName)));
            Assert.False(new GameObject("Tools").AddComponent<TarveloAndroidHelper>().IsPlayerOnline());

            // The second run uses the --data-dir=value form, so both spellings are covered.
            // Reading the version back also needs the same device id, since the password is built
            // from it.
            var again = GamePlatform.Install(new World().MakeCurrent(), GamePlatform.Options.FromArgs(new[] { "--data-dir=" + folder }));
            again.OpenSaveStore();
            Assert.Equal("1.3", SaveManager.Load(SaveManager.LAST_VERSION_INSTALLED, ""));
        }
        finally { Directory.Delete(folder, true); }
    }
}
