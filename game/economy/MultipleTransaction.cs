using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// A list of grants applied in order with one origin; their results are merged in that order, and the
/// merge carries the errors of members that failed while the other members still apply. Configuration record.
/// </summary>
[JsonKnownType]
public class MultipleTransaction : ITransaction
{
    public List<ITransaction?> Transactions { get; set; } = new();

    public override TransactionResultModel ApplyTransaction(string origin, bool sendTransactionEvent)
    {
        var result = new TransactionResultModel();
        foreach (var member in Transactions)
            if (member is not null) result.Union(member.ApplyTransaction(origin, sendTransactionEvent));
        return result;
    }

    public override void SendTransactionEvent(TransactionResultModel? result, string origin) { }
}
