/*
 * Drives DeviceLocalNotificationService through NotificationsWorld, which supplies an in-memory
 * device and a clock the tests can move. A typical test queues notifications, reports focus loss
 * with ChangeApplicationFocus(false), and compares what the device holds with what the service
 * still tracks. Reporting focus again then shows how the operating mode treats both sides:
 * cleared, cleared but rescheduled, or left in place. The remaining tests cover replacement by id,
 * expiry, configured send types and a service that was never initialised.
 */
using OrvantaSdk.Notifications;
using static OrvantaSdk.Tests.Notifications.NotificationsWorld;

namespace OrvantaSdk.Tests.Notifications;

/// <summary>The device notification service over an in-memory device: the queue while in front, the hand-off on focus loss, clearing on return, expiry and the sends by id.</summary>
public sealed class DeviceLocalNotificationServiceTests
{
    [Fact]
    public void Queued_notifications_reach_the_device_only_on_focus_loss_badged_by_delivery_time_and_a_return_clears_them()
    {
        using var w = new NotificationsWorld();
        // Queued out of delivery order on purpose: badges must follow the due times 600, 1200 and
        // 1800 as 1, 2 and 3, not the order of sending.
        var late = w.Timed("late", 1800)!;
        var soon = w.Timed("soon", 600)!;
        var middle = w.Timed("middle", 1200)!;
        Assert.Empty(w.Device.ScheduledNotifications);

        w.Service.ChangeApplicationFocus(false);
        var badges = w.Device.ScheduledNotifications.ToDictionary(n => n.LNId, n => n.BadgeNumber);
        Assert.Equal(new Dictionary<string, int?> { ["late"] = 3, ["soon"] = 1, ["middle"] = 2 }, badges);
        // The tracked records lose their badges again, and the default mode keeps nothing for a restart.
        Assert.All([late, soon, middle], p => Assert.Null(p.Notification.BadgeNumber));
        // One version byte and a four-byte count of zero: an empty file is five bytes long, which
        // is why other tests read a length above 5 as at least one stored record.
        Assert.Equal(new byte[] { 0, 0, 0, 0, 0 }, File.ReadAllBytes(w.FilePath));

        w.Service.ChangeApplicationFocus(true);
        Assert.Empty(w.Device.ScheduledNotifications);
        Assert.Empty(w.Service.PendingNotifications);
    }

    [Theory]
    // seconds until due when the app leaves → handed to the device
    [InlineData(-5, false)]
    [InlineData(1, false)]
    [InlineData(3, true)]
    public void A_notification_due_within_two_seconds_of_leaving_is_dropped(double seconds, bool handedOver)
    {
        using var w = new NotificationsWorld();
        w.Timed("n", seconds);
        w.Service.ChangeApplicationFocus(false);
        Assert.Equal(handedOver, w.OnDevice.Contains("n"));
    }

    [Fact]
    public void Sent_in_the_background_it_waits_for_the_next_focus_loss_and_an_untimed_one_goes_at_once()
    {
        using var w = new NotificationsWorld();
        w.Service.ChangeApplicationFocus(false);
        // The focus loss has already happened, so nothing triggers a hand-off for this timed one
        // until the next call with false.
        w.Timed("later", 600);
        Assert.Empty(w.Device.ScheduledNotifications);
        var untimed = w.Service.CreateNotification()!;
        untimed.LNId = "now";
        w.Service.SendNotification(untimed, false);
        Assert.Equal(["now"], w.OnDevice);

        // A second focus loss without a return in between still runs the hand-off, and the untimed
        // one already on the device must survive it.
        w.Service.ChangeApplicationFocus(false);
        // False sorts before true, so "later" is put last and the comparison does not depend on
        // the device's own order.
        Assert.Equal(["now", "later"], w.OnDevice.OrderBy(id => id == "later"));
    }

    [Fact]
    public void With_rescheduling_a_notification_outlives_a_return_and_goes_out_again_at_the_next_focus_loss()
    {
        using var w = new NotificationsWorld(OperatingMode.QueueClearAndReschedule, Configured("reminder"));
        w.Service.SendNotification("reminder", 3600);
        w.Service.ChangeApplicationFocus(false);
        Assert.Equal(["reminder"], w.OnDevice);
        // Longer than the empty five-byte file, so the reminder was saved for the return to read.
        Assert.True(new FileInfo(w.FilePath).Length > 5);

        // 3540 of the 3600 seconds remain, so the reminder is still in the future when the app
        // returns.
        w.Pass(60);
        w.Service.ChangeApplicationFocus(true);
        Assert.Empty(w.Device.ScheduledNotifications);
        var back = Assert.Single(w.Service.PendingNotifications);
        Assert.Equal("reminder", back.Notification.LNId);
        // Clearing took it off the device, so it must count as unscheduled; otherwise the next
        // focus loss would skip it.
        Assert.False(back.Notification.Scheduled);

        w.Service.ChangeApplicationFocus(false);
        Assert.Equal(["reminder"], w.OnDevice);
    }

