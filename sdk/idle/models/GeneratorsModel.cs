using System.Runtime.Serialization;
namespace OrvantaSdk.Core.Idle;

/// <summary>Title data "generators": the most units any generator can own and the generators in order.</summary>
public class GeneratorsModel
{
    public int MaxAmountOfGenerators { get; set; }
    public List<GeneratorItemModel> Generators { get; set; } = new();

    // Title data may hold null entries; a null generator configures nothing.
    [OnDeserialized]
    internal void DropNullEntries(StreamingContext context) => Generators.RemoveAll(g => g is null);
}
