namespace OrvantaSdk.Panels;

/// <summary>
/// What a show request does to the panel on top of the manager's stack when the new panel
/// arrives. The numeric values are part of stored and configured data.
/// </summary>
public enum PanelBehavior
{
    /// <summary>The panel below hides with its animation and stays in the stack; it returns when the new one goes back.</summary>
    KeepInStack = 0,
    /// <summary>The panel below stays visible and in the stack; the new panel opens above it.</summary>
    KeepActive = 1,
    /// <summary>The panel below hides and leaves the stack.</summary>
    RemoveFromStack = 2,
    /// <summary>Every stacked panel hides and the stack is emptied.</summary>
    ClearStack = 3,
    /// <summary>Nothing happens below; a panel without an instance waits in the queue while the manager is busy.</summary>
    Queue = 4,
}
