using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

/// <summary>Sets a flag of the current game mode; sends no event.</summary>
[JsonKnownType]
public class SetFlagTransaction : ITransaction
{
    public string Key = string.Empty;
    public bool Value;

    public override TransactionResultModel ApplyTransaction(string origin, bool sendTransactionEvent)
    {
        Player?.SetFlag(Key, Value, CurrentMode);
        var result = new TransactionResultModel();
        result.CustomResult[Key] = Value;
        return result;
    }
}
