using System.Numerics;

namespace Engine;

/// <summary>
/// Emits the 3D part of the render list at <see cref="FrameStage.Render"/>, order 0 (before the
/// canvases): for each enabled camera, lowest <see cref="Camera.Depth"/> first (ties in the order
/// they were enabled), a CameraBegin (target texture, clear colour, viewport, view and projection),
/// then the opaque sub-meshes of the mesh renderers whose layer the camera sees (in the order the
/// renderers were enabled), the sprite renderers (two-sided quads with the sprite's texture), the
/// projectors over the meshes they reach, the transparent sub-meshes farthest first, and a CameraEnd.
/// <see cref="Camera.Render"/> emits one camera's pass on its own and has it drawn at once.
/// Cameras and renderers register themselves on enable; one instance per world, main thread only.
/// </summary>
public sealed class CameraRenderSystem : IFrameSystem
{
    private readonly struct Deferred(MeshRenderer renderer, int subMesh, float distance)
    {
        public MeshRenderer Renderer { get; } = renderer;
        public int SubMesh { get; } = subMesh;
        public float Distance { get; } = distance;
    }

    private readonly List<Camera> _cameras = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Camera> _sorted = new();
    private readonly List<SpriteRenderer> _sprites = new();
    private readonly List<Projector> _projectors = new();
    private readonly List<Deferred> _transparent = new();
    private readonly RenderList _offscreen = new();

    public FrameStage Stage => FrameStage.Render;
    public int Order => 0;

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The world's system, added on first use.</summary>
    public static CameraRenderSystem For(World world) => world.GetOrAddSystem<CameraRenderSystem>();

    internal void Add(Camera camera) { if (!_cameras.Contains(camera)) _cameras.Add(camera); }
    internal void Remove(Camera camera) => _cameras.Remove(camera);
    internal void Add(MeshRenderer renderer) { if (!_renderers.Contains(renderer)) _renderers.Add(renderer); }
    internal void Remove(MeshRenderer renderer) => _renderers.Remove(renderer);
    internal void Add(SpriteRenderer renderer) { if (!_sprites.Contains(renderer)) _sprites.Add(renderer); }
    internal void Remove(SpriteRenderer renderer) => _sprites.Remove(renderer);
    internal void Add(Projector projector) { if (!_projectors.Contains(projector)) _projectors.Add(projector); }
    internal void Remove(Projector projector) => _projectors.Remove(projector);

    internal Camera? FindMain()
    {
        Camera? best = null;
        foreach (var c in _cameras)
            if (c.GameObject.Tag == Camera.MainCameraTag && c.IsActiveAndEnabled && (best is null || c.Depth < best.Depth)) best = c;
        return best;
    }

    public void Run(World world)
    {
        // Insertion sort: stable, so equal depths keep their enabling order, and free of allocation.
        _sorted.Clear();
        foreach (var camera in _cameras)
        {
            int i = _sorted.Count;
            while (i > 0 && _sorted[i - 1].Depth > camera.Depth) i--;
            _sorted.Insert(i, camera);
        }
        foreach (var camera in _sorted)
        {
            if (!camera.IsActiveAndEnabled) continue;
            Emit(world.RenderList, camera);
        }
    }

    /// <summary>Draws one camera's pass now, whether or not the camera is enabled (see <see cref="Camera.Render"/>).</summary>
    internal void RenderNow(World world, Camera camera)
    {
        _offscreen.Clear();
        _offscreen.ScreenWidth = world.Device.ScreenWidth;
        _offscreen.ScreenHeight = world.Device.ScreenHeight;
        Emit(_offscreen, camera);
        world.RenderBackend?.RenderOffscreen(_offscreen);
    }

