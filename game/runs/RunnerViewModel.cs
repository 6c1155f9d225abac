namespace Mavo;

/// <summary>
/// A runner inside a running simulation: its stamina, shield and damage reduction. The changes return
/// a task that completes once the change has been shown (at once while nothing shows it). Main thread.
/// </summary>
public class RunnerViewModel
{
    public string RunnerName = string.Empty;
    public RunnerModel.RunnerType RunnerType;
    public double CurrentStamina;
    public double BaseStamina;
    public double Shield;
    public double DamageReduction;

    public virtual Task AddDamageReduction(double amount)
    {
        DamageReduction += amount;
        return Task.CompletedTask;
    }

    public virtual Task ApplyHeal(double amount)
    {
        CurrentStamina += amount;
        return Task.CompletedTask;
    }

    public virtual Task AddShield(double amount)
    {
        Shield += amount;
        return Task.CompletedTask;
    }
}
