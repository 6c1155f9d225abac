using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>Runners of <see cref="RunnerType"/> may not join the run.</summary>
[JsonKnownType]
public class RunTypeRestrictionModifierModel : RunModifierModel
{
    public RunnerModel.RunnerType RunnerType;

    public override string GetLocalizedDescription() => Describe("run_modifier_type_restriction", LowerName(RunnerType));
}
