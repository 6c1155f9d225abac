using OrvantaSdk.Helpers;

namespace OrvantaSdk.Analytics;

/// <summary>One side of a transaction event: what, how much and of which kind ("Resource" for idle resources).</summary>
[JsonKnownType]
public class TransactionEventParamenterModel
{
    public string Key = string.Empty;
    public double Amount;
    public string Type = string.Empty;
}
