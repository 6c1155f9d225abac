using System.Numerics;

namespace Engine;

/// <summary>Triangle geometry: positions, normals, texture coordinates and indices. <see cref="Version"/> rises on change.</summary>
public sealed class Mesh(string name)
{
    public string Name { get; } = name;
    public Vector3[] Vertices { get; set; } = [];
    public Vector3[] Normals { get; set; } = [];
    public Vector2[] Uvs { get; set; } = [];
    public int[] Indices { get; set; } = [];
    public int Version { get; private set; }

    public void Apply() => Version++;
}
