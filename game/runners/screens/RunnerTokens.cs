using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo;

/// <summary>How many tokens of a runner the player holds: the remaining amount of the first "token_{runner}" stack, 0 without one.</summary>
public static class RunnerTokens
{
    public static int Held(string runnerName) =>
        PlayerManager.Instance?.GetPlayerItemsByName(RunnersManager.TokenName(runnerName), GameModeManager.CurrentGameMode).FirstOrDefault()?.AmountRemaining ?? 0;
}
