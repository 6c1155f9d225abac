/*
 * Renders small scenes into a render texture and reads single pixels back to check how materials,
 * sub-meshes and render targets behave. Scene comes first, as it makes the world, attaches it to
 * the window host and sets up the camera; Square then adds geometry, and Shoot draws and reads the
 * target. Each test does this inside window.Run and returns only pixel colours, which are asserted
 * afterwards. The blue clear colour marks places where nothing was drawn.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;

namespace Desktop.SmokeTests;

/// <summary>Per-material culling, sub-mesh materials, transparent blending and released targets in the real window.</summary>
[Collection(WindowCollection.Name)]
public class MaterialWindowTests(WindowFixture window)
{
    private static readonly Engine.Color s_clear = new(0, 0, 1);

    // An orthographic camera at z = −5 looking along +Z into a 32 × 32 target.
    private static (World World, Engine.Camera Camera) Scene(RaylibRenderBackend renderer, RaylibWindowHost host)
    {
        var world = new World();
        host.Attach(world);
        var camera = new GameObject(world, "Camera").AddComponent<Engine.Camera>();
        camera.Transform.Position = new Vector3(0, 0, -5);
        camera.Orthographic = true;
        camera.OrthographicSize = 1;
        camera.ClearColor = s_clear;
        camera.TargetTexture = new RenderTexture("materials", 32, 32);
        return (world, camera);
    }

    private static Texture2D Shoot(RaylibWindowHost host, World world, Engine.Camera camera)
    {
        // The host runs a frame of the world first; then the camera is rendered explicitly into
        // its target, which must be set, and the pixels are read from there, not from the window.
        host.Frame(world);
        camera.Render();
        return camera.TargetTexture!.ReadPixels("shot");
    }

    // A square turned toward the camera (facing) or away from it.
    private static GameObject Square(Engine.Material material, bool facing, float z = 0)
    {
        var go = Primitives.CreateObject(PrimitiveType.Plane, material);
        // A turn of −90° about X takes +Y to −Z, toward the camera at z = −5; +90° takes it to +Z,
        // so the camera sees the back.
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, facing ? -MathF.PI / 2 : MathF.PI / 2);
        go.Transform.LocalScale = new Vector3(0.3f, 0.3f, 0.3f);
        go.Transform.Position = new Vector3(0, 0, z);
        return go;
    }

    [DisplayTheory]
    [InlineData(CullMode.Back, true, true)]
    [InlineData(CullMode.Back, false, false)]
    [InlineData(CullMode.Off, false, true)]
    [InlineData(CullMode.Front, true, false)]
    [InlineData(CullMode.Front, false, true)]
    public void Each_material_culls_its_own_faces(CullMode cull, bool facing, bool drawn)
    {
        var centre = window.Run(host =>
        {
            var (world, camera) = Scene(host.Renderer, host);
            Square(new Engine.Material("paint", Shaders.Unlit) { Color = new Engine.Color(1, 0, 0), Cull = cull }, facing);
            return Shoot(host, world, camera).GetPixel(16, 16);
        });
        // The square is red on blue, so a drawn face gives red at the centre and a culled one
        // leaves the blue background.
        Assert.True(drawn ? centre.R > 0.9f && centre.B < 0.1f : centre.B > 0.9f && centre.R < 0.1f, $"{cull}, facing {facing}: {centre}");
    }

    [DisplayFact]
    public void Sub_meshes_draw_in_their_materials_and_a_transparent_one_blends_over_what_is_behind()
    {
        var (left, right, blended) = window.Run(host =>
        {
            var (world, camera) = Scene(host.Renderer, host);
            // The glass in front is enabled first: drawn in renderer order it would hide the square behind it.
            var glass = Square(new Engine.Material("glass", Shaders.Unlit) { Color = new Engine.Color(1, 1, 1, 0.5f), Transparent = true }, facing: true, z: -1);
            glass.Transform.LocalScale = new Vector3(0.05f, 0.05f, 0.05f);
            var square = Square(new Engine.Material("left"), facing: true);
            var mesh = square.GetComponent<MeshFilter>()!.Mesh!;
            // The plane's 10 × 10 cells, row by row: the first half of each row's triangles go left.
            var left = new List<int>();
            var right = new List<int>();
            // Six indices make a cell's two triangles. Cells 0 to 4 go left, 5 to 9 right, 10 to
            // 14 left again, so 100 cells give 300 indices a side.
            for (int cell = 0; cell < mesh.Indices.Length / 6; cell++)
                (cell % 10 < 5 ? left : right).AddRange(mesh.Indices.AsSpan(cell * 6, 6).ToArray());
            mesh.Indices = [.. left, .. right];
            // A sub-mesh is a start and a count in the shared index array, hence the regrouping
            // above: (0, 300) and (300, 300). Its position picks the material, so the first is red
            // and the second green.
            mesh.SubMeshes = [new SubMesh(0, left.Count), new SubMesh(left.Count, right.Count)];
            mesh.Apply();
            square.GetComponent<MeshRenderer>()!.SharedMaterials =
            [
                new Engine.Material("red", Shaders.Unlit) { Color = new Engine.Color(1, 0, 0) },
                new Engine.Material("green", Shaders.Unlit) { Color = new Engine.Color(0, 1, 0) },
            ];
            var shot = Shoot(host, world, camera);
            return (shot.GetPixel(4, 8), shot.GetPixel(28, 8), shot.GetPixel(19, 16));
        });
        Assert.True(left.R > 0.9f && left.G < 0.1f, $"left half red: {left}");
        Assert.True(right.G > 0.9f && right.R < 0.1f, $"right half green: {right}");
        // White at alpha 0.5 over green (0, 1, 0) gives 0.5 × 1 + 0.5 × 0 = 0.5 in red and blue,
        // and 0.5 + 0.5 = 1 in green.
        Assert.True(blended.B > 0.4f && blended.B < 0.6f && blended.R > 0.4f && blended.R < 0.6f && blended.G > 0.9f, $"half-white glass over the green half: {blended}");
    }

    [DisplayFact]
    public void A_released_target_is_made_again_and_cleared_when_next_drawn_into()
    {
        var (before, after) = window.Run(host =>
        {
            var (world, camera) = Scene(host.Renderer, host);
            Square(new Engine.Material("paint", Shaders.Unlit) { Color = new Engine.Color(1, 0, 0) }, facing: true);
            var first = Shoot(host, world, camera).GetPixel(16, 16);
            camera.TargetTexture!.Release();
            camera.ClearColor = new Engine.Color(0, 1, 0);
            // With an empty culling mask the square is not drawn again, so green can only come
            // from the clear; pixels kept from the first shot would still be red.
            camera.CullingMask = 0;
            return (first, Shoot(host, world, camera).GetPixel(16, 16));
        });
        Assert.True(before.R > 0.9f, $"drawn before the release: {before}");
        Assert.True(after.G > 0.9f && after.R < 0.1f, $"a new, cleared target after it: {after}");
    }
}
