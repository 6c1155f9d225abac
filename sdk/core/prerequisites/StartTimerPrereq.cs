using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace OrvantaSdk;

/// <summary>The stored Unix seconds of player timer <c>Key</c> of <c>GameMode</c> (0 when absent) compared with <c>Amount</c>.</summary>
[JsonKnownType]
public class StartTimerPrereq : IPrerequisite
{
    public string Key = string.Empty;
    public int Amount;
    public string Comparison = ComparisonConstants.EQ;
    public string GameMode = GameModeConstants.NONE;

    public override bool Check()
    {
        var mode = PrerequisiteGameMode.Latch(ref GameMode);
        long value = PlayerManager.Instance?.GetTimer(Key, mode, 0) ?? 0;
        return ComparisonHelper.Compare(value, Amount, Comparison);
    }
}
