using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>Accepts the runners whose type is <see cref="Type"/>.</summary>
[JsonKnownType]
public class TypeRunnerFilterModel : RunnerFilterModel
{
    public int Type;

    public override bool RunnerBelongs(RunnerModel runner) => (int)runner.Type == Type;
}
