/*
 * Subscribes to the events that can change the production rate while enabled, and answers them by
 * updating its tasks with a delta of 0. The events carry no usable amount of progress; the task
 * model reads the new rate from TaskQueries itself.
 */
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Tasks;

namespace Mavo;

/// <summary>Moves the <see cref="GetResourcePerSecondTaskModel"/> tasks: whatever changes production measures again: the ad bonus, gameplay modifiers, a level purchase, an assignment. Scene component of the game scene.</summary>
public sealed class GetResourcePerSecondTaskListener : ITaskListener<GetResourcePerSecondTaskModel>
{
    protected override void OnEnable()
    {
        base.OnEnable();
        // These events are static and hold a reference to this component, so each subscription
        // needs its matching removal in OnDisable. A missed one would leave the handler running
        // while disabled and add it a second time on the next enable.
        AdMultiplierManager.OnAdStacked += OnAdStackedOrUnstacked;
        AdMultiplierManager.OnAdUnstacked += OnAdStackedOrUnstacked;
        GameplayModifiersManager.OnGameplayModifiersApplied += OnAdStackedOrUnstacked;
        GameplayModifiersManager.OnGameplayModifiersRemoved += OnAdStackedOrUnstacked;
        GeneratorManager.OnPurchasedGenerator += GeneratorLeveledUp;
        ExpeditionSitesManager.OnRunnerAssigned += RunnerAssigned;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        AdMultiplierManager.OnAdStacked -= OnAdStackedOrUnstacked;
        AdMultiplierManager.OnAdUnstacked -= OnAdStackedOrUnstacked;
        GameplayModifiersManager.OnGameplayModifiersApplied -= OnAdStackedOrUnstacked;
        GameplayModifiersManager.OnGameplayModifiersRemoved -= OnAdStackedOrUnstacked;
        GeneratorManager.OnPurchasedGenerator -= GeneratorLeveledUp;
        ExpeditionSitesManager.OnRunnerAssigned -= RunnerAssigned;
    }

    /// <summary>
    /// Shared by four events, since the tasks need only the signal and not which bonus or modifier
    /// changed.
    /// </summary>
    public void OnAdStackedOrUnstacked() => UpdateTasks(0);

    public void GeneratorLeveledUp(string generator, int purchased, ICost? cost)
    {
        // Calls that report zero or fewer purchased levels do not trigger a new measurement.
        if (purchased > 0) UpdateTasks(0);
    }

    public void RunnerAssigned(string runner, string site) => UpdateTasks(0);
}
