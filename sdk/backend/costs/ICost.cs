using OrvantaSdk.Analytics;

namespace OrvantaSdk.Backend;

/// <summary>
/// A price the player pays, a configuration record chosen by "$type". Callers test it with
/// <see cref="HasEnough"/> and pay with <see cref="DeductCost"/>, which does not test;
/// <see cref="RevertDeductCost"/> undoes a payment. Every kind works on the current game mode's
/// record ("hard" always on the main game's). Main thread only.
/// </summary>
public abstract class ICost
{
    public virtual bool IsIAP() => false;

    public abstract bool HasEnough();

    public abstract void DeductCost(string origin, bool sendEvent);

    public abstract void RevertDeductCost();

    /// <summary>Appends this cost's records to the event's sinks.</summary>
    public abstract void PopulateTransactionEvent(TransactionEventModel model);

    /// <summary>Builds this cost's transaction event for <paramref name="origin"/> and sends it.</summary>
    public virtual void TrackCostEvent(string origin)
    {
        var model = new TransactionEventModel { TransactionType = GetType().Name, Origin = origin };
        PopulateTransactionEvent(model);
        AnalyticsManager.Instance?.TrackTransactionEvent(model);
    }

    /// <summary>The amount shown for the cost.</summary>
    public abstract object? GetCost();

    /// <summary>The kind's short name ("Currency", "Item", "RealMoney", "Composite").</summary>
    public abstract string GetCostType();

    protected static PlayerManager? Player => PlayerManager.Instance;

    protected static string CurrentMode => GameModeManager.CurrentGameMode;
}
