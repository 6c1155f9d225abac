using Engine;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// The camera that draws the reward presentations' 3D models (chests, runners) into a texture that
/// their UI shows. It is off from wake and on only while the backdrop shows. Main thread.
/// </summary>
public class AnimationCamera : Singleton<AnimationCamera>
{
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
