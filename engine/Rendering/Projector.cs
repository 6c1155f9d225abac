using System.Numerics;

namespace Engine;

/// <summary>
/// Projects its material's texture along its transform's +Z onto the meshes inside an orthographic
/// box (half height <see cref="OrthographicSize"/>, half width that times <see cref="AspectRatio"/>,
/// from <see cref="NearClip"/> to <see cref="FarClip"/>), such as a cloud's shadow on the ground.
/// Each camera draws it over every mesh renderer it sees that is not on an ignored layer, with the
/// <see cref="Shaders.Projector"/> inputs set from the box; projectors enabled one after another with
/// the same material and ignored layers share that pass (see <see cref="ProjectorPass"/>). Main thread only.
/// </summary>
public sealed class Projector : Behaviour
{
    public const string RightProperty = "_ProjectorRight";
    public const string UpProperty = "_ProjectorUp";
    public const string ForwardProperty = "_ProjectorForward";

    public Material? Material { get; set; }
    public float OrthographicSize { get; set; } = 1f;
    public float AspectRatio { get; set; } = 1f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 100f;
    /// <summary>Layer mask of the objects it does not project onto.</summary>
    public int IgnoreLayers { get; set; }

    /// <summary>Whether it projects onto objects on <paramref name="layer"/>.</summary>
    public bool Reaches(int layer) => (uint)layer < 32 && (IgnoreLayers & (1 << layer)) == 0;

    /// <summary>
    /// The box planes as the shader reads them: a world point's dot with (xyz) plus w runs −1..1 across
    /// the box's width (Right) and height (Up), and 0..1 from the near to the far plane (Forward).
    /// </summary>
    public (Vector4 Right, Vector4 Up, Vector4 Forward) Planes()
    {
        var rotation = Transform.Rotation;
        var origin = Transform.Position;
        float halfHeight = MathF.Max(1e-5f, OrthographicSize), halfWidth = MathF.Max(1e-5f, OrthographicSize * AspectRatio);
        float depth = MathF.Max(1e-5f, FarClip - NearClip);
        var right = Vector3.Transform(Vector3.UnitX, rotation) / halfWidth;
        var up = Vector3.Transform(Vector3.UnitY, rotation) / halfHeight;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation) / depth;
        return (new Vector4(right, -Vector3.Dot(right, origin)),
            new Vector4(up, -Vector3.Dot(up, origin)),
            new Vector4(forward, -Vector3.Dot(forward, origin) - NearClip / depth));
    }

    /// <summary>The box's eight corners in world space, into <paramref name="corners"/> (at least eight long).</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var rotation = Transform.Rotation;
        var origin = Transform.Position;
        float halfHeight = OrthographicSize, halfWidth = OrthographicSize * AspectRatio;
        var right = Vector3.Transform(Vector3.UnitX, rotation) * halfWidth;
        var up = Vector3.Transform(Vector3.UnitY, rotation) * halfHeight;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        for (int i = 0; i < 8; i++)
        {
            var depth = forward * ((i & 4) == 0 ? NearClip : FarClip);
            corners[i] = origin + depth + ((i & 1) == 0 ? -right : right) + ((i & 2) == 0 ? -up : up);
        }
    }

    protected override void OnEnable() => CameraRenderSystem.For(World).Add(this);

    protected override void OnDisable() => World.GetSystem<CameraRenderSystem>()?.Remove(this);
}
