namespace Engine;

/// <summary>
/// A scene built and not yet woken (<see cref="SceneManager.BuildScene"/>): its objects exist, and every
/// callback of the world is held back until <see cref="Wake"/> brings the scene's objects, and those its
/// build kept across loads, up to date, in the order a load at once gives. The world must run no
/// frame in between. Main thread.
/// </summary>
public sealed class SceneWake
{
    private readonly Action _wake;
    private bool _woken;

    internal SceneWake(Scene scene, Action wake)
    {
        Scene = scene;
        _wake = wake;
    }

    /// <summary>The scene built.</summary>
    public Scene Scene { get; }

    /// <summary>Wakes the scene, once; returns it.</summary>
    public Scene Wake()
    {
        if (_woken) return Scene;
        _woken = true;
        _wake();
        return Scene;
    }
}
