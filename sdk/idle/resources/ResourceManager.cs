using Engine;
namespace OrvantaSdk.Core.Idle;

/// <summary>
/// Reads and changes the idle resources of the current idle user ("points" first among them). Keeps no
/// state of its own and persists nothing; costs and grants persist the idle user themselves. Main thread.
/// </summary>
public class ResourceManager : LoadableSingleton<ResourceManager>
{
    public const string POINTS = "points";

    private static readonly WorldEvent<Action<string, double>> s_onResourceBalanceChanged = new();
    /// <summary>A resource changed: its name and the amount just added (negative for a spending).</summary>
    public static event Action<string, double>? OnResourceBalanceChanged { add => s_onResourceBalanceChanged.Add(value); remove => s_onResourceBalanceChanged.Remove(value); }

    public override void StartLoading() => FinishedLoading(true);

    private static Dictionary<string, double>? Resources => IdleUserManager.Instance?.GetUser().Resources;

    public double GetResourceAmount(string name) =>
        Resources is { } resources && resources.TryGetValue(name, out var amount) ? amount : 0;

    public bool HasEnough(string name, double amount) => amount <= GetResourceAmount(name);

    public bool IsValidResource(string name) => Resources?.ContainsKey(name) ?? false;

    /// <summary>Adds <paramref name="amount"/> (no lower bound), creating the entry when missing.</summary>
    public void ModifyResource(string name, double amount, bool triggerEvent)
    {
        var resources = Resources;
        if (resources is null) return;
        resources[name] = resources.TryGetValue(name, out var old) ? old + amount : amount;
        if (triggerEvent) RaiseResourceBalanceChanged(name, amount);
    }

    /// <summary>"points" back to the starting balance of "game".</summary>
    public virtual void SoftResetResources()
    {
        var game = IdleConfig.Load<IdleGameModel>(IdleUserManager.GAME_CONFIG_KEY);
        var resources = Resources;
        if (resources is not null) resources[POINTS] = game?.StartingBalance ?? 0;
    }

    /// <summary>Announces a change made elsewhere (production, a new expedition's balance).</summary>
    public static void RaiseResourceBalanceChanged(string name, double delta) => s_onResourceBalanceChanged.Value?.Invoke(name, delta);
}
