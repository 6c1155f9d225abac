using OrvantaSdk.Helpers;

namespace OrvantaSdk.Analytics;

/// <summary>The analytics record of one grant or payment; created empty and filled by the caller.</summary>
[JsonKnownType]
public class TransactionEventModel
{
    public string TransactionType = string.Empty;
    public string Origin = string.Empty;
    public string ItemName = string.Empty;
    public List<TransactionEventParamenterModel> Sinks = new();
    public List<TransactionEventParamenterModel> Sources = new();
}
