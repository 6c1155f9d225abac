namespace OrvantaSdk.Core.Idle;

/// <summary>Title data "soft_reset": effects earned by the number of resets done, free data and the scene to load after.</summary>
public class SoftResetModel
{
    public List<GameplayModifierModel?>? SoftResetEffects { get; set; }
    public Dictionary<string, object?>? CustomData { get; set; }
    public string? SceneName { get; set; }
}
