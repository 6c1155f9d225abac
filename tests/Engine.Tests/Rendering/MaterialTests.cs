/*
 * Checks how material values, renderer overrides and shader defaults end up in the recorded draw
 * commands, and how materials are cloned, swapped and sorted. Most tests build a scene with one
 * camera and one cube, step the host once and read the draws of the last frame from the recording
 * backend. Others ask the material or ShaderInputs directly, with no frame at all. Values have to
 * be set before the step whose draws are read.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public class MaterialTests
{
    /// <summary>
    /// Moves the cube to z = 5 so that it stands in front of the camera, which stays at its default
    /// pose.
    /// </summary>
    private static (HeadlessHost Host, MeshRenderer Renderer) Scene(Material material)
    {
        var host = new HeadlessHost();
        new GameObject(host.World, "Camera").AddComponent<Camera>();
        var go = Primitives.CreateObject(PrimitiveType.Cube, material, name: "Cube");
        go.Transform.Position = new Vector3(0, 0, 5);
        return (host, go.GetComponent<MeshRenderer>()!);
    }

    /// <summary>
    /// Single throws when no mesh draw or more than one has this path, so a missing or doubled draw
    /// fails here and not in a later assertion.
    /// </summary>
    private static DrawCommand MeshOf(HeadlessHost host, string path) => host.Renderer.LastFrame.Single(c => c.Kind == DrawKind.Mesh && c.Path == path);

    /// <summary>
    /// The rows walk through the precedence: with nothing set the default is used, 40 on the
    /// material replaces it, and 90 on the renderer beats 40. The _Contrast row has a default of 1,
    /// so a lookup that merely returned zero for unset values would fail.
    /// </summary>
    [Theory]
    // property, set on material, set on renderer, expected input
    [InlineData("_Hue", null, null, 0f)]
    [InlineData("_Hue", 40f, null, 40f)]
    [InlineData("_Hue", 40f, 90f, 90f)]
    [InlineData("_Contrast", null, null, 1f)]
    [InlineData("_Saturation", null, 0.25f, 0.25f)]
    public void A_draw_hands_each_declared_float_the_override_else_the_material_else_the_default(string property, float? onMaterial, float? onRenderer, float expected)
    {
        var material = new Material("Runner", Shaders.Tint);
        if (onMaterial is { } m) material.SetFloat(property, m);
        var (host, renderer) = Scene(material);
        if (onRenderer is { } r) renderer.SetFloat(property, r);

        host.Step();

        var inputs = RecordingRenderBackend.ShaderInputsOf(MeshOf(host, "Cube"));
        Assert.Equal(expected, inputs[property].Float);
        // All five declared floats are handed over in this order, though a case sets at most one
        // of them.
        Assert.Equal(["_Hue", "_HueIntensity", "_Brightness", "_Contrast", "_Saturation"], inputs.Keys);
        // The override lives on the renderer; reading the material must not give it back, or other
        // users of that material would change too.
        if (onRenderer is { } over) Assert.NotEqual(over, material.GetFloat(property));
    }

    [Fact]
    public void Ints_colours_vectors_and_vector_arrays_reach_the_draw_and_overrides_leave_the_shared_material_alone()
    {
        var slice = new Material("Part", Shaders.ArtifactSlice);
        slice.SetInt("_MaskSelector", 2);
        slice.SetInt("_PartsQuantity", 4);
        var (host, renderer) = Scene(slice);
        // Set on the renderer alone, so the draw sees 1 while the material still reads 0.
        renderer.SetFloat("_AdditiveSelector", 1f);
        host.Step();
        var inputs = RecordingRenderBackend.ShaderInputsOf(MeshOf(host, "Cube"));
        Assert.Equal((2, 4, 1f), (inputs["_MaskSelector"].Int, inputs["_PartsQuantity"].Int, inputs["_AdditiveSelector"].Float));
        Assert.Equal(0f, slice.GetFloat("_AdditiveSelector"));

        var sheet = new Material("Clouds", Shaders.NoiseDissolve);
        Vector4[] points = [new(0.2f, 0.3f, 1f, 0), new(0.7f, 0.6f, 0.5f, 0)];
        sheet.SetVectorArray("_Points", points);
        points[0] = Vector4.Zero; // the material keeps its own copy
        sheet.SetColor("_Color", Color.Red);
        var shine = new Material("Shine", Shaders.Shine);
        shine.SetVector("_ShineOffset", new Vector4(0.1f, 0, 0, 0));

        Assert.Equal(new Vector4(0.2f, 0.3f, 1f, 0), sheet.GetVectorArray("_Points")[0]);
        // The null stands for no renderer overrides. Count is the number of vectors that were set,
        // here 2.
        Assert.Equal(2, ShaderInputs.All(sheet, null)["_Points"].Count);
        // SetColor on "_Color" and the Color property reach the same value.
        Assert.Equal(Color.Red, sheet.Color);
        Assert.Equal(0.1f, ShaderInputs.All(shine, null)["_ShineOffset"].Vector.X);
        // Nothing sets _ShineColor here, so the shader's default comes through.
        Assert.Equal(new Color(1f, 1f, 1f, 0.8f), ShaderInputs.All(shine, null)["_ShineColor"].Color);
    }

    [Fact]
    public void A_renderer_override_of_a_vector_array_wins_and_is_cut_to_the_declared_length()
    {
        var sheet = new Material("Clouds", Shaders.NoiseDissolve);
        sheet.SetVectorArray("_Points", [Vector4.One]);
        var (host, renderer) = Scene(sheet);
        // The override is longer than the material's array of one, so a count of 20 can only come
        // from the renderer.
        renderer.SetVectorArray("_Points", Enumerable.Repeat(new Vector4(0.5f), 20).ToArray());
        host.Step();

        var value = RecordingRenderBackend.ShaderInputsOf(MeshOf(host, "Cube"))["_Points"];
        Shaders.NoiseDissolve.TryGetProperty("_Points", out var declared);
        Assert.Equal(20, value.Count);
        // The input value itself keeps all 20 entries; the cut to the declared length happens in
        // Entries, which takes the declaration for that purpose.
        Assert.Equal(Shaders.MaxDissolvePoints, ShaderInputs.Entries(value, declared).Length);
        Assert.Equal(1, sheet.GetVectorArray("_Points").Length);
    }

    [Fact]
    public void Cloning_keeps_shader_values_culling_and_blending_apart_from_the_original()
    {
        var original = new Material("Monkey", Shaders.Freeze) { Cull = CullMode.Off, Transparent = true };
        original.SetFloat("_FreezeAmount", 0.5f);
        original.SetVectorArray("_Extra", [Vector4.One]);
        var copy = original.Clone();
        // Writes go to the copy after cloning, and the original is read afterwards. A clone that
        // shared its value table or its array would show 0 and Vector4.Zero there.
        copy.SetFloat("_FreezeAmount", 0f);
        copy.SetVectorArray("_Extra", [Vector4.Zero]);

        Assert.Equal((0.5f, Vector4.One), (original.GetFloat("_FreezeAmount"), original.GetVectorArray("_Extra")[0]));
        Assert.Equal((Shaders.Freeze, CullMode.Off, true), (copy.Shader, copy.Cull, copy.Transparent));
        // _FreezeColor was not set on either material, so the answer comes from the shader's
        // declarations.
        Assert.True(copy.HasProperty("_FreezeColor"));
        Assert.False(copy.HasProperty("_Nothing"));
    }

    [Fact]
    public void Sub_meshes_draw_with_their_own_material_and_a_swap_replaces_them_all()
    {
        var red = new Material("Red") { Color = Color.Red };
        var blue = new Material("Blue", Shaders.Unlit) { Color = Color.Blue, Cull = CullMode.Off };
        var (host, renderer) = Scene(red);
        var mesh = renderer.Mesh!;
        // Splits the cube's 36 indices into 0 to 17 and 18 to 35. Both parts must start and end on
        // a multiple of three to keep triangles whole.
        mesh.SubMeshes = [new SubMesh(0, 18), new SubMesh(18, mesh.Indices.Length - 18)];
        renderer.SharedMaterials = [red, blue];
        host.Step();
        var draws = host.Renderer.LastFrame.Where(c => c.Kind == DrawKind.Mesh).ToList();
        // Sub mesh i takes slot i of the shared materials, and colour and culling follow that
        // material.
        Assert.Equal([(0, red, Color.Red, CullMode.Back), (1, blue, Color.Blue, CullMode.Off)], draws.Select(c => (c.SubMesh, c.Material, c.Color, c.Cull)));

        var green = new Material("Green") { Color = Color.Green };
        renderer.SharedMaterials = [green];
        host.Step();
        // One material now faces two sub meshes and a single draw with index 0 is recorded: the
        // number of draws follows the material list.
        Assert.Equal([(0, green)], host.Renderer.LastFrame.Where(c => c.Kind == DrawKind.Mesh).Select(c => (c.SubMesh, c.Material)));
    }

    [Fact]
    public void The_instance_material_is_a_private_copy_made_once()
    {
        var shared = new Material("Shared", Shaders.Freeze);
        var (_, renderer) = Scene(shared);
        // Reading Material makes the copy and keeps it, so the second read returns the same
        // object. A copy on each read would lose the value set below.
        var instance = renderer.Material!;
        instance.SetFloat("_FreezeAmount", 1f);
        Assert.NotSame(shared, instance);
        Assert.Same(instance, renderer.Material);
        Assert.Equal(0f, shared.GetFloat("_FreezeAmount"));
    }

    [Fact]
    public void Transparent_meshes_draw_after_the_opaque_ones_farthest_first()
    {
        var host = new HeadlessHost();
        new GameObject(host.World, "Camera").AddComponent<Camera>();
        var glass = new Material("Glass", Shaders.Unlit) { Transparent = true };
        var solid = new Material("Solid");
        (string Name, float Z, Material Material)[] objects = [("Near", 2, glass), ("Wall", 3, solid), ("Far", 9, glass), ("Middle", 5, glass), ("Floor", 1, solid)];
        foreach (var (name, z, material) in objects)
            Primitives.CreateObject(PrimitiveType.Cube, material, name: name).Transform.Position = new Vector3(0, 0, z);
        host.Step();
        var draws = host.Renderer.LastFrame.Where(c => c.Kind == DrawKind.Mesh).ToList();
        // Opaque draws keep creation order, since Wall at 3 comes before Floor at 1. Glass is
        // sorted by falling distance, 9, 5, 2, so that nearer surfaces blend over farther ones.
        Assert.Equal(["Wall", "Floor", "Far", "Middle", "Near"], draws.Select(c => c.Path));
        Assert.Equal([false, false, true, true, true], draws.Select(c => c.Transparent));
    }

    [Fact]
    public void An_unnamed_shader_falls_back_to_none_and_the_catalogue_finds_each_by_name()
    {
        // Looking up each shader by its own name must return that very object, so two shaders
        // sharing a name would fail here.
        Assert.All(Shaders.All, s => Assert.Same(s, Shader.Find(s.Name)));
        Assert.Null(Shader.Find("Nope"));
        Assert.Same(Shaders.Lit, new Material("Plain").Shader);
        Assert.True(Shaders.NoiseDissolve.Transparent && !Shaders.Lit.Transparent);
    }
}
