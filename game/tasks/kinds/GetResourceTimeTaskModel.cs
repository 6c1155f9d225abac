using OrvantaSdk.Helpers;
using OrvantaSdk.Tasks;

namespace Mavo;

/// <summary>
/// A resource goal that follows the economy: the configured objective is a number of seconds of the current
/// production (times "dynamicTaskMultiplier"). The configured seconds are kept apart in <see cref="Factor"/>,
/// so the scaled objective survives the load repair.
/// </summary>
[JsonKnownType]
public class GetResourceTimeTaskModel : GetResourceTaskModel
{
    /// <summary>The configured objective the scaled one was made from.</summary>
    public double Factor;

    public override void InitializeTaskModel()
    {
        base.InitializeTaskModel();
        Factor = Objective;
        double perSecond = MavoResourceGenerationManager.Instance?.GetGenerationPerSecond() ?? 0d;
        Objective = TaskQueries.DynamicMultiplier() * (perSecond * Factor);
    }

    public override void RepairObjective(ITaskModel catalogue) => Objective = ScaledObjectives.Repair(this, ref Factor, catalogue.Objective);
}
