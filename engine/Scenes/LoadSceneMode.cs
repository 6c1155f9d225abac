namespace Engine;

public enum LoadSceneMode
{
    /// <summary>Unloads every other scene (objects kept across loads stay) and makes the new scene active.</summary>
    Single,
    /// <summary>Adds the scene beside the loaded ones.</summary>
    Additive,
}
