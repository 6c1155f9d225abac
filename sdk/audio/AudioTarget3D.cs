using System.Numerics;
using Engine;

namespace OrvantaSdk;

/// <summary>Where a 3D sound comes from and where it is heard; the volume falls to 0 at <see cref="Distance"/>.</summary>
public sealed class AudioTarget3D
{
    public Transform? SoundSourcePosition;
    public Transform? TargetPosition;
    public Vector3 Position;
    public float Distance = 1f;
    public float Area;
}
