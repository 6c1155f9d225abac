/*
 * Plays the shipped game and follows its reminders as they move between the game's pending list
 * and the device's scheduled list. StartUp installs a recording notifier and starts the game; the
 * tests then quit, restart, pause or refocus the host and read both lists through Service and
 * Device. Titles shown on the desktop land in _shown, which Desktop shares with the test class.
 * After a pause or a return the host has to be stepped before the lists are read.
 */
using OrvantaSdk;
using OrvantaSdk.Notifications;
using Platform.Notifications;

namespace Mavo.Tests.Scene;

/// <summary>The shipped game's reminders: queued while it is in front, on the device once it is left or quit, shown when due while minimised, cleared on return and at the next start.</summary>
public sealed class LocalNotificationsPlaythroughTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly List<string> _shown = new();

    public void Dispose() => _world.Dispose();

    private sealed class Desktop(List<string> shown) : IDesktopNotifier
    {
        /// <summary>
        /// Returning true reports the message as shown; the title alone is kept, so the body is not
        /// checked here.
        /// </summary>
        public bool Show(string title, string body)
        {
            shown.Add(title);
            return true;
        }
    }

    private void StartUp()
    {
        // Set before the game starts, so that a service created during the start already finds the
        // recording notifier.
        DeviceLocalNotificationService.DesktopNotifier = () => new Desktop(_shown);
        ShippedGame.StartUp(_world);
        _world.Host.StepSeconds(2);
    }

    /// <summary>
    /// Read through Instance at each use, so no service from before a restart is held; the cast
    /// throws if another kind of service is in place.
    /// </summary>
    private static DeviceLocalNotificationService Service => (DeviceLocalNotificationService)MavoLocalNotificationsManager.Instance!.Service!;

    private static LocalNotificationDevice Device => (LocalNotificationDevice)Service.Platform!;

    private static string[] Pending => Service.PendingNotifications.Select(p => p.Notification.LNId).Order().ToArray();

    private static string[] OnDevice => Device.ScheduledNotifications.Select(n => n.LNId).Order().ToArray();

    [Fact]
    public void Quitting_hands_the_reminders_to_the_device_and_the_next_start_clears_them()
    {
        StartUp();
        Assert.Contains("ComeBack", Pending);
        Assert.Empty(OnDevice);

        ShippedGame.Quit(_world.Host);
        Assert.Contains("ComeBack", OnDevice);
        Assert.Equal(5, new FileInfo(Path.Combine(_world.DataPath, DeviceLocalNotificationService.FileName)).Length);
        Assert.Contains("ComeBack", File.ReadAllText(Path.Combine(_world.DataPath, LocalNotificationDevice.FileName)));

        _world.Restart();
        StartUp();
        Assert.Empty(OnDevice);
        Assert.DoesNotContain("ComeBack", File.ReadAllText(Path.Combine(_world.DataPath, LocalNotificationDevice.FileName)));
        Assert.Contains("ComeBack", Pending);
    }

    [Fact]
    public void Between_expeditions_leaving_reminds_to_start_one_and_it_is_shown_when_due_while_minimised()
    {
        StartUp();
        // With an expedition running, leaving reminds of nothing of the kind.
        _world.Host.SetPaused(true);
        _world.Host.Step();
        Assert.DoesNotContain(MavoLocalNotificationsManager.StartExpeditionId, Pending);
        _world.Host.SetPaused(false);
        _world.Host.Step();

        // With -1 no expedition is running, which is the state in which leaving queues the start
        // reminder.
        ExpeditionsManager.Instance!.CurrentExpedition = -1;
        _world.Host.SetPaused(true);
        _world.Host.SetFocused(false);
        _world.Host.Step();
        Assert.Contains(MavoLocalNotificationsManager.StartExpeditionId, OnDevice);
        Assert.Empty(_shown);

        // The clock jump of 301 seconds takes the reminder past its due time, and the 1.5 seconds
        // of steps give the minimised game the frames to show it.
        _world.Host.AdvanceWallClock(301);
        _world.Host.StepSeconds(1.5);
        Assert.Equal(["Your runners are waiting"], _shown);
        Assert.Contains(_world.Logs, l => l.Message.Contains("Notification 'StartExpedition' delivered"));

        _world.Host.SetPaused(false);
        _world.Host.SetFocused(true);
        _world.Host.Step();
        Assert.Empty(OnDevice);
        Assert.Empty(Device.ShownNotifications);
        ExpeditionsManager.Instance.CurrentExpedition = 1;
    }
}
