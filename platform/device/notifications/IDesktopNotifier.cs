namespace Platform.Notifications;

/// <summary>Shows a delivered notification the way the desktop shows its own; false when it could not.</summary>
public interface IDesktopNotifier
{
    bool Show(string title, string body);
}
