using System.Globalization;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

/// <summary>
/// Applies its members in order and keeps their results apart: the result's custom results map
/// each member's index ("0", "1", ...) to that member's own result; its other collections stay empty.
/// </summary>
[JsonKnownType]
public class CompositeTransaction : ITransaction
{
    public List<ITransaction> Transactions = new();

    public override TransactionResultModel ApplyTransaction(string origin, bool sendTransactionEvent)
    {
        var result = new TransactionResultModel();
        for (int i = 0; i < Transactions.Count; i++)
        {
            var member = Transactions[i];
            if (member is null) continue;
            result.CustomResult[i.ToString(CultureInfo.InvariantCulture)] = member.ApplyTransaction(origin, sendTransactionEvent);
        }
        return result;
    }
}
