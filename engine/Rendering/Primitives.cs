using System.Numerics;

namespace Engine;

/// <summary>
/// Generated primitive meshes centred on the origin, +Y up, with unit normals and a fresh mesh per
/// call (meshes are mutable, so none is shared). Triangles face outwards (see <see cref="MeshBuilder"/>).
/// </summary>
public static class Primitives
{
    public const int DefaultSegments = 24;

    public static Mesh Create(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => Cube(),
        PrimitiveType.Sphere => Sphere(),
        PrimitiveType.Cylinder => Cylinder(),
        PrimitiveType.Capsule => Capsule(),
        PrimitiveType.Plane => Plane(),
        PrimitiveType.Cone => Cone(),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    /// <summary>An object with a <see cref="MeshFilter"/> holding the primitive and a <see cref="MeshRenderer"/>.</summary>
    public static GameObject CreateObject(PrimitiveType type, Material? material = null, Transform? parent = null, string? name = null)
    {
        var go = new GameObject(name ?? type.ToString(), parent);
        go.AddComponent<MeshFilter>().Mesh = Create(type);
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }

    /// <summary>An axis-aligned box of side <paramref name="size"/>: 24 vertices, 12 triangles.</summary>
    public static Mesh Cube(float size = 1f)
    {
        var b = new MeshBuilder();
        float h = size / 2f;
        Vector3[] axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        foreach (var n in axes)
        {
            foreach (var sign in new[] { 1f, -1f })
            {
                var normal = n * sign;
                var u = n == Vector3.UnitY ? Vector3.UnitX : Vector3.UnitY;
                var v = Vector3.Cross(normal, u);
                b.AddFace(normal * h, u * h, v * h, normal);
            }
        }
        return b.ToMesh("Cube");
    }

    /// <summary>
    /// The sphere's own default, coarser than the other round primitives': the scenes use spheres for their
    /// many small parts (tree crowns, bushes, heads), which then made most of a frame's triangles. At 16 × 8
    /// their outline stays round at the sizes they are shown.
    /// </summary>
    public const int SphereSegments = 16;

    /// <summary>A UV sphere: (segments + 1) × (rings + 1) vertices.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = SphereSegments, int rings = SphereSegments / 2)
    {
        Require(segments >= 3 && rings >= 2, "A sphere needs at least 3 segments and 2 rings.");
        var b = new MeshBuilder();
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings; // 0 at the top
            for (int s = 0; s <= segments; s++)
            {
                float theta = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.AddVertex(n * radius, n, new Vector2(s / (float)segments, 1f - r / (float)rings));
            }
        }
        Grid(b, 0, segments, rings);
        return b.ToMesh("Sphere");
    }

    /// <summary>A capped cylinder along Y of the given radius and height.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = DefaultSegments)
    {
        Require(segments >= 3, "A cylinder needs at least 3 segments.");
        var b = new MeshBuilder();
        float h = height / 2f;
        int start = b.VertexCount;
        for (int row = 0; row <= 1; row++)
        {
            float y = row == 0 ? h : -h;
            for (int s = 0; s <= segments; s++)
            {
                var n = Around(s, segments);
                b.AddVertex(n * radius + new Vector3(0, y, 0), n, new Vector2(s / (float)segments, 1 - row));
            }
        }
        Grid(b, start, segments, 1);
        Cap(b, radius, h, segments, up: true);
        Cap(b, radius, -h, segments, up: false);
        return b.ToMesh("Cylinder");
    }

    /// <summary>A cone along Y: base disc at −height/2, apex at +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = DefaultSegments)
    {
        Require(segments >= 3, "A cone needs at least 3 segments.");
        var b = new MeshBuilder();
        float h = height / 2f;
        float slope = radius / height;
        for (int s = 0; s < segments; s++)
        {
            // One apex vertex per side so each side gets its own normal.
            var d0 = Around(s, segments);
            var d1 = Around(s + 1, segments);
            var mid = Around(s + 0.5f, segments);
            Vector3 Normal(Vector3 d) => Vector3.Normalize(new Vector3(d.X, slope, d.Z));
            int a = b.AddVertex(new Vector3(0, h, 0), Normal(mid), new Vector2((s + 0.5f) / segments, 1));
            int p0 = b.AddVertex(d0 * radius + new Vector3(0, -h, 0), Normal(d0), new Vector2(s / (float)segments, 0));
            int p1 = b.AddVertex(d1 * radius + new Vector3(0, -h, 0), Normal(d1), new Vector2((s + 1) / (float)segments, 0));
            Facing(b, a, p0, p1, Normal(mid));
        }
        Cap(b, radius, -h, segments, up: false);
        return b.ToMesh("Cone");
    }

