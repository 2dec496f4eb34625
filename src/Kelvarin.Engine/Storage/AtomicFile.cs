using System.Runtime.InteropServices;

namespace Kelvarin.Engine;

/// <summary>
/// Whole-file writes that never leave a half-written file: the bytes go to "&lt;path&gt;.tmp", are flushed to the disk,
/// the temporary file is renamed over the old one (a rename within a folder replaces the file in one step), and the
/// folder is flushed too, so the rename itself survives a power cut. A crash before the rename leaves the old file as
/// it was; a crash after it leaves the new one. A write that fails removes its temporary file.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    public static string TempPathOf(string path) => path + TempSuffix;

    /// <param name="beforeReplace">Called with the temporary file's path after it is on disk and before the rename
    /// (tests throw here to play a crash at the worst moment).</param>
    /// <param name="afterReplace">Called with the file's path right after the rename (tests play a crash there too).</param>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, Action<string> beforeReplace = null, Action<string> afterReplace = null)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        Directory.CreateDirectory(dir);
        var tmp = TempPathOf(path);
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
        }
        catch
        {
            // A full disk leaves a short or empty temporary file: it is of no use to anyone.
            TryDelete(tmp);
            throw;
        }
        beforeReplace?.Invoke(tmp);
        File.Move(tmp, path, overwrite: true);
        afterReplace?.Invoke(path);
        FlushFolder(dir);
    }

    /// <summary>Removes the temporary files that writes interrupted by a crash left in <paramref name="folder"/>
    /// (the real files beside them are the last whole ones). Returns how many were removed.</summary>
    public static int RemoveLeftovers(string folder)
    {
        int n = 0;
        try
        {
            if (!Directory.Exists(folder)) return 0;
            foreach (var f in Directory.GetFiles(folder, "*" + TempSuffix))
                if (TryDelete(f)) n++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("temporary files not cleaned up in " + folder + ": " + e.Message);
        }
        if (n > 0) Log.Info($"removed {n} temporary file(s) left by an interrupted write in {folder}");
        return n;
    }

    static bool TryDelete(string f)
    {
        try { if (!File.Exists(f)) return false; File.Delete(f); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>Flushes a folder's entry list to the disk (POSIX systems; elsewhere the rename is already durable).</summary>
    public static void FlushFolder(string dir)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            int fd = open(dir, 0 /* O_RDONLY */);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to ask: the file itself was flushed, the folder entry follows with the system's own flush.
        }
    }

    [DllImport("libc", SetLastError = true)] static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
    [DllImport("libc", SetLastError = true)] static extern int fsync(int fd);
    [DllImport("libc", SetLastError = true)] static extern int close(int fd);

    /// <summary>Copies an unreadable file to "&lt;name&gt;.unreadable-&lt;UTC time&gt;&lt;ext&gt;" beside it and returns the copy's path
    /// (null when there was nothing to copy or the copy failed).</summary>
    public static string KeepAside(string path, string label = "unreadable")
    {
        try
        {
            if (!File.Exists(path)) return null;
            var target = AsideName(path, label);
            File.Copy(path, target);
            return target;
        }
        catch (Exception e)
        {
            Log.Exception(e, "could not keep a copy of " + path);
            return null;
        }
    }

    /// <summary>Moves whatever stands at <paramref name="path"/> (a file or a folder) aside under the same kind of name
    /// as <see cref="KeepAside"/>; returns the new path, or null when nothing was moved.</summary>
    public static string MoveAside(string path, string label = "unreadable")
    {
        try
        {
            var target = AsideName(path, label);
            if (Directory.Exists(path)) Directory.Move(path, target);
            else if (File.Exists(path)) File.Move(path, target);
            else return null;
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e, "could not move " + path + " aside");
            return null;
        }
    }

    static string AsideName(string path, string label)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        var stem = Path.GetFileNameWithoutExtension(path);
        var ext = Path.GetExtension(path);
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'");
        var target = Path.Combine(dir, $"{stem}.{label}-{stamp}{ext}");
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++) target = Path.Combine(dir, $"{stem}.{label}-{stamp}-{n}{ext}");
        return target;
    }
}
