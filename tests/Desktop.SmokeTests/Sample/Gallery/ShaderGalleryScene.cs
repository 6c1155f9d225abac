/*
 * Builds one scene of moving shader samples and hands its parts to a ShaderGallery component.
 * Definition passes Build on as the scene's builder; Build lays out the 3D view, then the site
 * with its own camera, then BuildCanvas adds the screen-space UI. Whatever moves or is tested is
 * stored in a property of the gallery, whose Start takes the first snapshot and whose Update
 * drives the materials and transforms, so those properties must be filled before it starts. Shape,
 * Sheet and Chest build labelled objects, while Picture and Cell place the UI on a fixed grid.
 * Find gets the component back from a loaded world.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Desktop.SmokeTests.Sample.Gallery;

/// <summary>
/// The engine sample's shader gallery: every engine shader at work. Above, a 3D view of lit,
/// unlit, tinted, freezing, rim-glowing, silhouetted and dissolving shapes under a drifting
/// projected cloud shadow, each named by a world-space label, with a chest whose collider glows
/// under the pointer and chirps when clicked; below, UI pictures in grey, with a shine, cut into
/// artifact slices and as a silhouette, tiled and scrolled bricks, and a snapshot of a site drawn
/// with a camera of its own on the "ExpeditionSite" layer.
/// </summary>
public static class ShaderGalleryScene
{
    public const string Name = "ShaderGallery";
    public const string SiteLayerName = "ExpeditionSite";
    /// <summary>
    /// Used as a bit index in the main camera's mask and as the layer of the site's objects, while
    /// TakeSnapshot finds the layer by name; Build ties the number to the name.
    /// </summary>
    public const int SiteLayer = 10;

    private static readonly Color s_ink = new(0.12f, 0.13f, 0.2f);

    public static SceneDefinition Definition() => new(Name, Build);

    /// <summary>
    /// Gives null both when the scene is not loaded and when no root object carries the component.
    /// Only roots are searched, so the "Gallery" object must stay a root.
    /// </summary>
    public static ShaderGallery? Find(World world) =>
        world.Scenes.GetSceneByName(Name)?.RootObjects.Select(r => r.GetComponent<ShaderGallery>()).FirstOrDefault(g => g is not null);

    private static void Build(Scene scene)
    {
        var world = World.Current;
        // The name has to be known before TakeSnapshot builds its mask from SiteLayerName.
        world.Layers.Define(SiteLayer, SiteLayerName);
        var galleryObject = new GameObject("Gallery");
        var gallery = galleryObject.AddComponent<ShaderGallery>();

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0, 4.6f, -6.8f);
        cameraObject.Transform.LookAt(new Vector3(0, 0.2f, 0.9f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50;
        // The 3D view fills the gap between the UI bars: the panel takes 768 of 1920 units, or
        // 0.4, from the bottom, and the header 154, or about 0.08, from the top, so the view runs
        // from 0.4 to 0.92. Change the bars in BuildCanvas together with this.
        camera.Viewport = new Rect(0, 0.4f, 1, 0.52f);
        camera.ClearColor = new Color(0.55f, 0.76f, 0.93f);
        // All bits but bit 10 are set, so this camera draws every layer except the site's.
        camera.CullingMask = ~(1 << SiteLayer);

        var ground = Primitives.CreateObject(PrimitiveType.Plane, new Material("Grass") { Color = new Color(0.38f, 0.64f, 0.35f) }, name: "Ground");
        ground.Transform.LocalScale = new Vector3(1.2f, 1, 0.8f);

        Shape(PrimitiveType.Cube, new Material("Lit") { Color = new Color(0.95f, 0.55f, 0.2f) }, new Vector3(-2.4f, 0.5f, 2.6f), "Lit");
        Shape(PrimitiveType.Cube, new Material("Unlit", Shaders.Unlit) { Color = new Color(0.95f, 0.55f, 0.2f) }, new Vector3(-0.8f, 0.5f, 2.6f), "Unlit");
        gallery.Tint = Shape(PrimitiveType.Sphere, Tinted(), new Vector3(0.8f, 0.5f, 2.6f), "Tint");
        var freeze = new Material("Freeze", Shaders.Freeze) { Color = new Color(0.85f, 0.3f, 0.35f) };
        gallery.Freeze = Shape(PrimitiveType.Sphere, freeze, new Vector3(2.4f, 0.5f, 2.6f), "Freeze");
        gallery.Glow = Shape(PrimitiveType.Sphere, new Material("RimGlow", Shaders.RimGlow) { Color = new Color(0.3f, 0.35f, 0.8f) }, new Vector3(-2.4f, 0.5f, -0.9f), "RimGlow");
        Shape(PrimitiveType.Capsule, new Material("Silhouette", Shaders.Silhouette) { Color = new Color(0.1f, 0.1f, 0.14f) }, new Vector3(-0.8f, 0.5f, -0.9f), "Silhouette", labelHeight: 1.35f);
        gallery.Sheet = Sheet(new Vector3(0.8f, 0.7f, -0.9f));
        gallery.Chest = Chest(new Vector3(2.4f, 0.5f, -0.9f));
        gallery.Cloud = Cloud();
        (gallery.Site, gallery.SnapshotCamera) = Site();

        BuildCanvas(gallery);
    }

    /// <summary>
    /// Only the fixed inputs are set here; ShaderGallery.Update turns "_Hue" through 0 to 360.
    /// </summary>
    private static Material Tinted()
    {
        var m = new Material("Tint", Shaders.Tint) { Color = new Color(0.9f, 0.3f, 0.3f) };
        m.SetFloat("_HueIntensity", 1f);
        m.SetFloat("_Saturation", 1.2f);
        return m;
    }

    /// <summary>
    /// Places a primitive and hangs its label labelHeight above the centre. The label is an object
    /// of its own, not a child, so moving the shape later leaves the label behind. The renderer is
    /// returned so that callers can keep it for animation.
    /// </summary>
    private static MeshRenderer Shape(PrimitiveType type, Material material, Vector3 position, string label, float labelHeight = 0.85f)
    {
        var go = Primitives.CreateObject(type, material, name: label);
        go.Transform.Position = position;
        WorldLabel(label, position + new Vector3(0, labelHeight, 0));
        return go.GetComponent<MeshRenderer>()!;
    }

    // A dissolving sheet standing in front of a cube: the cube shows through its holes.
    private static MeshRenderer Sheet(Vector3 position)
    {
        var behind = Primitives.CreateObject(PrimitiveType.Cube, new Material("Behind") { Color = new Color(0.98f, 0.85f, 0.25f) }, name: "Behind the sheet");
        // Lies 0.9 further from the camera than the sheet, and 0.2 lower: with the sheet at y 0.7
        // the cube's centre is at 0.5, level with the other shapes.
        behind.Transform.Position = position + new Vector3(0, -0.2f, 0.9f);
        var material = new Material("NoiseDissolve", Shaders.NoiseDissolve) { Color = new Color(0.92f, 0.94f, 1f), Cull = CullMode.Off };
        // These inputs stay fixed; the holes move because Update sends a new "_Points" array each
        // frame.
        material.SetFloat("_AlphaNoiseRange", 0.3f);
        material.SetFloat("_HoleRadius", 0.22f);
        var sheet = Primitives.CreateObject(PrimitiveType.Plane, material, name: "NoiseDissolve");
        sheet.Transform.Position = position;
        // A quarter turn back about X takes the plane's up normal (0, 1, 0) to (0, 0, -1), towards
        // the main camera, so the flat plane stands upright.
        sheet.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        sheet.Transform.LocalScale = new Vector3(0.14f, 1, 0.14f);
        WorldLabel("NoiseDissolve", position + new Vector3(0, 0.65f, 0));
        return sheet.GetComponent<MeshRenderer>()!;
    }

    /// <summary>
    /// Collider, pointer handler and audio source all sit on the cube's own object, so a pointer
    /// hit on the collider reaches GalleryChest. That component raises the rim glow through
    /// Renderer and plays Speaker's clip, so both must be set for it to react visibly and audibly.
    /// </summary>
    private static GalleryChest Chest(Vector3 position)
    {
        var renderer = Shape(PrimitiveType.Cube, new Material("Chest", Shaders.RimGlow) { Color = new Color(0.6f, 0.38f, 0.2f) }, position, "Click me");
        renderer.GameObject.AddComponent<BoxCollider>();
        var chest = renderer.GameObject.AddComponent<GalleryChest>();
        chest.Renderer = renderer;
        chest.Speaker = renderer.GameObject.AddComponent<AudioSource>();
        chest.Speaker.Clip = GalleryTextures.Chirp();
        return chest;
    }

    private static Transform Cloud()
    {
        var go = new GameObject("Cloud shadow");
        // A quarter turn about X takes forward (0, 0, 1) to (0, -1, 0), so the projector looks
        // straight down. Its position is left to ShaderGallery.Update, which holds it at height
        // 12; the far clip of 40 reaches well past the ground at 0.
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var projector = go.AddComponent<Projector>();
        projector.Material = new Material("Projector", Shaders.Projector) { Color = new Color(0.1f, 0.15f, 0.25f, 0.7f), Texture = GalleryTextures.Blot() };
        projector.OrthographicSize = 1.6f;
        projector.AspectRatio = 1.5f;
        projector.FarClip = 40f;
        return go.Transform;
    }

    // A little house far from everything, on its own layer, and the camera that photographs it.
    private static (Transform Site, Camera Camera) Site()
    {
        var site = new GameObject("Site");
        site.Transform.Position = new Vector3(1000, 0, 0);
        // The root and both meshes are put on the layer one by one, because the main camera's mask
        // has to leave out each of them and the snapshot's mask has to include them.
        site.Layer = SiteLayer;
        var walls = Primitives.CreateObject(PrimitiveType.Cube, new Material("Walls") { Color = new Color(0.95f, 0.9f, 0.8f) }, site.Transform, "Walls");
        walls.Layer = SiteLayer;
        var roof = Primitives.CreateObject(PrimitiveType.Cone, new Material("Roof") { Color = new Color(0.8f, 0.25f, 0.2f) }, site.Transform, "Roof");
        roof.Layer = SiteLayer;
        roof.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        roof.Transform.LocalScale = new Vector3(1.5f, 0.8f, 1.5f);

        var cameraObject = new GameObject("Snapshot Camera");
        // Stands 3 to the side, 2.6 up and 3.2 in front of the house. It is not a child of the
        // site, so when Update spins the site the camera stays put and each snapshot catches the
        // house at its current angle.
        cameraObject.Transform.Position = new Vector3(1003, 2.6f, -3.2f);
        cameraObject.Transform.LookAt(new Vector3(1000, 0.45f, 0));
        var camera = cameraObject.AddComponent<Camera>();
        camera.TargetTexture = new RenderTexture("site shot", 128, 128);
        camera.ClearColor = new Color(0.16f, 0.14f, 0.26f);
        camera.FieldOfView = 30;
        // Kept out of the regular frame; TakeSnapshot sets its mask and calls Render by hand, then
        // reads the target texture back.
        camera.Enabled = false;
        return (site.Transform, camera);
    }

    private static void WorldLabel(string text, Vector3 position)
    {
        var root = GameObject.CreateUI(text + " label");
        root.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        var rt = root.RectTransform;
        // 300 × 60 units at a scale of 0.006 make a label 1.8 × 0.36 in the world; the large
        // layout size leaves room for a font size of 44.
        rt.SizeDelta = new Vector2(300, 60);
        rt.Position = position;
        rt.LocalScale = new Vector3(0.006f, 0.006f, 0.006f);
        var label = root.AddComponent<Label>();
        label.Text = text;
        label.FontSize = 44;
        label.Bold = true;
        label.Color = s_ink;
        label.Alignment = TextAnchor.MiddleCenter;
        // The text must not catch the pointer, or "Click me" could stand between it and the
        // chest's collider.
        label.RaycastTarget = false;
    }

    private static void BuildCanvas(ShaderGallery gallery)
    {
        var root = GameObject.CreateUI("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080, 1920);

        var header = Box("Header", root.Transform, new Vector2(0, 1), Vector2.One, new Vector2(0, -154), Vector2.Zero);
        header.AddComponent<Image>().Color = new Color(0.08f, 0.1f, 0.18f, 0.95f);
        Text(header.Transform, "Title", "Shader gallery: every engine shader, moving", 40, Color.White, new Vector2(40, 0), new Vector2(-40, 0));

        var panel = Box("Panel", root.Transform, Vector2.Zero, new Vector2(1, 0), Vector2.Zero, new Vector2(0, 768));
        panel.AddComponent<Image>().Color = new Color(0.96f, 0.97f, 1f);

        var checker = Sprite.Whole("checker", GalleryTextures.Checker(), default);
        var star = Sprite.Whole("star", GalleryTextures.Star(), default);
        Picture(panel.Transform, "UI/Grayscale", checker, new Material("Grey", Shaders.UiGrayscale), 0);
        gallery.Shine = Picture(panel.Transform, "Shine", checker, new Material("Shine", Shaders.Shine), 1);
        // Four images lie on top of each other in column 2, each showing one part of the same
        // star. Each needs its own material, since "_MaskSelector" runs from 1 to 4 and Update
        // sets inputs slice by slice. Only the first passes a caption, so the text is not drawn
        // four times.
        var slices = new Image[4];
        for (int i = 0; i < slices.Length; i++)
        {
            var material = new Material("Slice " + (i + 1), Shaders.ArtifactSlice);
            material.SetInt("_MaskSelector", i + 1);
            material.SetInt("_PartsQuantity", slices.Length);
            slices[i] = Picture(panel.Transform, i == 0 ? "ArtifactSlice" : null, star, material, 2, tint: new Color(0.95f, 0.75f, 0.2f));
        }
        gallery.Slices = slices;
        // Update rebuilds each slice's colour from this tint with alpha 1 or 0.2, so the tint is
        // kept apart from the changing image colour.
        gallery.SliceColour = slices[0].Color;
        Picture(panel.Transform, "Silhouette", star, new Material("Shadow", Shaders.Silhouette) { Color = s_ink }, 3);

        var bricks = Sprite.Whole("bricks", GalleryTextures.Bricks(), default);
        var tiled = Cell(panel.Transform, "Tiled", 0, row: 1, width: 260).AddComponent<Image>();
        tiled.Sprite = bricks;
        tiled.Type = ImageType.Tiled;
        // A second texture is made because the wrap mode belongs to the texture; changing it on
        // the first would also change the one behind the tiled sprite.
        var wrapped = GalleryTextures.Bricks();
        wrapped.WrapMode = TextureWrapMode.Repeat;
        gallery.Bricks = Cell(panel.Transform, "Repeat UV", 1, row: 1, width: 260).AddComponent<RawImage>();
        gallery.Bricks.Texture = wrapped;
        // Shows three repeats across and two down, which relies on Repeat for coordinates above 1.
        // Update shifts X and wraps it at 1, a whole repeat, so the scroll has no visible jump.
        gallery.Bricks.UvRect = new Rect(0, 0, 3, 2);
        // Has no texture until the gallery's Start takes the first snapshot.
        gallery.Snapshot = Cell(panel.Transform, "Snapshot", 2, row: 1, width: 200).AddComponent<RawImage>();

        // Sits 20 units right of the snapshot cell, which spans x 650 to 850, and shares its
        // bottom edge at -580.
        var button = Box("Snapshot Button", panel.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(870, -580), new Vector2(1050, -460));
        button.AddComponent<Image>().Color = new Color(0.27f, 0.45f, 0.9f);
        gallery.SnapshotButton = button.AddComponent<Button>();
        gallery.SnapshotButton.OnClick.AddListener(gallery.TakeSnapshot);
        Text(button.Transform, "Label", "Snap", 36, Color.White, Vector2.Zero, Vector2.Zero).RaycastTarget = false;
    }

    // Column i of the first row: a 200 × 200 picture with its caption under it.
    private static Image Picture(Transform parent, string? caption, Sprite sprite, Material material, int column, Color? tint = null)
    {
        var image = Cell(parent, caption, column, row: 0, width: 200).AddComponent<Image>();
        image.Sprite = sprite;
        image.Material = material;
        image.Color = tint ?? Color.White;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Captions and titles never take the pointer, so a click on the button's text reaches the
    /// button.
    /// </summary>
    private static Label Text(Transform parent, string name, string text, float size, Color color, Vector2 offsetMin, Vector2 offsetMax, bool topLeft = false)
    {
        var label = SampleUi.Text(parent, name, text, size, color, TextAnchor.MiddleCenter, bold: false, offsetMin, offsetMax, topLeft);
        label.RaycastTarget = false;
        return label;
    }

    private static GameObject Box(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax) =>
        SampleUi.Box(name, parent, anchorMin, anchorMax, offsetMin, offsetMax);

    /// <summary>
    /// Both anchors are the parent's top left corner, so offsets count from there and y runs
    /// negative downwards. Column 2 of row 1 at width 200 spans (650, -580) to (850, -380). The
    /// first row steps by 260 for four pictures, any other row by 300 for wider ones; the height is
    /// always 200. The caption is a sibling that starts 10 below the cell and reaches 30 past each
    /// side. A null caption names the object "Slice" and adds no text.
    /// </summary>
    private static GameObject Cell(Transform parent, string? caption, int column, int row, float width)
    {
        float left = row == 0 ? 50 + column * 260 : 50 + column * 300;
        float top = row == 0 ? -40 : -380;
        var go = Box(caption ?? "Slice", parent, new Vector2(0, 1), new Vector2(0, 1), new Vector2(left, top - 200), new Vector2(left + width, top));
        if (caption is not null)
            Text(parent, caption + " caption", caption, 30, s_ink, new Vector2(left - 30, top - 270), new Vector2(left + width + 30, top - 210), topLeft: true);
        return go;
    }
}
