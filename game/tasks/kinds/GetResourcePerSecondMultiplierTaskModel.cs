using OrvantaSdk.Helpers;
using OrvantaSdk.Tasks;

namespace Mavo;

/// <summary>
/// A production goal that follows the economy: the configured objective is a factor of the production per
/// second when the task is drawn (times "dynamicTaskMultiplier"). The configured factor is kept apart in
/// <see cref="Factor"/>, so the scaled objective survives the load repair.
/// </summary>
[JsonKnownType]
public class GetResourcePerSecondMultiplierTaskModel : GetResourcePerSecondTaskModel
{
    /// <summary>The configured objective the scaled one was made from.</summary>
    public double Factor;

    public override void InitializeTaskModel()
    {
        Factor = Objective;
        Objective = TaskQueries.DynamicMultiplier() * (TaskQueries.ProductionPerSecond() * Factor);
        base.InitializeTaskModel();
    }

    public override void RepairObjective(ITaskModel catalogue) => Objective = ScaledObjectives.Repair(this, ref Factor, catalogue.Objective);
}
