using OrvantaSdk.Tasks;

namespace Mavo;

/// <summary>
/// The load repair of the kinds that scale their objective when drawn: the saved, scaled objective stays;
/// only when the configuration changed the factor is it rescaled by the same ratio.
/// </summary>
public static class ScaledObjectives
{
    /// <summary>The repaired objective of <paramref name="task"/>; <paramref name="factor"/> becomes the configured one.</summary>
    public static double Repair(ITaskModel task, ref double factor, double configured)
    {
        if (factor == 0 || configured == factor) return task.Objective;
        double objective = task.Objective / factor * configured;
        factor = configured;
        return objective;
    }
}
