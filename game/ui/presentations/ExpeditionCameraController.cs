using Engine;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// The expedition scene's camera as the save hook sees it: <see cref="SaveCameraPos"/> keeps the target
/// camera's position in the device preferences "IdleCameraPosX/Y/Z", so the next visit opens where the
/// player left it. Without a target camera there is nothing to keep. Main thread.
/// </summary>
public class ExpeditionCameraController : Singleton<ExpeditionCameraController>
{
    public const string PosXKey = "IdleCameraPosX";
    public const string PosYKey = "IdleCameraPosY";
    public const string PosZKey = "IdleCameraPosZ";

    public Camera? TargetCamera;

    public void SaveCameraPos()
    {
        if (TargetCamera is null || !TargetCamera.IsAlive()) return;
        var position = TargetCamera.Transform.Position;
        var prefs = World.Preferences;
        prefs.SetFloat(PosXKey, position.X);
        prefs.SetFloat(PosYKey, position.Y);
        prefs.SetFloat(PosZKey, position.Z);
    }
}
