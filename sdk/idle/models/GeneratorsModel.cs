namespace OrvantaSdk.Core.Idle;

/// <summary>Title data "generators": the most units any generator can own and the generators in order.</summary>
public class GeneratorsModel
{
    public int MaxAmountOfGenerators { get; set; }
    public List<GeneratorItemModel> Generators { get; set; } = new();
}
