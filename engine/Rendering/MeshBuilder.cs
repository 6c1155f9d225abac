using System.Numerics;

namespace Engine;

/// <summary>
/// Builds generated meshes: vertices with normal and texture coordinate, then triangles by index.
/// Triangles are wound so that (b − a) × (c − a) points along the outside normal.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();

    public int VertexCount => _vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : Vector3.UnitY);
        _uvs.Add(uv);
        return _vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>
    /// Adds the triangle wound to face <paramref name="outward"/> (by default the mean of its vertex
    /// normals). A triangle of no area is dropped; returns whether it was added.
    /// </summary>
    public bool AddTriangleFacing(int a, int b, int c, Vector3? outward = null)
    {
        var cross = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        if (cross.LengthSquared() < 1e-14f) return false;
        var reference = outward ?? _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(cross, reference) >= 0) AddTriangle(a, b, c);
        else AddTriangle(a, c, b);
        return true;
    }

    /// <summary>Two triangles over a, b, c, d given in order around the quad.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>
    /// A flat quad facing <paramref name="normal"/>: corners at centre ± u ± v; it is wound to face the
    /// normal whatever the handedness of u and v.
    /// </summary>
    public void AddFace(Vector3 center, Vector3 u, Vector3 v, Vector3 normal)
    {
        int a = AddVertex(center - u - v, normal, new Vector2(0, 0));
        int b = AddVertex(center + u - v, normal, new Vector2(1, 0));
        int c = AddVertex(center + u + v, normal, new Vector2(1, 1));
        int d = AddVertex(center - u + v, normal, new Vector2(0, 1));
        if (Vector3.Dot(Vector3.Cross(u, v), normal) >= 0) AddQuad(a, b, c, d);
        else AddQuad(a, d, c, b);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = _vertices.ToArray(),
            Normals = _normals.ToArray(),
            Uvs = _uvs.ToArray(),
            Indices = _indices.ToArray(),
        };
        mesh.Apply();
        return mesh;
    }
}