    private void Emit(RenderList list, Camera camera)
    {
        var view = camera.WorldToCameraMatrix;
        list.Add(new DrawCommand
        {
            Kind = DrawKind.CameraBegin,
            Camera = camera,
            Texture = camera.TargetTexture,
            Color = camera.ClearColor,
            Rect = camera.Viewport,
            View = view,
            Projection = camera.ProjectionMatrix,
            Source = camera,
            Path = camera.GameObject.Path,
        });
        _transparent.Clear();
        foreach (var renderer in _renderers)
        {
            if (!renderer.IsActiveAndEnabled || !camera.SeesLayer(renderer.GameObject.Layer)) continue;
            var mesh = renderer.Mesh;
            if (mesh is null || mesh.Indices.Length == 0) continue;
            int count = renderer.MaterialCount == 0 ? 1 : Math.Min(mesh.SubMeshCount, renderer.MaterialCount);
            for (int i = 0; i < count; i++)
            {
                var material = renderer.GetSharedMaterial(i);
                if (material is { Transparent: true })
                {
                    float distance = Vector3.Transform(renderer.Transform.Position, view).Z;
                    InsertFarthestFirst(new Deferred(renderer, i, distance));
                }
                else list.Add(MeshCommand(camera, renderer, mesh, i, material, renderer.Overrides.IsEmpty ? null : renderer.Overrides));
            }
        }
        foreach (var sprite in _sprites)
        {
            if (!sprite.IsActiveAndEnabled || !camera.SeesLayer(sprite.GameObject.Layer)) continue;
            var quad = sprite.Mesh;
            if (quad is null) continue;
            list.Add(new DrawCommand
            {
                Kind = DrawKind.Mesh,
                Camera = camera,
                Mesh = quad,
                Sprite = sprite.Sprite,
                Color = sprite.Color,
                Texture = sprite.Sprite!.Texture,
                Cull = CullMode.Off,
                World = sprite.Transform.LocalToWorldMatrix,
                Source = sprite,
                Path = sprite.GameObject.Path,
            });
        }
        foreach (var projector in _projectors) EmitProjector(list, camera, projector);
        foreach (var entry in _transparent)
        {
            var renderer = entry.Renderer;
            list.Add(MeshCommand(camera, renderer, renderer.Mesh!, entry.SubMesh, renderer.GetSharedMaterial(entry.SubMesh), renderer.Overrides.IsEmpty ? null : renderer.Overrides));
        }
        _transparent.Clear();
        list.Add(new DrawCommand
        {
            Kind = DrawKind.CameraEnd,
            Camera = camera,
            Texture = camera.TargetTexture,
            Source = camera,
            Path = camera.GameObject.Path,
        });
    }

    private void EmitProjector(RenderList list, Camera camera, Projector projector)
    {
        if (!projector.IsActiveAndEnabled || projector.Material is not { } material || !camera.SeesLayer(projector.GameObject.Layer)) return;
        var planes = projector.Planes();
        foreach (var renderer in _renderers)
        {
            if (!renderer.IsActiveAndEnabled || !camera.SeesLayer(renderer.GameObject.Layer) || !projector.Reaches(renderer.GameObject.Layer)) continue;
            var mesh = renderer.Mesh;
            if (mesh is null || mesh.Indices.Length == 0) continue;
            for (int i = 0; i < mesh.SubMeshCount; i++)
            {
                list.Add(new DrawCommand
                {
                    Kind = DrawKind.Mesh,
                    Camera = camera,
                    Mesh = mesh,
                    SubMesh = i,
                    Material = material,
                    Color = material.Color,
                    Texture = material.Texture,
                    Properties = planes,
                    World = renderer.Transform.LocalToWorldMatrix,
                    Cull = material.Cull,
                    Transparent = true,
                    Source = projector,
                    Path = projector.GameObject.Path,
                });
            }
        }
    }

    private static DrawCommand MeshCommand(Camera camera, MeshRenderer renderer, Mesh mesh, int subMesh, Material? material, MaterialPropertyBlock? properties) => new()
    {
        Kind = DrawKind.Mesh,
        Camera = camera,
        Mesh = mesh,
        SubMesh = subMesh,
        Material = material,
        Color = renderer.ColorOf(subMesh),
        Texture = material?.Texture,
        Properties = properties,
        World = renderer.Transform.LocalToWorldMatrix,
        Cull = material?.Cull ?? CullMode.Back,
        Transparent = material?.Transparent ?? false,
        Source = renderer,
        Path = renderer.GameObject.Path,
    };

    // Stable: equal distances keep the renderers' order.
    private void InsertFarthestFirst(Deferred entry)
    {
        int i = _transparent.Count;
        while (i > 0 && _transparent[i - 1].Distance < entry.Distance) i--;
        _transparent.Insert(i, entry);
    }
}
