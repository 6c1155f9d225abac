namespace OrvantaSdk.Core.Idle;

/// <summary>A generator rank: reached at <see cref="RequiredAmount"/> owned units; its modifier holds while the rank does.</summary>
public class GeneratorRankModel
{
    public int RequiredAmount { get; set; }
    public GameplayModifierModel? Modifier { get; set; }
    public Dictionary<string, object?>? CustomData { get; set; }
}
