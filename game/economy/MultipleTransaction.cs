using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// A list of grants applied in order with one origin; their results are merged in that order and the
/// errors of members that failed are carried (joined by "; ") while the other members still apply. Configuration record.
/// </summary>
[JsonKnownType]
public class MultipleTransaction : ITransaction
{
    public List<ITransaction?> Transactions { get; set; } = new();

    public override TransactionResultModel ApplyTransaction(string origin, bool sendTransactionEvent)
    {
        var result = new TransactionResultModel();
        var errors = new List<string>();
        foreach (var member in Transactions)
        {
            if (member is null) continue;
            var memberResult = member.ApplyTransaction(origin, sendTransactionEvent);
            if (!string.IsNullOrEmpty(memberResult.Error)) errors.Add(memberResult.Error);
            result.Union(memberResult);
        }
        result.Error = string.Join("; ", errors);
        return result;
    }

    public override void SendTransactionEvent(TransactionResultModel? result, string origin) { }
}
