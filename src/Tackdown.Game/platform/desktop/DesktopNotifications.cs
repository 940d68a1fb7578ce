using System.Text.Json;

/// <summary>
/// Local notifications on the desktop: nothing pops up; the schedule (channels, id, title, text,
/// fire time) is kept in a small JSON file so ids and statuses hold across runs. A notification
/// whose time has come counts as delivered. Without a file, memory only. Never throws.
/// </summary>
public sealed class DesktopNotifications : ILocalNotifications
{
    /// <summary>Largest schedule read; a real one is a few hundred bytes.</summary>
    const int MaxBytes = 64 * 1024;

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
        var id = TakeId();
        schedule.notifications.Add(new Entry(id, channelId, notification.title, notification.text, notification.fireTime));
        Save();
        return id;
    }

    /// <summary>The next free identifier; after the largest one they start again from 1, skipping those in use.</summary>
    int TakeId()
    {
        var id = schedule.nextId;
        while (schedule.notifications.Exists(n => n.id == id)) id = id == int.MaxValue ? 1 : id + 1;
        schedule.nextId = id == int.MaxValue ? 1 : id + 1;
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
        if (path == null || !Path.Exists(path)) return new Schedule();
        try
        {
            var read = JsonSerializer.Deserialize<Schedule>(RegularFile.ReadAllBytes(path, MaxBytes));
            if (read is { channels: not null, notifications: not null } && read.nextId > 0) return read;
            throw new JsonException("incomplete");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or InvalidDataException)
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
