using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>A timer condition that holds while its player timer was never set; once set, the seconds since it compared with <c>Amount</c>.</summary>
[JsonKnownType]
public class ExistingTimerPrereq : TimerPrereq
{
    public override bool Check()
    {
        if (GameMode == GameModeConstants.NONE) GameMode = GameModeManager.CurrentGameMode;
        long timer = PlayerManager.Instance?.GetTimer(Key, GameMode, 0) ?? 0;
        return timer <= 0 || ComparisonHelper.Compare(TimeHelper.GetTimeElapsedSinceEvent(timer), Amount, Comparison);
    }
}
