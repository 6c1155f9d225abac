using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace OrvantaSdk;

/// <summary>The stored Unix seconds of player timer <c>Key</c> of <c>GameMode</c> (0 when absent) compared with <c>Amount</c>.</summary>
[JsonKnownType]
public class StartTimerPrereq : PlayerValuePrerequisite
{
    protected override long Read(PlayerManager? player, string gameMode) => player?.GetTimer(Key, gameMode, 0) ?? 0;
}
