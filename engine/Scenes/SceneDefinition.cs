namespace Engine;

/// <summary>A named scene: code that creates its objects. <see cref="Build"/> runs with the scene active.</summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build);
