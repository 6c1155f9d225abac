namespace Engine;

/// <summary>
/// A scene load in progress. Progress rises to 0.9 while loading; with
/// <see cref="AllowSceneActivation"/> false it holds there until allowed, then the scene is built
/// and progress reaches 1.
/// </summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    internal SceneLoadOperation(string sceneName, LoadSceneMode mode, int frames)
    {
        SceneName = sceneName;
        Mode = mode;
        FramesLeft = Math.Max(1, frames);
        TotalFrames = FramesLeft;
    }

    public string SceneName { get; }
    public LoadSceneMode Mode { get; }
    public bool AllowSceneActivation { get; set; } = true;
    public Scene? Scene { get; internal set; }
    internal int FramesLeft { get; set; }
    internal int TotalFrames { get; }
}
