using System.Numerics;

namespace Engine;

/// <summary>
/// Triangle geometry: positions, normals, texture coordinates and indices, cut into sub-meshes
/// (one per material of its renderer; none set means one over every index). <see cref="Version"/>
/// rises on change.
/// </summary>
public sealed class Mesh(string name)
{
    public string Name { get; } = name;
    public Vector3[] Vertices { get; set; } = [];
    public Vector3[] Normals { get; set; } = [];
    public Vector2[] Uvs { get; set; } = [];
    public int[] Indices { get; set; } = [];
    public SubMesh[] SubMeshes { get; set; } = [];
    public int Version { get; private set; }

    private int _boundsVersion = -1;
    private Vector3 _boundsCenter;
    private float _boundsRadius;
    /// <summary>How many sub-meshes are drawn: at least one.</summary>
    public int SubMeshCount => Math.Max(1, SubMeshes.Length);

    /// <summary>The index run of sub-mesh <paramref name="index"/> (the whole mesh when none are set).</summary>
    public SubMesh GetSubMesh(int index) => SubMeshes.Length == 0 ? new SubMesh(0, Indices.Length) : SubMeshes[index];

    public void Apply() => Version++;

    /// <summary>A sphere holding every vertex (the centre of the box around them), recomputed after <see cref="Apply"/>.</summary>
    public (Vector3 Center, float Radius) BoundingSphere
    {
        get
        {
            if (_boundsVersion != Version)
            {
                _boundsVersion = Version;
                if (Vertices.Length == 0) { _boundsCenter = Vector3.Zero; _boundsRadius = 0; }
                else
                {
                    var min = Vertices[0];
                    var max = Vertices[0];
                    foreach (var v in Vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
                    _boundsCenter = (min + max) / 2f;
                    float r2 = 0;
                    foreach (var v in Vertices) r2 = MathF.Max(r2, Vector3.DistanceSquared(v, _boundsCenter));
                    _boundsRadius = MathF.Sqrt(r2);
                }
            }
            return (_boundsCenter, _boundsRadius);
        }
    }
}
