using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>Unlocks (or, with <see cref="Value"/> false, locks) the interface keys <see cref="KeysToEnable"/> when shown, then completes.</summary>
public class EnableUIStage : TutorialStage
{
    public bool Value = true;
    public string[] KeysToEnable = [];

    public override void StageShown()
    {
        if (UITotorialLoader.Instance is { } loader)
            foreach (var key in KeysToEnable) loader.UIEnabled(key, Value);
        HandleStageCompletion();
    }
}
