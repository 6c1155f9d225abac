using Engine;
namespace OrvantaSdk.Backend;

/// <summary>Static event hub of the player side. Raised and heard on the main thread, synchronously.</summary>
public static class PlayerEvents
{
    private static readonly WorldEvent<Action<string, int>> s_onCurrencyBalanceChanged = new();
    /// <summary>A currency balance changed by <c>delta</c> (the change, not the balance).</summary>
    public static event Action<string, int>? OnCurrencyBalanceChanged { add => s_onCurrencyBalanceChanged.Add(value); remove => s_onCurrencyBalanceChanged.Remove(value); }

    private static readonly WorldEvent<Action> s_onPlayerInitialized = new();
    public static event Action? OnPlayerInitialized { add => s_onPlayerInitialized.Add(value); remove => s_onPlayerInitialized.Remove(value); }

    private static readonly WorldEvent<Action<string, int>> s_onVirtualGoodBalanceChanged = new();
    public static event Action<string, int>? OnVirtualGoodBalanceChanged { add => s_onVirtualGoodBalanceChanged.Add(value); remove => s_onVirtualGoodBalanceChanged.Remove(value); }

    public static void CurrencyBalanceChanged(string key, int delta) => s_onCurrencyBalanceChanged.Value?.Invoke(key, delta);

    public static void PlayerInitialized() => s_onPlayerInitialized.Value?.Invoke();

    public static void VirtualGoodBalanceChanged(string key, int delta) => s_onVirtualGoodBalanceChanged.Value?.Invoke(key, delta);
}
