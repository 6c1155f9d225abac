namespace OrvantaSdk.SceneManagement;

/// <summary>The step a scene change is in.</summary>
public enum OperationType
{
    Addressables = 0,
    UnusedAssets = 1,
    Scene = 2,
}
