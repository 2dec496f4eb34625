/*
 * Formats messages and sends each to the console, the open file and the listeners. One lock covers
 * console and file output as well as opening and closing the file, so lines from different threads
 * don't mix.
 */
using System.Text;

namespace Kelvarin.Engine;

/// <summary>
/// Declared in rising severity, because Write compares levels with &gt;=.
/// </summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine's log: console, an optional log file and listeners. Any thread may log;
/// listeners are called on the thread that logged.
/// </summary>
public static class Log
{
    static readonly object gate = new();
    static StreamWriter file;
    public static bool toConsole = true;
    /// <summary>
    /// Filters the console alone; the file and listeners still get lower levels.
    /// </summary>
    public static LogLevel consoleLevel = LogLevel.Info;

    /// <summary>Raised for every message, on the logging thread.</summary>
    public static event Action<LogLevel, string, string> MessageLogged;

    public static void Info(string message) => Write(LogLevel.Info, message, null);
    public static void Warning(string message) => Write(LogLevel.Warning, message, null);
    public static void Error(string message) => Write(LogLevel.Error, message, null);
    public static void Exception(Exception e, string context = null) =>
        Write(LogLevel.Error, (context != null ? context + ": " : "") + e.GetType().Name + ": " + e.Message, e.StackTrace);

    public static void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path)));
            // Appends to an existing log, and flushes on each write so that lines survive a crash
            // of the process.
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
        }
    }

    public static void CloseFile() { lock (gate) { file?.Dispose(); file = null; } }

    static void Write(LogLevel level, string message, string stack)
    {
        lock (gate)
        {
            string line = $"{DateTime.Now:HH:mm:ss.fff} [{level}] {message}";
            if (toConsole && level >= consoleLevel) (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
            file?.WriteLine(line);
            if (stack != null) file?.WriteLine(stack);
        }
        // Raised outside the lock, so a slow listener doesn't hold up other threads; a missing
        // stack arrives as an empty string.
        MessageLogged?.Invoke(level, message, stack ?? "");
    }
}
