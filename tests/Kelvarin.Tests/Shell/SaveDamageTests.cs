/*
 * Damages save files on disk between two starts and checks what the next start recovers. A test
 * opens a TempInstall, plays events through SaveManager, changes a file behind its back, calls
 * Reopen and compares the result of State. Recovery rests on two copies: the device id is also
 * stored in the preference file, and the previous preference file is kept as a backup. The last
 * tests pin down the writing rules behind this: one write per batch, a backup one write behind,
 * and no temporary files left over.
 */
using System.Text;
using Kelvarin.Engine;

namespace Kelvarin.Tests.Shell;

/// <summary>
/// Damage from outside the game (a tool, a disk, a user) to the device id file or the preference file: the save comes
/// back whole, or at worst as it was one event earlier; never as a fresh save.
/// </summary>
public class SaveDamageTests
{
    /// <summary>Two events, each one commit: after the first 100 coins and level 001 done, after the second 200 and 002.</summary>
    static void PlayTwoEvents()
    {
        // The batch puts coins, level flag and count into one write, so falling back to an older
        // file drops the whole event and cannot leave the coins without the level.
        using (SaveManager.Batch())
        {
            SaveManager.Save(SaveManager.COINS, 100);
            SaveManager.Save(SaveManager.LEVEL + "001", true);
            SaveManager.Save(SaveManager.LEVEL_DONE_COUNT, 1);
        }
        using (SaveManager.Batch())
        {
            SaveManager.Save(SaveManager.COINS, 200);
            SaveManager.Save(SaveManager.LEVEL + "002", true);
            SaveManager.Save(SaveManager.LEVEL_DONE_COUNT, 2);
        }
    }

    /// <summary>
    /// Puts the counters into one string, so a mixture of two events matches neither constant
    /// below. A fresh save would read count 0 and 001 False, which matches neither as well.
    /// </summary>
    static string State() =>
        $"{SaveManager.Load(SaveManager.COINS, SaveManager.CoinsDefaultValue)} coins, count {SaveManager.Load(SaveManager.LEVEL_DONE_COUNT, 0)}, " +
        $"001 {SaveManager.Load(SaveManager.LEVEL + "001", false)}, 002 {SaveManager.Load(SaveManager.LEVEL + "002", false)}";

    const string AfterFirst = "100 coins, count 1, 001 True, 002 False";
    const string AfterSecond = "200 coins, count 2, 001 True, 002 True";