    [Fact]
    public void Without_clearing_what_is_read_back_is_tracked_as_still_on_the_device()
    {
        using var w = new NotificationsWorld(OperatingMode.Queue);
        w.Timed("kept", 3600);
        w.Service.ChangeApplicationFocus(false);
        w.Service.ChangeApplicationFocus(true);
        var tracked = Assert.Single(w.Service.PendingNotifications);
        // The mirror of the rescheduling case: the device was not cleared, so the record read back
        // has to be marked as scheduled to prevent a duplicate hand-off.
        Assert.True(tracked.Notification.Scheduled);
        Assert.Equal(["kept"], w.OnDevice);
        // The next hand-off does not give it to the device a second time, and the file keeps it.
        w.Service.ChangeApplicationFocus(false);
        Assert.Single(w.Device.ScheduledNotifications);
        Assert.True(new FileInfo(w.FilePath).Length > 5);
    }

    [Fact]
    public void A_send_by_id_replaces_the_earlier_one_and_a_delay_past_the_limit_keeps_it()
    {
        using var w = new NotificationsWorld(OperatingMode.QueueAndClear, Configured("daily", offset: 60));
        w.Service.SendNotification("daily", 100);
        w.Service.SendNotification("daily", 500);
        var only = Assert.Single(w.Service.PendingNotifications);
        // The configured offset is added to the delay: 500 + 60 = 560 seconds, and the first
        // send's 160 is gone.
        Assert.Equal(560, (only.Notification.DeliveryTime!.Value - DeviceLocalNotificationService.LocalNow()).TotalSeconds, 3);
        Assert.True(only.Reschedule);
        Assert.Equal("Your daily reward", only.Notification.Title);

        // With the offset of 60 the total is int.MaxValue + 1, one past the int range. The send is
        // refused before the earlier notification is removed, hence the same instance below.
        w.Service.SendNotification("daily", int.MaxValue - 59);
        Assert.Same(only, Assert.Single(w.Service.PendingNotifications));
        // An id without a configured model adds nothing and leaves the existing entry alone.
        w.Service.SendNotification("unknown", 10);
        Assert.Single(w.Service.PendingNotifications);
    }

    [Fact]
    public void The_update_expires_what_came_due_while_queued()
    {
        using var w = new NotificationsWorld();
        w.Timed("short", 30);
        w.Timed("long", 3600);
        var expired = new List<string>();
        w.Service.LocalNotificationExpired += p => expired.Add(p.Notification.LNId);
        // One second past the due time of "short"; "long" still has 3569 seconds to go.
        w.Pass(31);
        w.Service.Update();
        Assert.Equal(["short"], expired);
        Assert.Equal(["long"], w.Service.PendingNotifications.Select(p => p.Notification.LNId));
    }

    [Fact]
    public void Start_and_save_sends_follow_the_configured_send_types()
    {
        using var w = new NotificationsWorld(OperatingMode.QueueAndClear,
            Configured("a", "start"), Configured("b", "save"), Configured("c", "start_and_save"), Configured("d", "other"));
        w.Service.SetInitialLocalNotifications();
        Assert.Equal(["a", "c"], w.Service.PendingNotifications.Select(p => p.Notification.LNId).Order());
        // Empties the queue so the second half shows what the save call adds by itself; otherwise
        // "a" would still be there.
        w.Service.CancelAllNotifications();
        w.Service.SetOnSaveLocalNotifications();
        Assert.Equal(["b", "c"], w.Service.PendingNotifications.Select(p => p.Notification.LNId).Order());
    }

    [Fact]
    public void Without_initialisation_sends_and_focus_changes_do_nothing()
    {
        // Provides the engine world and a data folder to inspect; the service is deliberately left
        // without Initialize.
        using var world = new Backend.Player.PlayerWorld();
        var service = new DeviceLocalNotificationService();
        service.SendNotification("x", 10);
        service.ChangeApplicationFocus(false);
        Assert.Null(service.Platform);
        Assert.Empty(service.PendingNotifications);
        Assert.False(File.Exists(Path.Combine(world.DataPath, DeviceLocalNotificationService.FileName)));
    }
}
