using System.Numerics;
using Engine;

namespace Mavo;

/// <summary>
/// One kind of scenery along a run's path: the pool names it picks from, the random gap between two of its
/// objects, its line beside the path and the random offset and turn of each object.
/// </summary>
public sealed class RunObjectGroup
{
    public string Name = string.Empty;
    public string[] AssetNames = [];
    public bool NeedsSlot;
    public bool RemoveInEndPath;
    public float MinSeparationDistance;
    public float MaxSeparationDistance;
    public Vector2 PositionOffsetFromPath;
    public float InitialZOffset;
    public float FinalZOffset = 10f;
    public Vector3 PositionVariation;
    public Vector3 RotationVariation;

    private static EngineRandom Random => EngineRandom.Shared;

    public string GetRandomObject() => AssetNames[Random.Range(0, AssetNames.Length)];

    public Vector3 GetRandomPositionVariation() => new(Spread(PositionVariation.X), Spread(PositionVariation.Y), Spread(PositionVariation.Z));

    /// <summary>Euler angles of up to <see cref="RotationVariation"/> degrees either way about each axis.</summary>
    public Vector3 GetRandomRotationVariation() => new(Spread(RotationVariation.X), Spread(RotationVariation.Y), Spread(RotationVariation.Z));

    public float GetRandomSeparation() => Random.Range(MinSeparationDistance, MaxSeparationDistance);

    private static float Spread(float v) => Random.Range(-v, v);
}
