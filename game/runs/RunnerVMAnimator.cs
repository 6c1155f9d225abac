namespace Mavo;

/// <summary>
/// The 3D view of one runner in a shown run: each animation's task completes when it ends (early when the
/// run's token is cancelled). A simulated run has no view and awaits nothing. Main thread.
/// </summary>
public interface RunnerVMAnimator
{
    Task PlayDodgeTrapAnimation(RunnerModel.RunnerType trapType, CancellationToken cancellationToken);
    Task PlayDodgeMonkeyAnimation(CancellationToken cancellationToken);
    Task PlayDyingByMonkeyAnimation(CancellationToken cancellationToken);
    Task PlayDyingByTrapAnimation(CancellationToken cancellationToken);
    Task PlayHealAnimation(CancellationToken cancellationToken);
    Task PlayBlockAnimation(CancellationToken cancellationToken);
    Task PlayReviveAnimation(CancellationToken cancellationToken);
    Engine.Transform? GetTransform();
    Task TriggerSkill(RunSkillModel runSkill, CancellationToken cancellationToken);
    Task RecieveHealEffect(CancellationToken cancellationToken);
    Task RecieveShieldEffect(CancellationToken cancellationToken);
    Task RecieveDamageReductionEffect(CancellationToken cancellationToken);
}
