using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RShader = Raylib_cs.Shader;

namespace Engine.Raylib;

/// <summary>
/// The compiled programs of the engine's shaders, one for meshes and one for the 2D batch per
/// shader, made on first use with the locations of their declared properties. A shader that does
/// not compile is logged once and drawn with the lit program (meshes) or the library's default
/// (2D). Main thread only.
/// </summary>
internal sealed class GpuShaderCache : IDisposable
{
    internal sealed class Program(RShader shader, int[] locations, int lit, int light, int view, int uvRegion, int colour, int depthBias)
    {
        public int DepthBias { get; } = depthBias;
        public int Colour { get; } = colour;
        public RShader Shader { get; } = shader;
        public int[] Locations { get; } = locations;
        public int Lit { get; } = lit;
        public int Light { get; } = light;
        public int View { get; } = view;
        public int UvRegion { get; } = uvRegion;
    }

    private readonly Dictionary<Engine.Shader, Program?> _mesh = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Engine.Shader, Program?> _batch = new(ReferenceEqualityComparer.Instance);
    private Vector4[] _arrayScratch = new Vector4[Shaders.MaxDissolvePoints];

    /// <summary>The mesh program of a shader, else the lit one, else null (no program compiled).</summary>
    public Program? ForMesh(Engine.Shader shader) => Get(_mesh, shader, mesh: true) ?? (shader == Shaders.Lit ? null : Get(_mesh, Shaders.Lit, mesh: true));

    /// <summary>The 2D program of a shader, or null to draw with the library's default.</summary>
    public Program? ForBatch(Engine.Shader shader) => Get(_batch, shader, mesh: false);

    private static Program? Get(Dictionary<Engine.Shader, Program?> cache, Engine.Shader shader, bool mesh)
    {
        if (cache.TryGetValue(shader, out var program)) return program;
        program = Compile(shader, mesh);
        cache[shader] = program;
        return program;
    }

    private static Program? Compile(Engine.Shader shader, bool mesh)
    {
        var fragment = ShaderSources.Fragment(shader.Name);
        if (fragment is null)
        {
            Log.Warning(nameof(GpuShaderCache), $"No GLSL for shader '{shader.Name}'; it is drawn with the lit shader.");
            return null;
        }
        var compiled = RL.LoadShaderFromMemory(mesh ? ShaderSources.MeshVertex : ShaderSources.BatchVertex, fragment);
        if (!RL.IsShaderValid(compiled) || compiled.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Warning(nameof(GpuShaderCache), $"Shader '{shader.Name}' did not compile for {(mesh ? "meshes" : "2D")}; it is drawn with the {(mesh ? "lit" : "default")} shader.");
            return null;
        }
        var properties = shader.Properties;
        var locations = new int[properties.Length];
        for (int i = 0; i < properties.Length; i++)
            locations[i] = RL.GetShaderLocation(compiled, properties[i].Type == ShaderPropertyType.VectorArray ? properties[i].Name + "[0]" : properties[i].Name);
        var program = new Program(compiled, locations, RL.GetShaderLocation(compiled, "lit"), RL.GetShaderLocation(compiled, "lightDirection"),
            RL.GetShaderLocation(compiled, "viewPosition"), RL.GetShaderLocation(compiled, "uvRegion"), RL.GetShaderLocation(compiled, "materialColour"),
            RL.GetShaderLocation(compiled, "depthBias"));
        SetInt(program.Shader, program.Lit, mesh ? 1 : 0);
        SetColour(program, Engine.Color.White);
        var light = RaylibRenderBackend.LightDirection;
        if (program.Light >= 0) RL.SetShaderValue(program.Shader, program.Light, light, ShaderUniformDataType.Vec3);
        return program;
    }

