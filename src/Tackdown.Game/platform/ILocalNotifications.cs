/// <summary>Local notifications: channels, sending, status by id and cancelling.</summary>
public interface ILocalNotifications
{
    void RegisterNotificationChannel(NotificationChannel channel);
    NotificationStatus CheckScheduledNotificationStatus(int id);
    void CancelNotification(int id);

    /// <summary>Schedules <paramref name="notification"/> on <paramref name="channelId"/>; returns its new id.</summary>
    int SendNotification(GameNotification notification, string channelId);
}

public sealed record NotificationChannel(string id, string name, string description, int importance);

public sealed record GameNotification(string title, string text, DateTime fireTime);

/// <summary>The service's status numbers.</summary>
public enum NotificationStatus
{
    Unavailable = -1,
    Unknown = 0,
    Scheduled = 1,
    Delivered = 2,
}
