using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace OrvantaSdk;

/// <summary>The player counter <c>Key</c> of <c>GameMode</c> (0 when absent) compared with <c>Amount</c>.</summary>
[JsonKnownType]
public class CounterPrereq : PlayerValuePrerequisite
{
    protected override long Read(PlayerManager? player, string gameMode) => player?.GetCounter(Key, gameMode, 0) ?? 0;
}
