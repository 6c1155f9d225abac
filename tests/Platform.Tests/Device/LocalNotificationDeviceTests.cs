/*
 * Time is passed in as an argument, at construction and to DeliverDue, so no test waits for a
 * notification to fall due. The delivery test uses a recording desktop and no folder, the relaunch
 * test a folder and no desktop, and the last test runs a real script in place of notify-send.
 */
using Platform.Notifications;

namespace Platform.Tests.Device;

/// <summary>This machine's notification device: delivery when due, a schedule kept across launches, and the desktop hand-off through notify-send.</summary>
public sealed class LocalNotificationDeviceTests : IDisposable
{
    /// <summary>
    /// A fixed instant keeps the due times the same on every run.
    /// </summary>
    private static readonly DateTime s_now = new(2027, 1, 4, 10, 0, 0, DateTimeKind.Local);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mavo-notifications-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The notify-send test writes its script straight into this folder, so it must exist
    /// beforehand.
    /// </summary>
    public LocalNotificationDeviceTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Records each hand-off as "title|body" and reports success, so a repeated delivery would show
    /// as a second entry.
    /// </summary>
    private sealed class Desktop : IDesktopNotifier
    {
        public List<string> Shown { get; } = new();

        public bool Show(string title, string body)
        {
            Shown.Add(title + "|" + body);
            return true;
        }
    }

    /// <summary>
    /// Only builds the notification; the caller still has to pass it to ScheduleNotification.
    /// </summary>
    private static IGameNotification Make(LocalNotificationDevice device, string id, DateTime? when)
    {
        var n = device.CreateNotification();
        n.LNId = id;
        n.Title = id + " title";
        n.Body = "body";
        n.DeliveryTime = when;
        return n;
    }

    [Fact]
    public void A_notification_is_delivered_once_when_due_and_shown_on_the_desktop()
    {
        var desktop = new Desktop();
        var device = new LocalNotificationDevice(null, desktop, s_now);
        var received = new List<string>();
        device.NotificationReceived += n => received.Add(n.LNId);
        var reminder = Make(device, "reminder", s_now.AddMinutes(5));
        device.ScheduleNotification(reminder);
        Assert.True(reminder.Scheduled);
        Assert.NotNull(reminder.Id);

        // Due at minute 5: the call for minute 4 delivers nothing, the one for minute 5 delivers
        // because the due time itself counts, and the one for minute 6 must not deliver again.
        device.DeliverDue(s_now.AddMinutes(4));
        Assert.Empty(desktop.Shown);
        device.DeliverDue(s_now.AddMinutes(5));
        device.DeliverDue(s_now.AddMinutes(6));
        Assert.Equal(["reminder title|body"], desktop.Shown);
        Assert.Equal(["reminder"], received);
        // Delivery moves the notification from the scheduled list to the shown one, which
        // CancelAll also clears.
        Assert.Empty(device.ScheduledNotifications);
        Assert.Single(device.ShownNotifications);
        device.CancelAll();
        Assert.Empty(device.ShownNotifications);
    }

    [Fact]
    public void The_schedule_outlives_a_launch_what_fell_due_meanwhile_is_dropped_and_a_damaged_file_is_kept_aside()
    {
        var first = new LocalNotificationDevice(_folder, null, s_now);
        first.ScheduleNotification(Make(first, "soon", s_now.AddMinutes(10)));
        first.ScheduleNotification(Make(first, "tomorrow", s_now.AddDays(1)));

        // One hour on, "soon" is 50 minutes overdue and is dropped, while "tomorrow" still lies
        // ahead.
        var relaunched = new LocalNotificationDevice(_folder, null, s_now.AddHours(1));
        Assert.Equal(["tomorrow"], relaunched.ScheduledNotifications.Select(n => n.LNId));
        var fresh = Make(relaunched, "fresh", s_now.AddDays(2));
        relaunched.ScheduleNotification(fresh);
        // Ids go on after the ones read back, so the new notification replaces none of them.
        Assert.Equal(2, relaunched.ScheduledNotifications.Select(n => n.Id).Distinct().Count());

        var path = Path.Combine(_folder, LocalNotificationDevice.FileName);
        File.WriteAllText(path, "{ not json");
        // The clock is back at s_now, before both stored times, so an empty schedule can only come
        // from the damage.
        var afterDamage = new LocalNotificationDevice(_folder, null, s_now);
        Assert.Empty(afterDamage.ScheduledNotifications);
        Assert.Single(Directory.GetFiles(_folder, LocalNotificationDevice.FileName + ".corrupt-*"));
    }

    [Fact]
    public void Notify_send_gets_the_texts_as_plain_arguments_after_the_end_of_options()
    {
        if (OperatingSystem.IsWindows()) return;
        var output = Path.Combine(_folder, "args.txt");
        var script = Path.Combine(_folder, "notify-send");
        // The script writes one argument per line to a temporary file and then renames it, so the
        // wait below cannot find a half-written result.
        File.WriteAllText(script, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\"; done > '{output}.tmp' && mv '{output}.tmp' '{output}'\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        // The title looks like an option and the body holds shell substitutions; both must arrive
        // letter for letter.
        Assert.True(new NotifySendNotifier(script, "Mavo").Show("--icon=x; rm -rf ~", "$(touch pwned) `id`"));
        // Show may return before the script has ended, so the result is polled for at least ten
        // seconds (200 times 50 ms) before the read fails.
        for (int i = 0; i < 200 && !File.Exists(output); i++) Thread.Sleep(50);
        Assert.Equal(["--app-name=Mavo", "--", "--icon=x; rm -rf ~", "$(touch pwned) `id`"], File.ReadAllLines(output));
        Assert.False(File.Exists(Path.Combine(_folder, "pwned")));
    }
}
