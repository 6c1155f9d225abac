namespace Mavo;

/// <summary>The demon monkey inside one run: its level, tier, type and the damage of one strike. Main thread.</summary>
public class DemonMonkeyViewModel
{
    public int Level;
    public int Tier;
    public RunnerModel.RunnerType MonkeyType;
    public double Damage;

    private DemonMonkeyVMAnimator? _animator;
    private bool _isSimulation;
    private CancellationToken _cancellationToken;

    public void Init(CancellationToken cancellationToken) => _cancellationToken = cancellationToken;

    public void SetSimulationAs(bool isSimulation) => _isSimulation = isSimulation;

    public void SetAnimator(DemonMonkeyVMAnimator animator) => _animator = animator;

    /// <summary>In a shown run waits for the hunt of <paramref name="runner"/>; in a simulation completes at once.</summary>
    public Task HuntRunner(RunnerViewModel runner) =>
        !_isSimulation && _animator is not null ? _animator.PlayHuntAnimation(runner, _cancellationToken) : Task.CompletedTask;
}
