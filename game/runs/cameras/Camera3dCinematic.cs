using System.Numerics;
using Engine;

namespace Mavo;

/// <summary>A short camera move that takes over <see cref="Camera3DController"/>'s placement while it plays.</summary>
public abstract class Camera3dCinematic : Behaviour
{
    public delegate void UpdateCallback(Vector3 effectPosition, Quaternion effectRotation);
    public delegate void FinishCallback();

    public bool AllowsHandheldEffect = true;
    public bool AllowsScreenshakeEffect = true;

    public abstract void Begin(Camera3DController cameraController, UpdateCallback updateCallback, FinishCallback finishCallback, object[] args);

    /// <summary>Whether the cinematic wants to play now.</summary>
    public abstract bool Evaluate();

    public abstract void ForceStop();
}
