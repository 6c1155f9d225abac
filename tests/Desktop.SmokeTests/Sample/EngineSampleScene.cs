/*
 * Builds a scene that exercises the engine without any game content, using two cameras that must
 * not see each other's objects. The main camera looks at a turntable on the ground, while the
 * preview camera renders a cube on its own layer into a texture that the canvas receives. Build
 * runs in dependency order: the controller and texture come before the canvas, and the canvas
 * before the gallery, which needs its header and button. Find is the way back to the canvas once
 * the scene is loaded.
 */
using System.Numerics;
using Engine;

namespace Desktop.SmokeTests.Sample;

/// <summary>
/// The engine's own scene, the window path tested end to end: a turntable of coloured primitives
/// under a perspective camera, a second camera drawing a spinning cube into a render texture, and
/// the canvas of <see cref="SampleCanvas"/> over them, and the moving effects of <see cref="SampleGallery"/>.
/// </summary>
public static class EngineSampleScene
{
    /// <summary>
    /// Also the key Find looks the scene up by, so the definition and the lookup must go on sharing
    /// it.
    /// </summary>
    public const string Name = "EngineSample";
    public const string PreviewTextureName = "SamplePreview";
    /// <summary>The layer only the preview camera sees.</summary>
    public const int PreviewLayer = 8;

    /// <summary>
    /// Hands over Build as a delegate, so nothing is created until the scene is built.
    /// </summary>
    public static SceneDefinition Definition() => new(Name, Build);

    private static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0, 5.2f, -11f);
        cameraObject.Transform.LookAt(new Vector3(0, -0.6f, 0));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = SampleController.DefaultFieldOfView;
        camera.ClearColor = new Color(0.55f, 0.76f, 0.93f);
        // 1 << 8 sets the bit of the preview layer, and the complement keeps all the other layers,
        // so the cube stays out of the main view.
        camera.CullingMask = ~(1 << PreviewLayer);

        var ground = Primitives.CreateObject(PrimitiveType.Plane, new Material("Grass") { Color = new Color(0.38f, 0.64f, 0.35f) }, name: "Ground");
        ground.Transform.LocalScale = new Vector3(1.4f, 1, 1.4f);

        // The shapes below are made children of this object, so they move with it when it turns.
        var turntable = new GameObject("Turntable");
        var controller = turntable.AddComponent<SampleController>();
        controller.Camera = camera;

        (PrimitiveType Type, Color Color, Vector3 Scale)[] shapes =
        [
            (PrimitiveType.Cube, new Color(0.95f, 0.55f, 0.2f), Vector3.One),
            (PrimitiveType.Sphere, new Color(0.25f, 0.5f, 0.95f), Vector3.One),
            (PrimitiveType.Cylinder, new Color(0.98f, 0.85f, 0.25f), new Vector3(1, 0.5f, 1)),
            (PrimitiveType.Capsule, new Color(0.9f, 0.45f, 0.7f), new Vector3(0.8f, 0.6f, 0.8f)),
            (PrimitiveType.Cone, new Color(0.85f, 0.25f, 0.25f), new Vector3(1, 1.3f, 1)),
            (PrimitiveType.Cube, new Color(0.45f, 0.85f, 0.7f), new Vector3(0.6f, 1.4f, 0.6f)),
        ];
        var paint = new Material("Paint");
        for (int i = 0; i < shapes.Length; i++)
        {
            var (type, color, scale) = shapes[i];
            // Spreads the shapes evenly round the circle: six of them stand 60 degrees apart, at a
            // radius of 1.7.
            float angle = i * MathF.Tau / shapes.Length;
            var go = Primitives.CreateObject(type, paint, turntable.Transform, $"{type} {i}");
            go.Transform.LocalScale = scale;
            // The lowest point of the scaled mesh, negated below to stand the shape on the
            // turntable's zero height. A mesh reaching down to -0.5 at a scale of 1.4 gives -0.7
            // and is lifted by 0.7.
            var bounds = go.GetComponent<MeshFilter>()!.Mesh!.Vertices.Min(v => v.Y) * scale.Y;
            go.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * 1.7f, -bounds, MathF.Sin(angle) * 1.7f);
            // One shared material, coloured per renderer.
            go.GetComponent<MeshRenderer>()!.Color = color;
        }

        var previewTexture = new RenderTexture(PreviewTextureName, 256, 256);
        var previewCameraObject = new GameObject("Preview Camera");
        // The preview set stands 100 units off to the side, and this camera and its cube must be
        // moved together.
        previewCameraObject.Transform.Position = new Vector3(100, 0.8f, -4);
        previewCameraObject.Transform.LookAt(new Vector3(100, 0, 0));
        var previewCamera = previewCameraObject.AddComponent<Camera>();
        previewCamera.Depth = -1;
        previewCamera.Orthographic = true;
        previewCamera.OrthographicSize = 1.3f;
        previewCamera.CullingMask = 1 << PreviewLayer;
        previewCamera.ClearColor = new Color(0.16f, 0.14f, 0.26f);
        previewCamera.TargetTexture = previewTexture;

        var previewCube = Primitives.CreateObject(PrimitiveType.Cube, new Material("Preview") { Color = new Color(0.7f, 0.45f, 0.95f) }, name: "Preview Cube");
        // Has to match the preview camera's mask, or the cube would vanish from the texture and
        // turn up in the main camera's layers.
        previewCube.Layer = PreviewLayer;
        previewCube.Transform.Position = new Vector3(100, 0, 0);
        previewCube.AddComponent<Tumble>();

        var canvas = SampleCanvas.Build(controller, previewTexture);
        // The gallery is given the preview camera, the cube's position and the layer, so its
        // effects can be placed where that camera looks.
        canvas.Gallery = SampleGallery.Build(previewCamera, previewCube.Transform.Position, PreviewLayer, canvas.Header, canvas.CountButton);
    }

    /// <summary>The canvas of the loaded sample scene in <paramref name="world"/>, or null while it is not loaded.</summary>
    public static SampleCanvas? Find(World world) =>
        world.Scenes.GetSceneByName(Name)?.RootObjects.Select(r => r.GetComponent<SampleCanvas>()).FirstOrDefault(c => c is not null);
}
