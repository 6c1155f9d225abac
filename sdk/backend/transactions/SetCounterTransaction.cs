using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

/// <summary>Sets (or, with <see cref="Increment"/>, adds to) a counter of the current game mode; sends no event.</summary>
[JsonKnownType]
public class SetCounterTransaction : ITransaction
{
    public string Key = string.Empty;
    public int Value;
    public bool Increment;

    public override TransactionResultModel ApplyTransaction(string origin, bool sendTransactionEvent)
    {
        Player?.SetCounter(Key, Value, CurrentMode, Increment);
        var result = new TransactionResultModel();
        result.CustomResult[Key] = Value;
        return result;
    }
}