    /// <summary>Sets every declared property of the draw's shader: override, else material value, else default.</summary>
    public void SetInputs(Program program, Engine.Shader shader, Engine.Material? material, MaterialPropertyBlock? overrides)
    {
        var properties = shader.Properties;
        for (int i = 0; i < properties.Length && i < program.Locations.Length; i++)
        {
            int location = program.Locations[i];
            if (location < 0) continue;
            var value = ShaderInputs.Resolve(properties[i], material, overrides);
            switch (properties[i].Type)
            {
                case ShaderPropertyType.Int:
                    SetInt(program.Shader, location, value.Int);
                    break;
                case ShaderPropertyType.Float:
                    RL.SetShaderValue(program.Shader, location, value.Float, ShaderUniformDataType.Float);
                    break;
                case ShaderPropertyType.Color:
                case ShaderPropertyType.Vector:
                    RL.SetShaderValue(program.Shader, location, value.Vector, ShaderUniformDataType.Vec4);
                    break;
                case ShaderPropertyType.VectorArray:
                    SetArray(program.Shader, location, ShaderInputs.Entries(value, properties[i]), properties[i].ArrayLength);
                    break;
            }
        }
    }

    /// <summary>The planes of one box alone, for a program of <see cref="Shaders.Projector"/>.</summary>
    public void SetProjectorBox(Program program, Vector4 right, Vector4 up, Vector4 forward)
    {
        var properties = Shaders.Projector.Properties;
        for (int i = 0; i < properties.Length && i < program.Locations.Length; i++)
        {
            if (program.Locations[i] < 0) continue;
            var plane = properties[i].Name switch
            {
                Projector.RightProperty => right,
                Projector.UpProperty => up,
                _ => forward,
            };
            SetArray(program.Shader, program.Locations[i], new ReadOnlySpan<Vector4>(in plane), properties[i].ArrayLength);
        }
    }

    /// <summary>How much nearer a mesh program draws its surfaces in depth (see the mesh vertex stage); 0 for none.</summary>
    public static void SetDepthBias(Program program, float bias)
    {
        if (program.DepthBias >= 0) RL.SetShaderValue(program.Shader, program.DepthBias, bias, ShaderUniformDataType.Float);
    }

    public static void SetUvRegion(Program program, Vector4 region)
    {
        if (program.UvRegion >= 0) RL.SetShaderValue(program.Shader, program.UvRegion, region, ShaderUniformDataType.Vec4);
    }

    /// <summary>The material's colour for 2D draws (meshes get theirs through the library's diffuse colour).</summary>
    public static void SetColour(Program program, Engine.Color colour)
    {
        if (program.Colour >= 0) RL.SetShaderValue(program.Shader, program.Colour, new Vector4(colour.R, colour.G, colour.B, colour.A), ShaderUniformDataType.Vec4);
    }

    public static void SetViewPosition(Program program, Vector3 position)
    {
        if (program.View >= 0) RL.SetShaderValue(program.Shader, program.View, position, ShaderUniformDataType.Vec3);
    }

    private static void SetInt(RShader shader, int location, int value)
    {
        if (location >= 0) RL.SetShaderValue(shader, location, value, ShaderUniformDataType.Int);
    }

    // The whole declared length is sent, unset entries as zero, so no entry of an earlier draw stays behind.
    private unsafe void SetArray(RShader shader, int location, ReadOnlySpan<Vector4> entries, int length)
    {
        if (length <= 0) return;
        if (_arrayScratch.Length < length) _arrayScratch = new Vector4[length];
        entries.CopyTo(_arrayScratch);
        Array.Clear(_arrayScratch, entries.Length, length - entries.Length);
        fixed (Vector4* p = _arrayScratch) RL.SetShaderValueV(shader, location, p, ShaderUniformDataType.Vec4, length);
    }

    public void Dispose()
    {
        foreach (var cache in new[] { _mesh, _batch })
        {
            foreach (var program in cache.Values)
                if (program is not null) RL.UnloadShader(program.Shader);
            cache.Clear();
        }
    }
}