    /// <summary>A capsule along Y: total height <paramref name="height"/> including its two half-sphere ends.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = DefaultSegments, int capRings = DefaultSegments / 4)
    {
        Require(segments >= 3 && capRings >= 1, "A capsule needs at least 3 segments and 1 cap ring.");
        Require(height >= 2f * radius, "A capsule is at least as tall as its diameter.");
        var b = new MeshBuilder();
        float half = height / 2f - radius;
        int rows = 0;
        // Top half sphere, then bottom half sphere; the band between the two equators is the body.
        for (int part = 0; part < 2; part++)
        {
            for (int r = 0; r <= capRings; r++)
            {
                float phi = MathF.PI / 2f * (part == 0 ? r / (float)capRings : 1f + r / (float)capRings);
                float y0 = part == 0 ? half : -half;
                for (int s = 0; s <= segments; s++)
                {
                    float theta = 2f * MathF.PI * s / segments;
                    var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                    var p = n * radius + new Vector3(0, y0, 0);
                    b.AddVertex(p, n, new Vector2(s / (float)segments, 0.5f + p.Y / height));
                }
                rows++;
            }
        }
        Grid(b, 0, segments, rows - 1);
        return b.ToMesh("Capsule");
    }

    /// <summary>A flat square on XZ facing +Y, split into <paramref name="subdivisions"/>² cells.</summary>
    public static Mesh Plane(float size = 10f, int subdivisions = 10)
    {
        Require(subdivisions >= 1, "A plane needs at least one cell.");
        var b = new MeshBuilder();
        for (int z = 0; z <= subdivisions; z++)
        {
            for (int x = 0; x <= subdivisions; x++)
            {
                float u = x / (float)subdivisions, v = z / (float)subdivisions;
                b.AddVertex(new Vector3((u - 0.5f) * size, 0, (v - 0.5f) * size), Vector3.UnitY, new Vector2(u, v));
            }
        }
        int stride = subdivisions + 1;
        for (int z = 0; z < subdivisions; z++)
        {
            for (int x = 0; x < subdivisions; x++)
            {
                int i = z * stride + x;
                Facing(b, i, i + 1, i + stride + 1, Vector3.UnitY);
                Facing(b, i, i + stride + 1, i + stride, Vector3.UnitY);
            }
        }
        return b.ToMesh("Plane");
    }

    private static Vector3 Around(float step, int segments)
    {
        float theta = 2f * MathF.PI * step / segments;
        return new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
    }

    // Rows of (segments + 1) vertices from the top down; each cell becomes two outward triangles.
    private static void Grid(MeshBuilder b, int start, int segments, int rowCount)
    {
        int stride = segments + 1;
        for (int r = 0; r < rowCount; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = start + r * stride + s;
                int c = a + stride;
                // Triangles that collapse at a pole are dropped.
                b.AddTriangleFacing(a, a + 1, c + 1);
                b.AddTriangleFacing(a, c + 1, c);
            }
        }
    }

    private static void Cap(MeshBuilder b, float radius, float y, int segments, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        int center = b.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int first = b.VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            var d = Around(s, segments);
            b.AddVertex(d * radius + new Vector3(0, y, 0), n, new Vector2(0.5f + d.X / 2f, 0.5f + d.Z / 2f));
        }
        for (int s = 0; s < segments; s++) Facing(b, center, first + s, first + s + 1, n);
    }

    private static void Facing(MeshBuilder b, int i0, int i1, int i2, Vector3 normal) => b.AddTriangleFacing(i0, i1, i2, normal);

    private static void Require(bool condition, string message)
    {
        if (!condition) throw new ArgumentOutOfRangeException(message);
    }
}
