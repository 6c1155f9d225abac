using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace OrvantaSdk;

/// <summary>The seconds elapsed since player timer <c>Key</c> of <c>GameMode</c> (a timer never set reads 0) compared with <c>Amount</c>.</summary>
[JsonKnownType]
public class TimerPrereq : IPrerequisite
{
    public string Key = string.Empty;
    public int Amount;
    public string Comparison = ComparisonConstants.EQ;
    public string GameMode = GameModeConstants.NONE;

    public override bool Check()
    {
        var mode = PrerequisiteGameMode.Latch(ref GameMode);
        long start = PlayerManager.Instance?.GetTimer(Key, mode, 0) ?? 0;
        return ComparisonHelper.Compare(TimeHelper.GetTimeElapsedSinceEvent(start), Amount, Comparison);
    }
}
