using Engine;

namespace Mavo;

/// <summary>
/// The bottom bar's tab changes as the expedition scene follows them, until the bottom bar raises them
/// itself: a tab selected or deselected, by the tab's panel name, the old tab's deselection first. Main thread.
/// </summary>
public static class BottomBarTabEvents
{
    private static readonly WorldEvent<Action<string>> s_onTabSelected = new();
    public static event Action<string>? OnTabSelected { add => s_onTabSelected.Add(value); remove => s_onTabSelected.Remove(value); }
    private static readonly WorldEvent<Action<string>> s_onTabDeselected = new();
    public static event Action<string>? OnTabDeselected { add => s_onTabDeselected.Add(value); remove => s_onTabDeselected.Remove(value); }

    public static void RaiseTabSelected(string tab) => s_onTabSelected.Value?.Invoke(tab);

    public static void RaiseTabDeselected(string tab) => s_onTabDeselected.Value?.Invoke(tab);
}
