namespace OrvantaSdk.Backend;

/// <summary>Static event hub of the player side. Raised and heard on the main thread, synchronously.</summary>
public static class PlayerEvents
{
    /// <summary>A currency balance changed by <c>delta</c> (the change, not the balance).</summary>
    public static event Action<string, int>? OnCurrencyBalanceChanged;

    public static event Action? OnPlayerInitialized;

    public static event Action<string, int>? OnVirtualGoodBalanceChanged;

    public static void CurrencyBalanceChanged(string key, int delta) => OnCurrencyBalanceChanged?.Invoke(key, delta);

    public static void PlayerInitialized() => OnPlayerInitialized?.Invoke();

    public static void VirtualGoodBalanceChanged(string key, int delta) => OnVirtualGoodBalanceChanged?.Invoke(key, delta);

    internal static void Reset()
    {
        OnCurrencyBalanceChanged = null;
        OnPlayerInitialized = null;
        OnVirtualGoodBalanceChanged = null;
    }
}
