using Engine;
namespace OrvantaSdk;

/// <summary>
/// The registry of notification dots: for every notification id, how many independent reasons want its
/// dot on. An id is present only while it has at least one reason. What an id means belongs to the game's
/// rules, which add and remove reasons; dots follow the two events. Counts live in memory only. Main thread.
/// </summary>
public class InGameNotificationManager : LoadableSingleton<InGameNotificationManager>
{
    private readonly Dictionary<string, int> _activeNotifications = new(StringComparer.Ordinal);

    /// <summary>Raised on every added reason, not only the first.</summary>
    private static readonly WorldEvent<Action<string>> s_onShowNotification = new();
    public static event Action<string>? OnShowNotification { add => s_onShowNotification.Add(value); remove => s_onShowNotification.Remove(value); }

    /// <summary>Raised when an id loses its last reason.</summary>
    private static readonly WorldEvent<Action<string>> s_onHideNotification = new();
    public static event Action<string>? OnHideNotification { add => s_onHideNotification.Add(value); remove => s_onHideNotification.Remove(value); }

    /// <summary>Runs the initial rule pass and finishes at once.</summary>
    public override void StartLoading()
    {
        CheckInitialNotifications();
        FinishedLoading(true);
    }

    /// <summary>The initial rule pass: nothing here; the game's rules compute every id.</summary>
    public virtual void CheckInitialNotifications()
    {
    }

    /// <summary>Removes one reason of <paramref name="notificationId"/>; false when it had none.</summary>
    public virtual bool ClearNotification(string notificationId)
    {
        if (!_activeNotifications.TryGetValue(notificationId, out int count)) return false;
        if (count > 1)
        {
            _activeNotifications[notificationId] = count - 1;
            return true;
        }
        _activeNotifications.Remove(notificationId);
        s_onHideNotification.Value?.Invoke(notificationId);
        return true;
    }

    /// <summary>Adds one reason of <paramref name="notificationId"/> and raises <see cref="OnShowNotification"/>.</summary>
    public virtual void ShowNotification(string notificationId)
    {
        _activeNotifications[notificationId] = _activeNotifications.GetValueOrDefault(notificationId) + 1;
        s_onShowNotification.Value?.Invoke(notificationId);
    }

    public virtual bool HasActiveNotification(string notificationId) =>
        _activeNotifications.TryGetValue(notificationId, out int count) && count > 0;
}
