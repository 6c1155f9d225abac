namespace OrvantaSdk.Backend;

/// <summary>
/// A grant, a configuration record chosen by "$type": applied with an origin (the cause, such as
/// "Shop" or "TaskReward"), it changes the current game mode's save and returns what it granted.
/// Applied completely, nested grants included, inside <see cref="ApplyTransaction"/>. Main thread only.
/// </summary>
public abstract class ITransaction
{
    public abstract TransactionResultModel ApplyTransaction(string origin, bool sendTransactionEvent);

    /// <summary>Reports the grant to analytics; nothing in the kinds that send no event.</summary>
    public virtual void SendTransactionEvent(TransactionResultModel result, string origin)
    {
    }

    protected static PlayerManager? Player => PlayerManager.Instance;

    protected static string CurrentMode => GameModeManager.CurrentGameMode;
}
