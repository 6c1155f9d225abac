using Engine;
namespace Mavo;

/// <summary>
/// One runner inside one run: its stamina, shield, damage reduction, death and whether its run skill was
/// used. Every step is a task; in a shown run it first awaits the runner view's animation, in a simulation
/// it completes at once. Every notification carries the simulation flag. A runner dies once: the first
/// death announces it, a later one does nothing. Main thread.
/// </summary>
public class RunnerViewModel
{
    public string RunnerName = string.Empty;
    public RunnerModel.RunnerType RunnerType;
    public double CurrentStamina;
    public double BaseStamina;
    public double Shield;
    public double DamageReduction;
    public bool IsDead;
    public RunnerModel? RunnerModel;

    private RunnerVMAnimator? _animator;
    private bool _isSkillUsed;
    private RunSkillModel? _runSkill;
    private bool _isSimulation;
    private CancellationToken _cancellationToken;
    private SingleLaneRunCore? _core;

    private static readonly WorldEvent<Action<RunnerViewModel, double, bool>> s_onReceiveDamage = new();
    public static event Action<RunnerViewModel, double, bool>? OnReceiveDamage { add => s_onReceiveDamage.Add(value); remove => s_onReceiveDamage.Remove(value); }
    private static readonly WorldEvent<Action<RunnerViewModel, bool>> s_onRunnerHealed = new();
    public static event Action<RunnerViewModel, bool>? OnRunnerHealed { add => s_onRunnerHealed.Add(value); remove => s_onRunnerHealed.Remove(value); }
    private static readonly WorldEvent<Action<RunnerViewModel, bool>> s_onShieldAdded = new();
    public static event Action<RunnerViewModel, bool>? OnShieldAdded { add => s_onShieldAdded.Add(value); remove => s_onShieldAdded.Remove(value); }
    private static readonly WorldEvent<Action<RunnerViewModel, bool>> s_onDamageReductionAdded = new();
    public static event Action<RunnerViewModel, bool>? OnDamageReductionAdded { add => s_onDamageReductionAdded.Add(value); remove => s_onDamageReductionAdded.Remove(value); }
    private static readonly WorldEvent<Action<RunnerViewModel, bool>> s_onDamageReductionRemoved = new();
    public static event Action<RunnerViewModel, bool>? OnDamageReductionRemoved { add => s_onDamageReductionRemoved.Add(value); remove => s_onDamageReductionRemoved.Remove(value); }
    private static readonly WorldEvent<Action<RunnerViewModel, bool>> s_onShieldRemoved = new();
    public static event Action<RunnerViewModel, bool>? OnShieldRemoved { add => s_onShieldRemoved.Add(value); remove => s_onShieldRemoved.Remove(value); }
    private static readonly WorldEvent<Action<RunnerViewModel, bool>> s_onSkillUsed = new();
    public static event Action<RunnerViewModel, bool>? OnSkillUsed { add => s_onSkillUsed.Add(value); remove => s_onSkillUsed.Remove(value); }
    private static readonly WorldEvent<Action<RunnerViewModel, bool>> s_onDied = new();
    public static event Action<RunnerViewModel, bool>? OnDied { add => s_onDied.Add(value); remove => s_onDied.Remove(value); }

    public RunSkillModel? SkillModel => _runSkill;
    public int SkillPriority => _runSkill?.Priority ?? 0;
    public bool IsSkillUsed => _isSkillUsed;

    /// <summary>The core that plays this runner's run, or null before <see cref="Init"/>.</summary>
    public SingleLaneRunCore? Core => _core;

    /// <summary>Binds the runner to its core and token and resets the per-run state (not the stamina).</summary>
    public void Init(SingleLaneRunCore core, CancellationToken cancellationToken)
    {
        _core = core;
        _cancellationToken = cancellationToken;
        _runSkill = RunnerModel?.Skill1 as RunSkillModel;
        _isSkillUsed = false;
        Shield = 0;
        DamageReduction = 0;
        IsDead = false;
    }

    public void SetSimulationAs(bool isSimulation) => _isSimulation = isSimulation;

    public void SetAnimator(RunnerVMAnimator animator) => _animator = animator;

    public Engine.Transform? GetTransform() => _animator?.GetTransform();

    /// <summary><see cref="CurrentStamina"/> / <see cref="BaseStamina"/> in single precision.</summary>
    public float GetHPPercentage() => (float)(CurrentStamina / BaseStamina);

    private bool Shown => !_isSimulation && _animator is not null;

    private RunnerModel.RunnerType OwnType => RunnerModel?.Type ?? RunnerModel.RunnerType.NONE;

    /// <summary>Takes a trap: half damage when it is of the runner's type.</summary>
    public Task DodgeTrap(Trap trap)
    {
        double d = trap.GetDamage();
        if (trap.TrapType == OwnType) d *= RunConstants.MATCHING_OBSTACLE_REDUCTION_PERCENTAGE;
        return TakeHit(d, byMonkey: false, trap.TrapType);
    }

    /// <summary>Takes a monkey strike: half damage when the monkey is of the runner's type.</summary>
    public Task DodgeMonkey(DemonMonkeyViewModel demonMonkey)
    {
        double d = demonMonkey.Damage;
        if (demonMonkey.MonkeyType == OwnType) d *= RunConstants.MATCHING_OBSTACLE_REDUCTION_PERCENTAGE;
        return TakeHit(d, byMonkey: true, RunnerModel.RunnerType.NONE);
    }

