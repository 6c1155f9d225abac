using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>The heal of the two healing dungeon items. Main thread.</summary>
public static class DungeonHeal
{
    /// <summary>
    /// Walks the run controller's runners in order and heals each one not dead when the walk reaches it by
    /// its base stamina × <paramref name="power"/>, waiting for each heal before the next; nobody awaits the
    /// walk (a simulated run's heals finish at once).
    /// </summary>
    public static void HealLivingRunners(float power) => _ = Walk(power);

    private static async Task Walk(float power)
    {
        try
        {
            var runners = SingleLaneRunController.Instance?.Runners;
            if (runners is null) return;
            foreach (var runner in runners.ToList())
            {
                if (runner.IsDead) continue;
                await runner.ApplyHeal(runner.BaseStamina * power);
            }
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            LogHelper.LogWarning("A dungeon heal stopped: " + ex.Message);
        }
    }
}
