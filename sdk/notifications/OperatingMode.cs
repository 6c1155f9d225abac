namespace OrvantaSdk.Notifications;

/// <summary>How the device notification service hands notifications to the device (bit flags).</summary>
[Flags]
public enum OperatingMode
{
    /// <summary>Every notification goes to the device at once.</summary>
    NoQueue = 0,
    /// <summary>Timed notifications wait in the pending list until the app loses focus.</summary>
    Queue = 1,
    /// <summary>Every notification is cancelled when the app gains focus.</summary>
    ClearOnForegrounding = 2,
    QueueAndClear = Queue | ClearOnForegrounding,
    /// <summary>With clearing, notifications flagged for rescheduling are kept and scheduled again after it.</summary>
    RescheduleAfterClearing = 4,
    QueueClearAndReschedule = QueueAndClear | RescheduleAfterClearing,
}
