using System.Text.Json;

namespace Tackdown.Game.Tests;

public sealed class DesktopServicesTests : IDisposable
{
    readonly DataFolderFixture folder = new();
    readonly LogRecorder log = new();
    readonly EventLog events;
    /// <summary>
    /// Counts RemoteConfigsUpdated, to tell an ignored config from one that arrived.
    /// </summary>
    int updates;

    public DesktopServicesTests()
    {
        events = new EventLog(Path.Combine(folder.root, "analytics.jsonl"));
        // The queue is shared by the process, so work left over from an earlier test is run off
        // before this one counts updates.
        MainThread.RunPending();
    }

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    DesktopGameAnalytics Analytics(byte[]? configFile, string? url = null)
    {
        var file = Path.Combine(folder.root, "remote-config.txt");
        // With null no file is written, which leaves the address as the only source.
        if (configFile != null) File.WriteAllBytes(file, configFile);
        var analytics = new DesktopGameAnalytics(events, file, url);
        // Attached before Initialize, so an update caused by it is counted.
        analytics.RemoteConfigsUpdated += () => updates++;
        analytics.Initialize();
        return analytics;
    }

    [Fact]
    public void ConfigFile_ArrivesOnTheMainThread_Trimmed()
    {
        var analytics = Analytics("{INT_START=5}\n"u8.ToArray());
        Assert.Equal(0, updates);

        MainThread.RunPending();

        Assert.Equal((1, "{INT_START=5}"), (updates, analytics.GetRemoteConfigsContentAsString()));
    }

    [Theory]
    [InlineData("binary", "is not text; ignored")]
    [InlineData("huge", "more than the 65536 it can be); ignored")]
    public void BadConfigFile_ChangesNothing(string what, string line)
    {
        // The huge file is 1,048,576 bytes, sixteen times the limit named in the message.
        var bytes = what == "binary" ? new byte[] { 0x7b, 0, 0xff, 0xfe, 0x7d } : new byte[1 << 20];
        var analytics = Analytics(bytes);
        MainThread.RunPending();

        Assert.Equal((0, ""), (updates, analytics.GetRemoteConfigsContentAsString()));
        Assert.Contains(log.Messages, m => m.EndsWith(line, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("http://127.0.0.1:1/config", "could not be fetched")]
    [InlineData("ftp://example.invalid/config", "is not an http(s) address; ignored")]
    public async Task UnreachableAddress_ChangesNothing(string url, string line)
    {
        var analytics = Analytics(null, url);
        // The fetch runs in the background and has to finish before the queue is run, or its
        // outcome could be missed. It may be null when no request was started.
        if (analytics.fetch != null) await analytics.fetch;
        MainThread.RunPending();

        Assert.Equal(0, updates);
        Assert.Contains(log.Messages, m => m.Contains(line, StringComparison.Ordinal));
    }

    [Fact]
    public void Events_AreJsonLines_WithTimeServiceEventAndParameters()
    {
        new DesktopMobileAnalytics(events).LogEvent("rv_start", new Dictionary<string, object?> { ["placement"] = "Upgrade" });
        new DesktopGameAnalytics(events).NewDesignEvent("AppOpen");

        var lines = File.ReadAllLines(events.filePath!).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(2, lines.Length);
        Assert.Equal(("mobile-analytics", "rv_start", "Upgrade"),
            (lines[0].GetProperty("service").GetString(), lines[0].GetProperty("event").GetString(), lines[0].GetProperty("parameters").GetProperty("placement").GetString()));
        Assert.True(DateTime.TryParse(lines[1].GetProperty("time").GetString(), out _));
    }

    [Fact]
    public void NotificationIds_StartAgainAfterTheLargest_SkippingThoseInUse()
    {
        var path = Path.Combine(folder.root, "notifications.json");
        File.WriteAllText(path, """
            {"nextId":2147483647,"channels":[],"notifications":[{"id":1,"channel":"c","title":"t","text":"x","fireTime":"2030-01-01T00:00:00"}]}
            """);
        var notifications = new DesktopNotifications(path);
        var note = new GameNotification("t", "x", DateTime.Now.AddDays(1));

        // The first note takes 2147483647. Counting then restarts at 1, which the stored note
        // holds, so the second gets 2.
        Assert.Equal((int.MaxValue, 2), (notifications.SendNotification(note, "c"), notifications.SendNotification(note, "c")));
        // Read through a new service, which shows that the stored note and both new ones are in
        // the file.
        Assert.Equal(3, new DesktopNotifications(path).scheduled.Count);
    }

    [Fact]
    public void Notifications_KeepTheirScheduleAcrossRuns()
    {
        var path = Path.Combine(folder.root, "notifications.json");
        var first = new DesktopNotifications(path);
        var id = first.SendNotification(new GameNotification("t", "x", DateTime.Now.AddDays(1)), "Tackdown3D");
        var past = first.SendNotification(new GameNotification("t", "x", DateTime.Now.AddDays(-1)), "Tackdown3D");

        var second = new DesktopNotifications(path);
        // A note whose time has passed counts as delivered, and an id that was not handed out is
        // unknown.
        Assert.Equal((NotificationStatus.Scheduled, NotificationStatus.Delivered, NotificationStatus.Unknown),
            (second.CheckScheduledNotificationStatus(id), second.CheckScheduledNotificationStatus(past), second.CheckScheduledNotificationStatus(99)));
        second.CancelNotification(id);
        // A new run goes on counting after the ids already given, even though one of them was
        // cancelled.
        Assert.True(new DesktopNotifications(path).SendNotification(new GameNotification("t", "x", DateTime.Now), "c") > past);
        // The cancelled note is gone; the delivered one and the one just sent remain.
        Assert.Equal(2, new DesktopNotifications(path).scheduled.Count);

        // A file that cannot be parsed gives an empty schedule and a log line instead of an
        // exception.
        File.WriteAllText(path, "{ broken");
        Assert.Empty(new DesktopNotifications(path).scheduled);
        Assert.Contains(log.Messages, m => m.StartsWith($"Notification schedule {path} is damaged", StringComparison.Ordinal));
    }
}
