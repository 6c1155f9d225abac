using Engine;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// The camera that draws the reward presentations' 3D models (chests, runners) into a texture that
/// their UI shows. It draws only the presentation layer, and is off from wake and on only while the backdrop shows. Main thread.
/// </summary>
public class AnimationCamera : Singleton<AnimationCamera>
{
    /// <summary>The render layer of the presentations' models: the only layer this camera draws.</summary>
    public const int Layer = 12;

    public Camera? Cam;

    protected override void Awake()
    {
        base.Awake();
        DisableCamera();
    }

    public void EnableCamera()
    {
        if (Cam is not null) Cam.Enabled = true;
    }

    /// <summary>Switches the camera off and frees what its texture held.</summary>
    public void DisableCamera()
    {
        if (Cam is null) return;
        Cam.Enabled = false;
        Cam.TargetTexture?.Release();
    }

    public RenderTexture? GetRenderTexture() => Cam?.TargetTexture;
}
