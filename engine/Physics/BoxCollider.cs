using System.Numerics;

namespace Engine;

/// <summary>
/// A box (<see cref="Center"/> and <see cref="Size"/> in the object's local units) that the pointer
/// can hit: <see cref="ColliderPointerSystem"/> sends pointer down, up, click, enter and exit to the
/// handlers on its object (and up its parents) when the UI leaves the pointer to the scene. Its
/// world <see cref="Bounds"/> give, for instance, the length of a path tile. Main thread only.
/// </summary>
public sealed class BoxCollider : Behaviour
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>The world box around the turned, scaled collider.</summary>
    public Bounds Bounds
    {
        get
        {
            var m = Transform.LocalToWorldMatrix;
            var centre = Vector3.Transform(Center, m);
            var half = Size / 2f;
            // Each world axis spans the absolute sum of the local axes' contributions.
            var extent = new Vector3(
                MathF.Abs(m.M11 * half.X) + MathF.Abs(m.M21 * half.Y) + MathF.Abs(m.M31 * half.Z),
                MathF.Abs(m.M12 * half.X) + MathF.Abs(m.M22 * half.Y) + MathF.Abs(m.M32 * half.Z),
                MathF.Abs(m.M13 * half.X) + MathF.Abs(m.M23 * half.Y) + MathF.Abs(m.M33 * half.Z));
            return new Bounds(centre, extent * 2f);
        }
    }

    /// <summary>The distance along the ray to the box, if the ray meets it.</summary>
    public bool Raycast(Ray ray, out float distance)
    {
        distance = 0;
        if (!Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var toLocal)) return false;
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var min = Center - Size / 2f;
        var max = Center + Size / 2f;
        float near = 0f, far = float.MaxValue;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < min[axis] || o > max[axis]) return false;
                continue;
            }
            float t0 = (min[axis] - o) / d, t1 = (max[axis] - o) / d;
            if (t0 > t1) (t0, t1) = (t1, t0);
            near = MathF.Max(near, t0);
            far = MathF.Min(far, t1);
            if (near > far) return false;
        }
        // The local parameter is the world one: the direction was carried through the same matrix.
        distance = near;
        return true;
    }

    protected override void OnEnable() => ColliderPointerSystem.For(World).Add(this);

    protected override void OnDisable() => World.GetSystem<ColliderPointerSystem>()?.Remove(this);
}
