/*
 * Implements the runner animations without a scene: each call records a name and returns a task
 * that is already complete or, when held, stays pending, so a test can stop the code awaiting it
 * at a chosen animation.
 */
namespace Mavo.Tests.Runs;

/// <summary>A runner view whose animations end at once, or, when held, only when <see cref="Release"/> is called.</summary>
internal sealed class ScriptedRunnerAnimator(bool hold = false) : RunnerVMAnimator
{
    /// <summary>
    /// Shared by all held calls, so one Release ends every pending animation and lets later ones
    /// finish at once.
    /// </summary>
    private readonly TaskCompletionSource _held = new();
    public readonly List<string> Played = new();

    /// <summary>
    /// A repeated call does nothing, where SetResult would throw.
    /// </summary>
    public void Release() => _held.TrySetResult();

    private Task Play(string name)
    {
        // Recorded before the task is returned, so a held animation is already listed while it is
        // pending.
        Played.Add(name);
        return hold ? _held.Task : Task.CompletedTask;
    }

    /// <summary>
    /// The trap type is not recorded, and cancelling the token does not end a held task.
    /// </summary>
    public Task PlayDodgeTrapAnimation(RunnerModel.RunnerType trapType, CancellationToken cancellationToken) => Play("dodge-trap");
    public Task PlayDodgeMonkeyAnimation(CancellationToken cancellationToken) => Play("dodge-monkey");
    public Task PlayDyingByMonkeyAnimation(CancellationToken cancellationToken) => Play("dying-monkey");
    public Task PlayDyingByTrapAnimation(CancellationToken cancellationToken) => Play("dying-trap");
    public Task PlayHealAnimation(CancellationToken cancellationToken) => Play("heal");
    public Task PlayBlockAnimation(CancellationToken cancellationToken) => Play("block");
    public Task PlayReviveAnimation(CancellationToken cancellationToken) => Play("revive");
    public Engine.Transform? GetTransform() => null;
    public Task TriggerSkill(RunSkillModel runSkill, CancellationToken cancellationToken) => Play("skill");
    public Task RecieveHealEffect(CancellationToken cancellationToken) => Play("heal-effect");
    public Task RecieveShieldEffect(CancellationToken cancellationToken) => Play("shield-effect");
    public Task RecieveDamageReductionEffect(CancellationToken cancellationToken) => Play("reduction-effect");
}
