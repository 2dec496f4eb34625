using System.Text.Json;

namespace Kelvarin.Engine;

/// <summary>A local notification to show at a given time.</summary>
public sealed class LocalNotification
{
    public int id;
    public string channel = "";
    public string title = "";
    public string text = "";
    public string smallIcon = "";
    public string largeIcon = "";
    /// <summary>What the app is handed when the player opens the app from this notification.</summary>
    public string intentData = "";
    /// <summary>When it shows, as Unix seconds.</summary>
    public long fireTime;
}

public enum NotificationStatus { Unknown = 0, Scheduled = 1, Delivered = 2 }

/// <summary>
/// The phone's local notifications: channels, scheduling, cancelling, and the notification that opened the app.
/// <see cref="opened"/> fires when the player opens the app from a notification while it runs.
/// </summary>
public interface INotificationScheduler
{
    /// <summary>The platform's level of the notification service; 0 where there is none.</summary>
    int apiLevel { get; }
    void RegisterChannel(string id, string name, string description);
    /// <summary>Schedules the notification and returns its id.</summary>
    int Schedule(LocalNotification n);
    NotificationStatus Status(int id);
    void Cancel(int id);
    void CancelAll();
    /// <summary>The intent data of the notification the app was opened from, or null; taken once.</summary>
    string TakeOpenedIntent();
    event Action opened;
}

/// <summary>
/// The desktop's notifications: the scheduled ones are kept in "reminders.json" in the data folder (rewritten
/// atomically), so a reminder outlives the run that scheduled it. A desktop shows no notification; instead:
/// - when the game starts after a reminder's time, that reminder counts as opened (the latest one that is due);
/// - <see cref="OpenLatest"/> (the device panel's "open reminder") opens the newest scheduled reminder at once.
/// </summary>
public sealed class FileNotificationScheduler : INotificationScheduler
{
    public const string FileName = "reminders.json";
    public const int DesktopApiLevel = 34;

    readonly string path;
    readonly IClock clock;
    readonly List<LocalNotification> scheduled = new();
    readonly HashSet<int> delivered = new();
    readonly Dictionary<string, (string name, string description)> channels = new();
    string openedIntent;
    int nextId = 1;

    public event Action opened;

    public FileNotificationScheduler(string dataFolder, IClock clock)
    {
        path = Path.Combine(dataFolder, FileName);
        this.clock = clock;
        Load();
        // The app starts: a reminder whose time has come is the one the player tapped to come back.
        long now = clock.UnixSeconds;
        LocalNotification due = null;
        foreach (var n in scheduled)
            if (n.fireTime <= now && (due == null || n.fireTime > due.fireTime)) due = n;
        if (due != null)
        {
            openedIntent = due.intentData;
            foreach (var n in scheduled) if (n.fireTime <= now) delivered.Add(n.id);
        }
    }

    public int apiLevel => DesktopApiLevel;
    public IReadOnlyList<LocalNotification> Scheduled => scheduled;
    public IReadOnlyDictionary<string, (string name, string description)> Channels => channels;

    public void RegisterChannel(string id, string name, string description) => channels[id] = (name, description);

    public int Schedule(LocalNotification n)
    {
        n.id = nextId++;
        scheduled.Add(n);
        Save();
        return n.id;
    }

    public NotificationStatus Status(int id)
    {
        if (delivered.Contains(id)) return NotificationStatus.Delivered;
        return scheduled.Exists(n => n.id == id) ? NotificationStatus.Scheduled : NotificationStatus.Unknown;
    }

    public void Cancel(int id)
    {
        if (scheduled.RemoveAll(n => n.id == id) > 0) Save();
        delivered.Remove(id);
    }

    public void CancelAll()
    {
        scheduled.Clear();
        delivered.Clear();
        Save();
    }

    public string TakeOpenedIntent()
    {
        var s = openedIntent;
        openedIntent = null;
        return s;
    }

    /// <summary>Opens the newest scheduled reminder as if the player tapped it; false when none is scheduled.</summary>
    public bool OpenLatest()
    {
        LocalNotification newest = null;
        foreach (var n in scheduled)
            if (newest == null || n.fireTime < newest.fireTime) newest = n; // the first to show
        if (newest == null) return false;
        openedIntent = newest.intentData;
        delivered.Add(newest.id);
        opened?.Invoke();
        return true;
    }

    sealed class FileShape
    {
        public int nextId { get; set; }
        public List<Entry> reminders { get; set; } = new();
    }

    sealed class Entry
    {
        public int id { get; set; }
        public string channel { get; set; }
        public string title { get; set; }
        public string text { get; set; }
        public string smallIcon { get; set; }
        public string largeIcon { get; set; }
        public string intentData { get; set; }
        public long fireTime { get; set; }
    }

    void Load()
    {
        try
        {
            if (!File.Exists(path)) return;
            var shape = JsonSerializer.Deserialize<FileShape>(File.ReadAllText(path));
            if (shape == null) return;
            nextId = Math.Max(1, shape.nextId);
            foreach (var e in shape.reminders ?? new List<Entry>())
            {
                if (e == null) continue;
                scheduled.Add(new LocalNotification
                {
                    id = e.id, channel = e.channel ?? "", title = e.title ?? "", text = e.text ?? "", smallIcon = e.smallIcon ?? "",
                    largeIcon = e.largeIcon ?? "", intentData = e.intentData ?? "", fireTime = e.fireTime,
                });
                nextId = Math.Max(nextId, e.id + 1);
            }
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Error($"Reminders file {path} could not be read ({e.Message}); it is kept at {AtomicFile.KeepAside(path)}.");
            scheduled.Clear();
        }
    }

    void Save()
    {
        var shape = new FileShape { nextId = nextId };
        foreach (var n in scheduled)
            shape.reminders.Add(new Entry
            {
                id = n.id, channel = n.channel, title = n.title, text = n.text, smallIcon = n.smallIcon, largeIcon = n.largeIcon,
                intentData = n.intentData, fireTime = n.fireTime,
            });
        try { AtomicFile.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(shape, new JsonSerializerOptions { WriteIndented = true })); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Exception(e, "reminders not written"); }
    }
}