    [Theory]
    [InlineData("zeroed")]      // the right length, all NUL bytes
    [InlineData("empty")]
    [InlineData("garbled")]     // random bytes
    [InlineData("one byte")]    // still a valid id, but another one
    [InlineData("huge")]        // valid characters, far too long
    [InlineData("missing")]
    [InlineData("folder")]
    public void A_damaged_device_id_is_rewritten_from_the_copy_with_the_save(string damage)
    {
        using var first = new TempInstall(deviceId: null);
        // With deviceId null the id lives in a file in the install's folder. It is read before the
        // damage, as the value that must come back.
        var id = SystemInfo.deviceUniqueIdentifier;
        PlayTwoEvents();
        var idFile = Path.Combine(first.folder, FileDeviceId.FileName);
        switch (damage)
        {
            case "zeroed": File.WriteAllBytes(idFile, new byte[33]); break;
            case "empty": File.WriteAllBytes(idFile, Array.Empty<byte>()); break;
            // The fixed seed gives the same 40 bytes on every run, so a failure can be repeated.
            case "garbled": File.WriteAllBytes(idFile, new System.Random(7).GetItems(Enumerable.Range(0, 256).Select(i => (byte)i).ToArray(), 40)); break;
            // An id starting with f gets e and any other gets f, so the first character is sure to
            // change while the id stays well formed.
            case "one byte": File.WriteAllText(idFile, (id[0] == 'f' ? "e" : "f") + id.Substring(1) + "\n"); break;
            case "huge": File.WriteAllText(idFile, new string('a', 2_000_000)); break;
            case "missing": File.Delete(idFile); break;
            // The folder has something inside, so a plain non-recursive delete would fail on it.
            case "folder": File.Delete(idFile); Directory.CreateDirectory(Path.Combine(idFile, "inside")); break;
        }

        first.Reopen(deviceId: null);
        Assert.Equal(AfterSecond, State());
        Assert.False(SaveManager.settings.openedUnreadable);
        Assert.Equal(id, SystemInfo.deviceUniqueIdentifier);
        Assert.Equal(id, File.ReadAllText(idFile).Trim());

        // The next start finds everything in order: nothing more is moved aside.
        var aside = Directory.GetFileSystemEntries(first.folder, "device-id.unreadable-*").Length;
        // A missing file leaves nothing to move aside; every other damage leaves one entry.
        // Entries are counted, not files, because the folder case leaves a directory.
        Assert.Equal(damage == "missing" ? 0 : 1, aside);
        first.Reopen(deviceId: null);
        Assert.Equal(AfterSecond, State());
        Assert.Equal(aside, Directory.GetFileSystemEntries(first.folder, "device-id.unreadable-*").Length);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("empty")]
    [InlineData("garbage")]
    [InlineData("flip in the store")]
    [InlineData("flip in the structure")]
    [InlineData("flip in the id copy")]
    [InlineData("missing")]
    public void A_damaged_preference_file_loses_nothing_older_than_the_last_event(string damage)
    {
        using var first = new TempInstall(deviceId: null);
        var id = SystemInfo.deviceUniqueIdentifier;
        PlayGoodFirst();
        var bytes = File.ReadAllBytes(first.PrefsPath);
        var text = Encoding.UTF8.GetString(bytes);
        switch (damage)
        {
            case "truncated": File.WriteAllBytes(first.PrefsPath, bytes.AsSpan(0, bytes.Length / 2).ToArray()); break;
            case "empty": File.WriteAllBytes(first.PrefsPath, Array.Empty<byte>()); break;
            case "garbage": File.WriteAllText(first.PrefsPath, "{ not json"); break;
            case "flip in the store":
                // Finds the store's key first and then the string value after it. The marker is 11
                // characters long, so 40 from its start lands 29 characters into the value. Using
                // a text index on the bytes holds as long as everything before it is ASCII.
                Flip(bytes, text.IndexOf("\"string\": \"", text.IndexOf("\"" + EncryptedStore.PreferenceKey + "\"", StringComparison.Ordinal), StringComparison.Ordinal) + 40);
                File.WriteAllBytes(first.PrefsPath, bytes);
                break;
            // The lowest bit turns the opening brace into "z", so the file no longer parses as
            // JSON.
            case "flip in the structure": Flip(bytes, text.IndexOf('{')); File.WriteAllBytes(first.PrefsPath, bytes); break;
            // The file stays valid JSON and just its copy of the id is wrong. The intact id file
            // has to win, so no backup is needed and the notice check below is skipped.
            case "flip in the id copy": File.WriteAllText(first.PrefsPath, text.Replace(id, (id[0] == '0' ? "1" : "0") + id.Substring(1))); break;
            case "missing": File.Delete(first.PrefsPath); break;
        }

        using var log = new LogCapture();
        var next = first.Reopen(deviceId: null);
        var state = State();
        // Either state is accepted: at most the last event may be lost, but never part of one.
        Assert.True(state == AfterFirst || state == AfterSecond, state);
        Assert.False(SaveManager.settings.openedUnreadable);
        Assert.Equal(id, SystemInfo.deviceUniqueIdentifier);
        if (damage != "flip in the id copy")
        {
            // The save came back from its last good copy: the player is told once, the damaged file is kept.
            Assert.True(SaveManager.TakeRestoredNotice());
            // Taking the notice clears it, so a second call returns false.
            Assert.False(SaveManager.TakeRestoredNotice());
            if (damage != "missing") Assert.NotEmpty(first.KeptAsideFiles());
        }

        // The restored save goes on working and survives the next start.
        SaveManager.Save(SaveManager.COINS, 300);
        // Level 001 is done in both accepted states, so it can be checked below whichever one came
        // back.
        first.Reopen(deviceId: null);
        Assert.Equal(300, SaveManager.Load(SaveManager.COINS, 0));
        Assert.True(SaveManager.Load(SaveManager.LEVEL + "001", false));
        Assert.False(SaveManager.TakeRestoredNotice());
    }

    static void PlayGoodFirst()
    {
        PlayTwoEvents();
        // One more write after the two events, so that the file before it, which becomes the
        // backup, already holds the second event.
        PlayerPrefs.SetInt("Sound", 0);
    }

    static void Flip(byte[] b, int at) => b[at] ^= 0x01;

    [Fact]
    public void An_install_from_before_the_copy_opens_and_gains_the_copy()
    {
        using var first = new TempInstall(deviceId: null);
        var id = SystemInfo.deviceUniqueIdentifier;
        PlayTwoEvents();
        // A second store object edits the same file to remove the id copy. The backup must go too,
        // since it still holds the file from before that edit, id included.
        var p = new PlayerPrefsStore(first.PrefsPath);
        p.DeleteKey(FileDeviceId.CopyKey);
        File.Delete(p.BackupPath);
        Assert.DoesNotContain(id, File.ReadAllText(first.PrefsPath));

        // The id file is intact, so the save opens with it and the copy is written back into the
        // preference file.
        first.Reopen(deviceId: null);
        Assert.Equal(AfterSecond, State());
        Assert.Contains(id, File.ReadAllText(first.PrefsPath));
    }

