/*
 * Walks the configured list once, setting each target active only when its value is Enable, and
 * ends within the same call, so the next module can start without waiting.
 */
using OrvantaSdk.Helpers;

namespace OrvantaSdk;

/// <summary>A module that switches objects on or off, then ends at once.</summary>
public class EnableDisableGameObjects : BaseSequentialModularBehavior
{
    public List<EnableDisableSetting>? Settings = new();

    public override void Execution()
    {
        if (Settings is null) LogHelper.LogWarning("Unable to execute EnableDisableGameObjects ModularBehavior. Null inspector list");
        else
            foreach (var setting in Settings)
            {
                if (setting.TargetGameObject is null)
                {
                    LogHelper.LogWarning("Fail trying to run enable/disable setting. Null inspector reference");
                    // One empty slot is logged and skipped, so the remaining settings still apply.
                    continue;
                }
                setting.TargetGameObject.SetActive(setting.TargetValue == EnableDisableValue.Enable);
            }
        // Reached even with a null list; without it the handler would never start the next module.
        EndExecution();
    }
}
