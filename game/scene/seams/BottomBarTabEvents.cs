namespace Mavo;

/// <summary>
/// The bottom bar's tab changes as the expedition scene follows them, until the bottom bar raises them
/// itself: a tab selected or deselected, by the tab's panel name, the old tab's deselection first. Main thread.
/// </summary>
public static class BottomBarTabEvents
{
    public static event Action<string>? OnTabSelected;
    public static event Action<string>? OnTabDeselected;

    public static void RaiseTabSelected(string tab) => OnTabSelected?.Invoke(tab);

    public static void RaiseTabDeselected(string tab) => OnTabDeselected?.Invoke(tab);

    internal static void Reset()
    {
        OnTabSelected = null;
        OnTabDeselected = null;
    }
}
