namespace Engine;

/// <summary>
/// Emits the 3D part of the render list at <see cref="FrameStage.Render"/>, order 0 (before the
/// canvases): for each enabled camera, lowest <see cref="Camera.Depth"/> first (ties in the order
/// they were enabled), a CameraBegin (target texture, clear colour, viewport, view and projection),
/// a Mesh command per enabled mesh renderer whose layer the camera sees, then one per such sprite
/// renderer (its quad, with the sprite's texture), then a CameraEnd.
/// Cameras and renderers register themselves on enable; one instance per world, main thread only.
/// </summary>
public sealed class CameraRenderSystem : IFrameSystem
{
    private readonly List<Camera> _cameras = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Camera> _sorted = new();
    private readonly List<SpriteRenderer> _sprites = new();

    public FrameStage Stage => FrameStage.Render;
    public int Order => 0;

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The world's system, added on first use.</summary>
    public static CameraRenderSystem For(World world)
    {
        var system = world.GetSystem<CameraRenderSystem>();
        if (system is null)
        {
            system = new CameraRenderSystem();
            world.AddSystem(system);
        }
        return system;
    }

    internal void Add(Camera camera) { if (!_cameras.Contains(camera)) _cameras.Add(camera); }
    internal void Remove(Camera camera) => _cameras.Remove(camera);
    internal void Add(MeshRenderer renderer) { if (!_renderers.Contains(renderer)) _renderers.Add(renderer); }
    internal void Remove(MeshRenderer renderer) => _renderers.Remove(renderer);
    internal void Add(SpriteRenderer renderer) { if (!_sprites.Contains(renderer)) _sprites.Add(renderer); }
    internal void Remove(SpriteRenderer renderer) => _sprites.Remove(renderer);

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

    private void Emit(RenderList list, Camera camera)
    {
        list.Add(new DrawCommand
        {
            Kind = DrawKind.CameraBegin,
            Camera = camera,
            Texture = camera.TargetTexture,
            Color = camera.ClearColor,
            Rect = camera.Viewport,
            View = camera.WorldToCameraMatrix,
            Projection = camera.ProjectionMatrix,
            Source = camera,
        });
        foreach (var renderer in _renderers)
        {
            if (!renderer.IsActiveAndEnabled || !camera.SeesLayer(renderer.GameObject.Layer)) continue;
            var mesh = renderer.Mesh;
            if (mesh is null || mesh.Indices.Length == 0) continue;
            list.Add(new DrawCommand
            {
                Kind = DrawKind.Mesh,
                Camera = camera,
                Mesh = mesh,
                Material = renderer.SharedMaterial,
                Color = renderer.Color,
                Texture = renderer.SharedMaterial?.Texture,
                Properties = renderer.Overrides.IsEmpty ? null : renderer.Overrides,
                World = renderer.Transform.LocalToWorldMatrix,
                Source = renderer,
            });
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
                World = sprite.Transform.LocalToWorldMatrix,
                Source = sprite,
            });
        }
        list.Add(new DrawCommand
        {
            Kind = DrawKind.CameraEnd,
            Camera = camera,
            Texture = camera.TargetTexture,
            Source = camera,
        });
    }
}
