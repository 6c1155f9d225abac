/*
 * Starts a fade on each configured canvas group in one pass, then hands over to a timer that ends
 * the module. The timer is independent of the fades: nothing here waits for a tween to complete. A
 * null list is logged and ends the module immediately.
 */
using Engine;
using Engine.Tweening;
using OrvantaSdk.Helpers;

namespace OrvantaSdk;

/// <summary>A module that starts every fade at once and ends <see cref="EndModuleAfterSeconds"/> seconds later.</summary>
public class FadeCanvasesGroup : BaseSequentialModularBehavior
{
    public List<CanvasGroupFadeSetting>? Settings = new();
    public uint EndModuleAfterSeconds;

    public override void Execution()
    {
        if (Settings is null)
        {
            LogHelper.LogError("Unable run FadeCanvasesGroup modular behavior. Null inspector reference", Environment.StackTrace);
            EndExecution();
            return;
        }
        foreach (var setting in Settings)
        {
            var group = setting.TargetCanvasGroup;
            if (group is null)
            {
                LogHelper.LogWarning("Fail trying to run fade setting. Null inspector reference");
                continue;
            }
            if (setting.OverrideInteractionValue) group.Interactable = setting.InteractionFinalValue;
            // Applied before the tween is created, so the fade starts from this alpha rather than
            // the group's current one.
            if (setting.OverrideInitialValue) group.Alpha = setting.InitialFadeValue;
            group.TweenFade(setting.TargetFadeValue, setting.AnimationSpeed).SetEase(setting.Ease);
        }
        InvokeAfter(EndModuleAfterSeconds, EndExecution);
    }
}