    [Fact]
    public void A_store_with_no_good_copy_left_starts_empty_and_keeps_the_file()
    {
        using var first = new TempInstall();
        SaveManager.Save(SaveManager.COINS, 77);
        File.WriteAllText(first.PrefsPath, "{ not json");
        // With the backup gone as well, no good copy remains to restore from.
        File.Delete(first.PrefsPath + PlayerPrefsStore.BackupSuffix);

        first.Reopen();
        // The 20 is the default passed in, not the saved 77. Nothing was restored, so the notice
        // stays off, yet the broken file is kept.
        Assert.Equal(20, SaveManager.Load(SaveManager.COINS, 20));
        Assert.Single(first.KeptAsideFiles());
        Assert.False(SaveManager.TakeRestoredNotice());
    }

    [Fact]
    public void A_batch_writes_once_and_loads_inside_it_see_its_values()
    {
        using var install = new TempInstall();
        SaveManager.Save(SaveManager.COINS, 1);
        int writes = 0;
        // Hooked in after the first save, so counting starts at zero, and replacements of other
        // files are left out.
        install.platform.prefs.afterReplace = p => { if (p == install.PrefsPath) writes++; };
        using (SaveManager.Batch())
        {
            SaveManager.Save(SaveManager.COINS, 2);
            // The end of the inner batch must not write; the count is still 0 until the outer one
            // closes. The direct PlayerPrefs call after it joins the same write.
            using (SaveManager.Batch()) SaveManager.Save(SaveManager.SPINS, 3);
            PlayerPrefs.SetString("usedCodes", "a,");
            Assert.Equal(2, SaveManager.Load(SaveManager.COINS, 0));
            Assert.Equal(0, writes);
        }
        Assert.Equal(1, writes);
        install.Reopen();
        Assert.Equal(2, SaveManager.Load(SaveManager.COINS, 0));
        Assert.Equal(3, SaveManager.Load(SaveManager.SPINS, 0));
        Assert.Equal("a,", PlayerPrefs.GetString("usedCodes", ""));
    }

    [Fact]
    public void Every_write_keeps_the_previous_file_as_the_last_good_copy()
    {
        using var install = new TempInstall();
        SaveManager.Save(SaveManager.COINS, 1);
        // The file is compared byte for byte: after the second save the backup equals the first
        // file, after the third the second.
        var one = File.ReadAllBytes(install.PrefsPath);
        SaveManager.Save(SaveManager.COINS, 2);
        Assert.Equal(one, File.ReadAllBytes(install.PrefsPath + PlayerPrefsStore.BackupSuffix));
        var two = File.ReadAllBytes(install.PrefsPath);
        SaveManager.Save(SaveManager.COINS, 3);
        Assert.Equal(two, File.ReadAllBytes(install.PrefsPath + PlayerPrefsStore.BackupSuffix));
    }

    [Fact]
    public void A_full_disk_leaves_no_temporary_file_and_a_crash_leftover_goes_at_the_next_start()
    {
        using var install = new TempInstall();
        SaveManager.Save(SaveManager.COINS, 5);
        // A write that fails while the bytes go out (a full disk, played by the system's always-full device)
        // removes its own temporary file.
        var target = Path.Combine(install.folder, "x.json");
        // The link sends the temporary file's bytes to a device that answers every write with "no
        // space left". It exists on Linux, so the test needs that system.
        File.CreateSymbolicLink(AtomicFile.TempPathOf(target), "/dev/full");
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllBytes(target, new byte[64 * 1024]));
        Assert.Empty(Directory.GetFileSystemEntries(install.folder, "*.tmp"));
        Assert.False(File.Exists(target));

        // A kill between the temporary file and the rename leaves one; the next start removes it.
        File.WriteAllBytes(Path.Combine(install.folder, "analytics.jsonl.tmp"), Array.Empty<byte>());
        // One leftover belongs to the preference file and one to another file, so the cleanup has
        // to cover both.
        File.WriteAllBytes(AtomicFile.TempPathOf(install.PrefsPath), Array.Empty<byte>());
        install.Reopen();
        Assert.Empty(Directory.GetFiles(install.folder, "*.tmp"));
        // The empty leftover was not taken for the save: the 5 coins are still there.
        Assert.Equal(5, SaveManager.Load(SaveManager.COINS, 0));
    }
}
