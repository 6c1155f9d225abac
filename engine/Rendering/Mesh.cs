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

    /// <summary>How many sub-meshes are drawn: at least one.</summary>
    public int SubMeshCount => Math.Max(1, SubMeshes.Length);

    /// <summary>The index run of sub-mesh <paramref name="index"/> (the whole mesh when none are set).</summary>
    public SubMesh GetSubMesh(int index) => SubMeshes.Length == 0 ? new SubMesh(0, Indices.Length) : SubMeshes[index];

    public void Apply() => Version++;
}
