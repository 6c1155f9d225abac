using Engine;

namespace Mavo;

/// <summary>One runner's presentation template for the new-runner presentation, by the runner's key.</summary>
public class NewRunnerPrefab
{
    public string name = string.Empty;
    public Template? prefab;
}
