/*
 * Keeps uploaded copies of meshes keyed by object identity, and remembers the version of those it
 * refused. Get does the main work: it drops a stale copy, uploads all sub-meshes together through
 * UploadAll and Upload, and stamps the entry with the current frame. BeginFrame advances that
 * frame count, which eviction measures age by, so it must be called once per frame. Bounds only
 * reads what an earlier Get stored.
 */
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// GPU copies of engine meshes, one per sub-mesh, uploaded on first use and again when
/// <see cref="Engine.Mesh.Version"/> changes; released when unused for a while or on dispose. Main thread only.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private sealed class Entry
    {
        public Raylib_cs.Mesh[] Parts = [];
        public int Version;
        public long LastUsed;
        public System.Numerics.Vector3 Min, Max;
    }

    public const int EvictAfterFrames = 600;

    private readonly Dictionary<Engine.Mesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Engine.Mesh, int> _refused = new(ReferenceEqualityComparer.Instance);
    private readonly List<Engine.Mesh> _evict = new();
    private long _frame;

    public void BeginFrame()
    {
        _frame++;
        // The sweep runs on every 120th frame, so a mesh goes 601 to 720 frames after its last
        // use: last used at frame 119, it goes at 720; at 120, it stays until 840.
        if (_frame % 120 != 0) return;
        // Meshes are collected first because Release removes from the dictionary being enumerated.
        _evict.Clear();
        foreach (var (mesh, entry) in _entries)
            if (_frame - entry.LastUsed > EvictAfterFrames) _evict.Add(mesh);
        foreach (var mesh in _evict) Release(mesh);
    }

    /// <summary>The uploaded sub-mesh, or null for one the library cannot index (over 65535 vertices, bad indices or sub-meshes).</summary>
    public Raylib_cs.Mesh? Get(Engine.Mesh mesh, int subMesh)
    {
        if (_entries.TryGetValue(mesh, out var entry) && entry.Version != mesh.Version)
        {
            // Clearing entry sends the changed mesh through the same upload path as a new one.
            Release(mesh);
            entry = null;
        }
        if (entry is null)
        {
            // A refused mesh is tried again only when its version changes, which also keeps the
            // warning to one per refused version.
            if (_refused.TryGetValue(mesh, out var refusedVersion) && refusedVersion == mesh.Version) return null;
            var uploaded = UploadAll(mesh);
            if (uploaded is null)
            {
                _refused[mesh] = mesh.Version;
                Log.Warning(nameof(GpuMeshCache), $"Mesh '{mesh.Name}' cannot be drawn: {mesh.Vertices.Length} vertices, {mesh.Indices.Length} indices.");
                return null;
            }
            entry = new Entry { Parts = uploaded, Version = mesh.Version };
            (entry.Min, entry.Max) = BoundsOf(mesh);
            _entries[mesh] = entry;
        }
        entry.LastUsed = _frame;
        // The unsigned comparison also rejects negative numbers, since -1 becomes 4294967295; an
        // unknown sub-mesh gives null.
        return (uint)subMesh < (uint)entry.Parts.Length ? entry.Parts[subMesh] : null;
    }

    /// <summary>The local box around an uploaded mesh's vertices (after <see cref="Get"/> returned it).</summary>
    public (System.Numerics.Vector3 Min, System.Numerics.Vector3 Max) Bounds(Engine.Mesh mesh) =>
        _entries.TryGetValue(mesh, out var entry) ? (entry.Min, entry.Max) : (default, default);

    private static (System.Numerics.Vector3 Min, System.Numerics.Vector3 Max) BoundsOf(Engine.Mesh mesh)
    {
        var vertices = mesh.Vertices;
        // Starting from inverted extremes lets the first vertex set both corners. An empty mesh
        // would leave them inverted, but UploadAll has already refused it.
        System.Numerics.Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < vertices.Length; i++)
        {
            min = System.Numerics.Vector3.Min(min, vertices[i]);
            max = System.Numerics.Vector3.Max(max, vertices[i]);
        }
        return (min, max);
    }

    /// <summary>
    /// All or nothing: either every sub-mesh is uploaded or null is returned with none left on the
    /// GPU.
    /// </summary>
    private static Raylib_cs.Mesh[]? UploadAll(Engine.Mesh source)
    {
        int n = source.Vertices.Length;
        // Indices are sent as 16 bits: with 65535 vertices the highest is 65534, which still fits.
        if (n == 0 || n > ushort.MaxValue || source.Indices.Length % 3 != 0) return null;
        foreach (var i in source.Indices)
            if ((uint)i >= (uint)n) return null;
        var parts = new Raylib_cs.Mesh[source.SubMeshCount];
        for (int s = 0; s < parts.Length; s++)
        {
            var range = source.GetSubMesh(s);
            if (range.IndexStart < 0 || range.IndexCount < 0 || range.IndexCount % 3 != 0 || range.IndexStart + range.IndexCount > source.Indices.Length)
            {
                // Sub-meshes before the bad one are already uploaded and no entry owns them yet,
                // so they are freed here.
                for (int k = 0; k < s; k++) RL.UnloadMesh(parts[k]);
                return null;
            }
            parts[s] = Upload(source, range);
        }
        return parts;
    }

    /// <summary>
    /// Each part gets a full copy of the vertices and only its own indices, so the indices need no
    /// rebasing. Relies on UploadAll having checked the range and indices.
    /// </summary>
    private static unsafe Raylib_cs.Mesh Upload(Engine.Mesh source, SubMesh range)
    {
        int n = source.Vertices.Length;
        var mesh = new Raylib_cs.Mesh
        {
            VertexCount = n,
            TriangleCount = range.IndexCount / 3,
        };
        // Allocated with the library's allocator: unloading the mesh frees them.
        mesh.Vertices = (float*)RL.MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.Normals = (float*)RL.MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.TexCoords = (float*)RL.MemAlloc((uint)(n * 2 * sizeof(float)));
        // An empty range still asks for one index, so the allocation is never of size zero.
        mesh.Indices = (ushort*)RL.MemAlloc((uint)(Math.Max(1, range.IndexCount) * sizeof(ushort)));
        for (int i = 0; i < n; i++)
        {
            var v = source.Vertices[i];
            // Missing normals point up and missing UVs are zero, so shorter arrays are accepted.
            var nn = i < source.Normals.Length ? source.Normals[i] : System.Numerics.Vector3.UnitY;
            var uv = i < source.Uvs.Length ? source.Uvs[i] : System.Numerics.Vector2.Zero;
            mesh.Vertices[i * 3] = v.X; mesh.Vertices[i * 3 + 1] = v.Y; mesh.Vertices[i * 3 + 2] = v.Z;
            mesh.Normals[i * 3] = nn.X; mesh.Normals[i * 3 + 1] = nn.Y; mesh.Normals[i * 3 + 2] = nn.Z;
            // Texture rows are stored top first; mesh UVs have v = 0 at the bottom.
            mesh.TexCoords[i * 2] = uv.X; mesh.TexCoords[i * 2 + 1] = 1f - uv.Y;
        }
        // The cast loses nothing, as every index was checked against the vertex count. A range
        // starting at 6 with 3 indices copies source entries 6 to 8 into 0 to 2.
        for (int i = 0; i < range.IndexCount; i++) mesh.Indices[i] = (ushort)source.Indices[range.IndexStart + i];
        // Passed by reference because the upload writes the GPU buffer ids into the struct, which
        // UnloadMesh later needs.
        RL.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Release(Engine.Mesh mesh)
    {
        if (!_entries.Remove(mesh, out var entry)) return;
        foreach (var part in entry.Parts) RL.UnloadMesh(part);
    }

    public void Dispose()
    {
        // The keys are copied because Release changes the dictionary.
        foreach (var mesh in _entries.Keys.ToArray()) Release(mesh);
        _refused.Clear();
    }
}
