namespace Kelvarin.Engine;

/// <summary>
/// Whole-file writes that never leave a half-written file: the bytes go to "&lt;path&gt;.tmp", are flushed to the disk,
/// and the temporary file is then renamed over the old one (a rename within a folder replaces the file in one step).
/// A crash before the rename leaves the old file as it was; a crash after it leaves the new one.
/// </summary>
public static class AtomicFile
{
    public static string TempPathOf(string path) => path + ".tmp";

    /// <param name="beforeReplace">Called with the temporary file's path after it is on disk and before the rename
    /// (tests throw here to play a crash at the worst moment).</param>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, Action<string> beforeReplace = null)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        Directory.CreateDirectory(dir);
        var tmp = TempPathOf(path);
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        beforeReplace?.Invoke(tmp);
        File.Move(tmp, path, overwrite: true);
    }

    /// <summary>Copies an unreadable file to "&lt;name&gt;.unreadable-&lt;UTC time&gt;&lt;ext&gt;" beside it and returns the copy's path
    /// (null when there was nothing to copy or the copy failed).</summary>
    public static string KeepAside(string path, string label = "unreadable")
    {
        try
        {
            if (!File.Exists(path)) return null;
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            var stem = Path.GetFileNameWithoutExtension(path);
            var ext = Path.GetExtension(path);
            var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'");
            var target = Path.Combine(dir, $"{stem}.{label}-{stamp}{ext}");
            for (int n = 2; File.Exists(target); n++) target = Path.Combine(dir, $"{stem}.{label}-{stamp}-{n}{ext}");
            File.Copy(path, target);
            return target;
        }
        catch (Exception e)
        {
            Log.Exception(e, "could not keep a copy of " + path);
            return null;
        }
    }
}