    private async Task TakeHit(double damage, bool byMonkey, RunnerModel.RunnerType trapType)
    {
        double realDamage = GetRealDamage(damage, out double newShield);
        bool dying = CurrentStamina - realDamage <= 0;
        if (Shown)
        {
            if (byMonkey) await (dying ? _animator!.PlayDyingByMonkeyAnimation(_cancellationToken) : _animator!.PlayDodgeMonkeyAnimation(_cancellationToken));
            else await (dying ? _animator!.PlayDyingByTrapAnimation(_cancellationToken) : _animator!.PlayDodgeTrapAnimation(trapType, _cancellationToken));
        }
        if (_cancellationToken.IsCancellationRequested) return;
        await HandleDamage(newShield, realDamage);
        // The fall was chosen before the damage was resolved: a skill that fired at exactly 0 may have saved the runner.
        if (Shown && dying && !IsDead && !_cancellationToken.IsCancellationRequested) await _animator!.PlayReviveAnimation(_cancellationToken);
    }

    /// <summary>The damage left after the reduction and the shield, and the shield after the hit.</summary>
    public double GetRealDamage(double damage, out double newShield)
    {
        double d1 = Math.Max(damage - DamageReduction, 0);
        newShield = Math.Max(Shield - d1, 0);
        return Math.Max(d1 - Shield, 0);
    }

    /// <summary>Spends the reduction, keeps the new shield, applies the damage, ends the runner at 0 and announces the hit.</summary>
    public async Task HandleDamage(double newShield, double realDamage)
    {
        double preReduction = DamageReduction;
        double preShield = Shield;
        DamageReduction = 0;
        Shield = newShield;
        await ApplyDamage(realDamage);
        if (CurrentStamina <= 0) Die();
        s_onReceiveDamage.Value?.Invoke(this, realDamage, _isSimulation);
        if (IsDead) return;
        if (preReduction > 0) s_onDamageReductionRemoved.Value?.Invoke(this, _isSimulation);
        if (!IsDead && preShield > 0 && Shield <= 0) s_onShieldRemoved.Value?.Invoke(this, _isSimulation);
    }

    /// <summary>Lowers the stamina; a runner still standing (0 included) may fire its self-survived and low-HP skills.</summary>
    public async Task ApplyDamage(double damage)
    {
        CurrentStamina -= damage;
        if (CurrentStamina < 0)
        {
            Die();
            return;
        }
        if (HasUnusedSkill(RunSkillModel.SkillTrigger.SELF_SURVIVED_OBSTACLE)) await TriggerSkill(this, _cancellationToken);
        if (!_cancellationToken.IsCancellationRequested && GetHPPercentage() <= RunConstants.TRIGGER_LOW_HP_PERCENTAGE_VALUE && HasUnusedSkill(RunSkillModel.SkillTrigger.SELF_LOW_HP))
            await TriggerSkill(this, _cancellationToken);
    }

    /// <summary>Raises the stamina up to the base (dead or not); may fire the self-healed skill; announces the heal.</summary>
    public async Task ApplyHeal(double heal)
    {
        if (Shown) await _animator!.RecieveHealEffect(_cancellationToken);
        CurrentStamina = Math.Min(CurrentStamina + heal, BaseStamina);
        if (_cancellationToken.IsCancellationRequested) return;
        if (HasUnusedSkill(RunSkillModel.SkillTrigger.SELF_HEALED)) await TriggerSkill(this, _cancellationToken);
        s_onRunnerHealed.Value?.Invoke(this, _isSimulation);
    }

    /// <summary>Adds a shield of at most the current stamina.</summary>
    public async Task AddShield(double shieldAmt)
    {
        if (Shown) await _animator!.RecieveShieldEffect(_cancellationToken);
        Shield += Math.Min(shieldAmt, CurrentStamina);
        s_onShieldAdded.Value?.Invoke(this, _isSimulation);
    }

    /// <summary>Adds points taken off the next hit.</summary>
    public async Task AddDamageReduction(double damageReduction)
    {
        if (Shown) await _animator!.RecieveDamageReductionEffect(_cancellationToken);
        DamageReduction += damageReduction;
        s_onDamageReductionAdded.Value?.Invoke(this, _isSimulation);
    }

    /// <summary>Ends the runner once: stamina, shield and reduction to 0, then <see cref="OnDied"/>.</summary>
    public void Die()
    {
        if (IsDead) return;
        CurrentStamina = 0;
        Shield = 0;
        DamageReduction = 0;
        IsDead = true;
        s_onDied.Value?.Invoke(this, _isSimulation);
    }

    /// <summary>
    /// Uses the run skill once per run: the skill is marked used first, then (shown run) its animation
    /// plays, then each resolved target gets its share, started and not awaited, and the use is announced.
    /// A skill without targets is spent and announces nothing.
    /// </summary>
    public async Task TriggerSkill(RunnerViewModel? runnerWhoTriggered, CancellationToken cancellationToken)
    {
        if (_isSkillUsed || _runSkill is null) return;
        _isSkillUsed = true;
        if (Shown) await _animator!.TriggerSkill(_runSkill, cancellationToken);
        if (_runSkill.Targets is { Count: > 0 } targets && _core is not null)
        {
            List<RunnerViewModel> resolved;
            try { resolved = _core.ResolveTargets(this, targets, runnerWhoTriggered); }
            catch (ArgumentOutOfRangeException ex)
            {
                OrvantaSdk.Helpers.LogHelper.LogWarning($"The run skill of {RunnerName} names an unknown target and is not used: {ex.Message}");
                return;
            }
            foreach (var target in resolved) _runSkill.Apply(this, target, resolved.Count);
            s_onSkillUsed.Value?.Invoke(this, _isSimulation);
        }
    }

    private bool HasUnusedSkill(RunSkillModel.SkillTrigger trigger) => !_isSkillUsed && _runSkill is not null && _runSkill.Trigger == trigger;
}
