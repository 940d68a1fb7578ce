using System.Text.Json;

/// <summary>
/// Local notifications on the desktop: nothing pops up; the schedule (channels, id, title, text,
/// fire time) is kept in a small JSON file so ids and statuses hold across runs. A notification
/// whose time has come counts as delivered. Without a file, memory only. Never throws.
/// </summary>
public sealed class DesktopNotifications : ILocalNotifications
{
    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    readonly string? path;
    Schedule schedule;

    public DesktopNotifications(string? path)
    {
        this.path = path;
        schedule = Load(path);
    }

    /// <summary>The reminders scheduled now.</summary>
    public IReadOnlyList<Entry> scheduled => schedule.notifications;

    /// <summary>Clock for statuses; tests move it.</summary>
    public Func<DateTime> now { get; set; } = () => DateTime.Now;

    public void RegisterNotificationChannel(NotificationChannel channel)
    {
        schedule.channels.RemoveAll(c => c.id == channel.id);
        schedule.channels.Add(channel);
        Save();
    }

    public NotificationStatus CheckScheduledNotificationStatus(int id)
    {
        var entry = schedule.notifications.Find(n => n.id == id);
        if (entry == null) return NotificationStatus.Unknown;
        return entry.fireTime <= now() ? NotificationStatus.Delivered : NotificationStatus.Scheduled;
    }

    public void CancelNotification(int id)
    {
        if (schedule.notifications.RemoveAll(n => n.id == id) > 0) Save();
    }

    public int SendNotification(GameNotification notification, string channelId)
    {
        var id = schedule.nextId++;
        schedule.notifications.Add(new Entry(id, channelId, notification.title, notification.text, notification.fireTime));
        Save();
        return id;
    }

    public sealed record Entry(int id, string channel, string title, string text, DateTime fireTime);

    sealed class Schedule
    {
        public int nextId { get; set; } = 1;
        public List<NotificationChannel> channels { get; set; } = new();
        public List<Entry> notifications { get; set; } = new();
    }

    static Schedule Load(string? path)
    {
        if (path == null || !File.Exists(path)) return new Schedule();
        try
        {
            if (new FileInfo(path).Length > 1 << 20) throw new JsonException("too big");
            var read = JsonSerializer.Deserialize<Schedule>(File.ReadAllBytes(path));
            if (read is { channels: not null, notifications: not null } && read.nextId > 0) return read;
            throw new JsonException("incomplete");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"Notification schedule {path} is damaged ({e.Message}); starting an empty schedule");
            DamagedFile.TryMoveAside(path);
            return new Schedule();
        }
    }

    void Save()
    {
        if (path == null) return;
        var bytes = JsonSerializer.SerializeToUtf8Bytes(schedule, Indented);
        if (!AtomicFile.TryWrite(path, bytes, out var problem))
            Log.Warning($"Notification schedule {path} cannot be written ({problem})");
    }
}
