namespace Mavo;

/// <summary>The 3D view of the demon monkey in a shown run. Main thread.</summary>
public interface DemonMonkeyVMAnimator
{
    /// <summary>Chases <paramref name="runner"/>; completes when the monkey reaches it.</summary>
    Task PlayHuntAnimation(RunnerViewModel runner, CancellationToken cancellationToken);

    void PlayAttackAnimation();
}
