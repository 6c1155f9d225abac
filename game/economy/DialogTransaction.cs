using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>Names a story dialog segment to play after the reward; changes nothing. Configuration record.</summary>
[JsonKnownType]
public class DialogTransaction : ITransaction
{
    public const string SEGMENT_RESULT_KEY = "DialogSegmentId";

    public int SegmentId { get; set; }

    public override TransactionResultModel ApplyTransaction(string origin, bool sendTransactionEvent)
    {
        var result = new TransactionResultModel();
        result.CustomResult[SEGMENT_RESULT_KEY] = SegmentId;
        return result;
    }

    public override void SendTransactionEvent(TransactionResultModel? result, string origin) { }
}
