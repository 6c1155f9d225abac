using Engine;

namespace OrvantaSdk;

/// <summary>
/// A red dot bound to one notification id: its marker <see cref="Notif"/> is on while the registry has a
/// reason for the id. It follows the registry from wake to destroy, so an inactive dot stays in step, and
/// evaluates in full when enabled and when everything has loaded. An empty id is never on. Kinds override
/// the event path (<see cref="ShowNotification"/>, <see cref="HideNotification"/>) or the evaluation path
/// (<see cref="EnableNotification"/>, <see cref="DisableNotification"/>). Main thread.
/// </summary>
public class InGameNotificationDot : Behaviour
{
    public string NotificationId = string.Empty;
    public GameObject? Notif;

    protected override void Awake()
    {
        DependencyManager.OnEverythingLoaded += CheckIfShouldShowNotification;
        InGameNotificationManager.OnShowNotification += CheckShowNotification;
        InGameNotificationManager.OnHideNotification += CheckHideNotification;
    }

    protected override void OnDestroy()
    {
        DependencyManager.OnEverythingLoaded -= CheckIfShouldShowNotification;
        InGameNotificationManager.OnShowNotification -= CheckShowNotification;
        InGameNotificationManager.OnHideNotification -= CheckHideNotification;
    }

    protected override void OnEnable()
    {
        if (InGameNotificationManager.Instance is not null) CheckIfShouldShowNotification();
    }

    public virtual void CheckShowNotification(string notificationId)
    {
        if (NotificationId.Length > 0 && NotificationId == notificationId) ShowNotification();
    }

    public virtual void ShowNotification() => Notif?.SetActive(true);

    public virtual void EnableNotification() => Notif?.SetActive(true);

    public virtual void CheckHideNotification(string notificationId)
    {
        if (NotificationId.Length > 0 && NotificationId == notificationId) HideNotification();
    }

    public virtual void HideNotification() => Notif?.SetActive(false);

    public virtual void DisableNotification() => Notif?.SetActive(false);

    public virtual void CheckIfShouldShowNotification()
    {
        // Before the registry exists the marker keeps its state; everything-loaded evaluates again.
        if (InGameNotificationManager.Instance is not { } registry) return;
        if (NotificationId.Length == 0 || !registry.HasActiveNotification(NotificationId)) DisableNotification();
        else EnableNotification();
    }
}
