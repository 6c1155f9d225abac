using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace OrvantaSdk;

/// <summary>The seconds elapsed since player timer <c>Key</c> of <c>GameMode</c> (a timer never set reads 0) compared with <c>Amount</c>.</summary>
[JsonKnownType]
public class TimerPrereq : PlayerValuePrerequisite
{
    protected override long Read(PlayerManager? player, string gameMode) =>
        TimeHelper.GetTimeElapsedSinceEvent(player?.GetTimer(Key, gameMode, 0) ?? 0);
}
