/*
 * Checks the generated primitive meshes and the mesh builder for sizes, array lengths, index
 * range, winding and extent. Theories run the same checks over each listed shape, reading
 * vertices, normals and indices straight from the mesh, so no host or frame is needed. Winding is
 * tested by comparing the cross product of two triangle edges with the direction the face should
 * have.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public class PrimitivesTests
{
    // (type, vertices, indices) for the default parameters; grid triangles that collapse at a pole are dropped.
    public static TheoryData<PrimitiveType, int, int> Counts => new()
    {
        { PrimitiveType.Cube, 24, 36 },
        { PrimitiveType.Sphere, 17 * 9, 6 * 16 * 7 },
        { PrimitiveType.Cylinder, 2 * 25 + 2 * 26, 6 * 24 + 2 * 3 * 24 },
        { PrimitiveType.Capsule, 25 * 14, 6 * 24 * 12 },
        { PrimitiveType.Plane, 11 * 11, 6 * 100 },
        { PrimitiveType.Cone, 3 * 24 + 26, 3 * 24 + 3 * 24 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Primitive_has_expected_counts_and_well_formed_geometry(PrimitiveType type, int vertices, int indices)
    {
        var mesh = Primitives.Create(type);

        // The sphere has 16 segments and 8 rings, with one extra column and row of vertices: 17 *
        // 9 = 153. Its 16 * 8 cells would need 768 indices, but the cells at each pole keep one
        // triangle of two, which takes off 96 and leaves 672.
        Assert.Equal(vertices, mesh.Vertices.Length);
        Assert.Equal(indices, mesh.Indices.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.Uvs.Length);
        // An index outside the vertex array would make a renderer read past its end.
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Vertices.Length - 1));
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 4));
        Assert.True(mesh.Version > 0, "a generated mesh is marked applied");
    }

    [Theory]
    [InlineData(PrimitiveType.Cube)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Plane)]
    [InlineData(PrimitiveType.Cone)]
    public void Every_triangle_faces_along_its_vertex_normals(PrimitiveType type)
    {
        var mesh = Primitives.Create(type);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            var cross = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            // The cross product's length is twice the area. Zero means a collapsed triangle, for
            // which the facing test below would say nothing.
            Assert.True(cross.LengthSquared() > 0, $"triangle {t / 3} has no area");
            // Summing the three corner normals gives a mean direction, which suits smooth shapes
            // whose corners differ.
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(cross, normal) > 0, $"triangle {t / 3} of {type} faces inwards");
        }
    }

    [Theory]
    [InlineData(PrimitiveType.Cube, 0.5f, 0.5f)]
    [InlineData(PrimitiveType.Sphere, 0.5f, 0.5f)]
    [InlineData(PrimitiveType.Cylinder, 0.5f, 1f)]
    [InlineData(PrimitiveType.Capsule, 0.5f, 1f)]
    [InlineData(PrimitiveType.Cone, 0.5f, 0.5f)]
    [InlineData(PrimitiveType.Plane, 5f, 0f)]
    public void Primitive_is_centred_with_its_documented_extent(PrimitiveType type, float halfWidth, float halfHeight)
    {
        var mesh = Primitives.Create(type);
        Assert.Equal(halfWidth, mesh.Vertices.Max(v => v.X), 3);
        // Comparing both ends with the same half extent is what proves the shape is centred; the
        // plane has a half height of 0.
        Assert.Equal(-halfWidth, mesh.Vertices.Min(v => v.X), 3);
        Assert.Equal(halfHeight, mesh.Vertices.Max(v => v.Y), 3);
        Assert.Equal(-halfHeight, mesh.Vertices.Min(v => v.Y), 3);
    }

    [Fact]
    public void Built_mesh_keeps_faces_outward_whatever_the_axes_order()
    {
        var b = new MeshBuilder();
        b.AddFace(Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitY);
        // Swapping the two edges reverses the natural winding: X cross Z is -Y, but Z cross X is
        // +Y. Both calls ask for -Y, so the builder has to turn the second face round.
        b.AddFace(Vector3.Zero, Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitY);
        Assert.False(b.AddTriangleFacing(0, 0, 1), "a degenerate triangle is dropped");
        var mesh = b.ToMesh("Floor");

        // Two faces of two triangles make 12 indices, so the dropped triangle added none.
        Assert.Equal(12, mesh.Indices.Length);
        for (int t = 0; t < 12; t += 3)
        {
            var v = mesh.Vertices;
            var cross = Vector3.Cross(v[mesh.Indices[t + 1]] - v[mesh.Indices[t]], v[mesh.Indices[t + 2]] - v[mesh.Indices[t]]);
            Assert.True(cross.Y < 0);
        }
    }
}
