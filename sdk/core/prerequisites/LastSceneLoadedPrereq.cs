using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace OrvantaSdk;

/// <summary>The scene active when the latest scene change began compared with <c>SceneName</c>.</summary>
[JsonKnownType]
public class LastSceneLoadedPrereq : IPrerequisite
{
    public string SceneName = string.Empty;
    public string Comparison = ComparisonConstants.EQ;

    public override bool Check()
    {
        return ComparisonHelper.Compare(SceneManagement.OrvantaSceneManager.LastScene, SceneName, Comparison);
    }
}
