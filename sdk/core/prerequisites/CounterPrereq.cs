using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace OrvantaSdk;

/// <summary>The player counter <c>Key</c> of <c>GameMode</c> (0 when absent) compared with <c>Amount</c>.</summary>
[JsonKnownType]
public class CounterPrereq : IPrerequisite
{
    public string Key = string.Empty;
    public int Amount;
    public string Comparison = ComparisonConstants.EQ;
    public string GameMode = GameModeConstants.NONE;

    public override bool Check()
    {
        var mode = PrerequisiteGameMode.Latch(ref GameMode);
        int value = PlayerManager.Instance?.GetCounter(Key, mode, 0) ?? 0;
        return ComparisonHelper.Compare(value, Amount, Comparison);
    }
}
