using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// A trigger that waits for one game event: its rules of type <see cref="TutorialTriggerType.Other"/> fire
/// (in list order, each with its own delay) when the kind's test passes; its rules of other types keep the
/// base behaviour. The kind hears its events only while enabled: it subscribes after the base enabling and
/// unsubscribes after the base disabling. It remembers nothing of having fired; the tutorials refuse what
/// no longer applies. Main thread.
/// </summary>
public abstract class MavoTutorialTrigger : TutorialTrigger
{
    protected override void OnEnable()
    {
        base.OnEnable();
        StartListening();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopListening();
    }

    protected abstract void StartListening();

    protected abstract void StopListening();

    /// <summary>True when the trigger holds rules at all.</summary>
    protected bool HasModels => TriggerModels is { Count: > 0 };

    /// <summary>Acts on every rule of type Other, in order.</summary>
    protected void FireOther()
    {
        if (TriggerModels is null) return;
        Fire(TutorialTriggerType.Other);
    }
}
