using System.Numerics;

namespace Engine;

/// <summary>
/// Emits the 3D part of the render list at <see cref="FrameStage.Render"/>, order 0 (before the
/// canvases). First every trail samples its object and every line refreshes its ribbon. Then for
/// each enabled camera, lowest <see cref="Camera.Depth"/> first (ties in the order they were
/// enabled): <see cref="PreCull"/> is raised and the view is culled with the camera's settings
/// as they are then (a mesh whose bounds lie outside the view is skipped); <see cref="PreRender"/>
/// is raised; then a CameraBegin (target texture, clear colour, viewport, view and projection as
/// they are now), the opaque sub-meshes of the mesh renderers whose layer the camera sees (in the
/// order the renderers were enabled), the sprite renderers (two-sided quads with the sprite's
/// texture), the projectors over the meshes they reach (one pass a mesh for each run of projectors
/// sharing a material, see <see cref="ProjectorPass"/>), the transparent sub-meshes farthest first,
/// a Billboards command per particle system not under a canvas, a Strip per line and trail with
/// points, and a CameraEnd. While a <see cref="ScreenCover"/> is shown, the cameras that draw to the
/// screen are left out of the frame, their events with them: their passes, culled with their settings as
/// they are, go to the backend's <see cref="IRenderBackend.Prepare"/> instead, so that what the view draws
/// is ready when the cover goes, followed by a RawImage (of no size) for each picture handed to
/// <see cref="ScreenCover.PrepareUnder"/> while the cover shows; after <see cref="ScreenCover.DrawViewUnder"/>
/// they are in the frame as if no cover showed, and only the pictures are handed over. <see cref="Camera.Render"/> emits one camera's pass on its own and has
/// it drawn at once. Cameras and renderers register themselves on enable; one instance per world,
/// main thread only.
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
    private readonly List<ProjectorPass> _passes = new();
    private int _passesInUse;
    private readonly List<Deferred> _transparent = new();
    private readonly RenderList _offscreen = new();
    private readonly RenderList _covered = new();
    private readonly List<Texture2D> _coveredTextures = new();
    private readonly List<ParticleSystem> _particles = new();
    private readonly List<LineRenderer> _lines = new();
    private readonly List<TrailRenderer> _trails = new();
    private readonly List<ScreenCover> _covers = new();
    private readonly Vector4[] _planes = new Vector4[6];

    public FrameStage Stage => FrameStage.Render;
    public int Order => 0;

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Raised for each camera before it culls: what it sees is decided by its settings after the handlers ran.</summary>
    public event Action<Camera>? PreCull;

    /// <summary>Raised for each camera after culling and before its commands are emitted: its picture uses its settings after the handlers ran.</summary>
    public event Action<Camera>? PreRender;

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
    internal void Add(ParticleSystem system) { if (!_particles.Contains(system)) _particles.Add(system); }
    internal void Remove(ParticleSystem system) => _particles.Remove(system);
    internal void Add(LineRenderer line) { if (!_lines.Contains(line)) _lines.Add(line); }
    internal void Remove(LineRenderer line) => _lines.Remove(line);
    internal void Add(TrailRenderer trail) { if (!_trails.Contains(trail)) _trails.Add(trail); }
    internal void Remove(TrailRenderer trail) => _trails.Remove(trail);
    internal void Add(ScreenCover cover) { if (!_covers.Contains(cover)) _covers.Add(cover); }
    internal void Remove(ScreenCover cover) => _covers.Remove(cover);
    internal bool Covered => _covers.Count > 0;
    internal bool DrawsUnderCovers { get; set; }
    internal void PrepareUnderCover(Texture2D texture) { if (!_coveredTextures.Contains(texture)) _coveredTextures.Add(texture); }

    internal Camera? FindMain()
    {
        Camera? best = null;
        foreach (var c in _cameras)
            if (c.GameObject.Tag == Camera.MainCameraTag && c.IsActiveAndEnabled && (best is null || c.Depth < best.Depth)) best = c;
        return best;
    }

    public void Run(World world)
    {
        // Last frame's list has been drawn: its projector passes are free again.
        _passesInUse = 0;
        double now = world.Time.Time;
        foreach (var trail in _trails)
            if (trail.IsActiveAndEnabled) trail.Sample(now);
        foreach (var line in _lines)
            if (line.IsActiveAndEnabled && line.NeedsFill) line.FillBatch();

        // Insertion sort: stable, so equal depths keep their enabling order, and free of allocation.
        _sorted.Clear();
        foreach (var camera in _cameras)
        {
            int i = _sorted.Count;
            while (i > 0 && _sorted[i - 1].Depth > camera.Depth) i--;
            _sorted.Insert(i, camera);
        }
        bool covered = Covered;
        bool screensLeftOut = covered && !DrawsUnderCovers;
        foreach (var camera in _sorted)
        {
            if (!camera.IsActiveAndEnabled || (screensLeftOut && camera.TargetTexture is null)) continue;
            Notify(PreCull, camera, nameof(PreCull));
            SetFrustum(camera.ViewProjectionMatrix);
            Notify(PreRender, camera, nameof(PreRender));
            Emit(world.RenderList, camera);
        }
        if (covered) PrepareCovered(world, screensLeftOut);
        else _coveredTextures.Clear();
    }

    // Under a cover: the screen's cameras' passes, when they are left out of the frame, and the pictures handed
    // over are given at once to be made ready, not drawn.
    private void PrepareCovered(World world, bool screensLeftOut)
    {
        if (world.RenderBackend is not { } backend) return;
        _covered.Clear();
        _covered.ScreenWidth = world.Device.ScreenWidth;
        _covered.ScreenHeight = world.Device.ScreenHeight;
        int passesInUse = _passesInUse;
        if (screensLeftOut)
            foreach (var camera in _sorted)
            {
                if (!camera.IsActiveAndEnabled || camera.TargetTexture is not null) continue;
                SetFrustum(camera.ViewProjectionMatrix);
                Emit(_covered, camera);
            }
        foreach (var texture in _coveredTextures)
            _covered.Add(new DrawCommand { Kind = DrawKind.RawImage, Texture = texture, Source = texture });
        if (_covered.Commands.Count > 0) backend.Prepare(_covered);
        // Handed over at once: their projector passes are free again, as for a camera rendered at once.
        _passesInUse = passesInUse;
    }

    /// <summary>Draws one camera's pass now, whether or not the camera is enabled (see <see cref="Camera.Render"/>).</summary>
    internal void RenderNow(World world, Camera camera)
    {
        _offscreen.Clear();
        _offscreen.ScreenWidth = world.Device.ScreenWidth;
        _offscreen.ScreenHeight = world.Device.ScreenHeight;
        SetFrustum(camera.ViewProjectionMatrix);
        // Drawn at once: its projector passes are free again after, but not the ones of the frame's list.
        int passesInUse = _passesInUse;
        Emit(_offscreen, camera);
        world.RenderBackend?.RenderOffscreen(_offscreen);
        _passesInUse = passesInUse;
    }

    private static void Notify(Action<Camera>? handlers, Camera camera, string what)
    {
        if (handlers is null) return;
        try { handlers(camera); }
        catch (Exception ex) { Log.Error(nameof(CameraRenderSystem), $"A {what} handler failed for '{camera.GameObject.Name}': {ex.Message}", ex); }
    }

    // The six planes of the view (a·x + b·y + c·z + d ≥ 0 inside) from a row-vector view-projection matrix.
    private void SetFrustum(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _planes[0] = c4 + c1;
        _planes[1] = c4 - c1;
        _planes[2] = c4 + c2;
        _planes[3] = c4 - c2;
        _planes[4] = c4 + c3;
        _planes[5] = c4 - c3;
    }

    /// <summary>Whether a mesh placed by <paramref name="world"/> may be seen by the view last culled.</summary>
    private bool InView(Mesh mesh, Matrix4x4 world)
    {
        var (center, radius) = mesh.BoundingSphere;
        var c = Vector3.Transform(center, world);
        float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        float r = radius * scale;
        foreach (var p in _planes)
        {
            float n = new Vector3(p.X, p.Y, p.Z).Length();
            if (n <= 0) continue;
            if ((p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W) / n < -r) return false;
        }
        return true;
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
        });
        _transparent.Clear();
        foreach (var renderer in _renderers)
        {
            if (!renderer.IsActiveAndEnabled || !camera.SeesLayer(renderer.GameObject.Layer)) continue;
            var mesh = renderer.Mesh;
            if (mesh is null || mesh.Indices.Length == 0 || !InView(mesh, renderer.Transform.LocalToWorldMatrix)) continue;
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
            });
        }
        EmitProjectors(list, camera);
        foreach (var entry in _transparent)
        {
            var renderer = entry.Renderer;
            list.Add(MeshCommand(camera, renderer, renderer.Mesh!, entry.SubMesh, renderer.GetSharedMaterial(entry.SubMesh), renderer.Overrides.IsEmpty ? null : renderer.Overrides));
        }
        _transparent.Clear();
        foreach (var particles in _particles)
        {
            if (!particles.IsActiveAndEnabled || particles.Batch.Count == 0 || !camera.SeesLayer(particles.GameObject.Layer) || particles.IsUnderCanvas) continue;
            list.Add(new DrawCommand
            {
                Kind = DrawKind.Billboards,
                Camera = camera,
                Billboards = particles.Batch,
                Material = particles.Material,
                Texture = particles.Material?.Texture,
                Color = particles.Material?.Color ?? Color.White,
                World = particles.DrawMatrix,
                Source = particles,
            });
        }
        foreach (var line in _lines)
            if (line.IsActiveAndEnabled && camera.SeesLayer(line.GameObject.Layer)) AddStrip(list, camera, line, line.Batch, line.Material, line.DrawMatrix);
        foreach (var trail in _trails)
            if (trail.IsActiveAndEnabled && camera.SeesLayer(trail.GameObject.Layer)) AddStrip(list, camera, trail, trail.Batch, trail.Material, Matrix4x4.Identity);
        list.Add(new DrawCommand
        {
            Kind = DrawKind.CameraEnd,
            Camera = camera,
            Texture = camera.TargetTexture,
            Source = camera,
        });
    }

    private static void AddStrip(RenderList list, Camera camera, Behaviour source, StripBatch batch, Material? material, Matrix4x4 placement)
    {
        if (batch.Count < 2) return;
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Strip,
            Camera = camera,
            Strip = batch,
            Material = material,
            Texture = material?.Texture,
            Color = material?.Color ?? Color.White,
            World = placement,
            Source = source,
        });
    }
    // Runs of projectors with one material and the same ignored layers are drawn together, in their enabling order.
    private void EmitProjectors(RenderList list, Camera camera)
    {
        ProjectorPass? pass = null;
        foreach (var projector in _projectors)
        {
            if (!projector.IsActiveAndEnabled || projector.Material is null || !camera.SeesLayer(projector.GameObject.Layer)) continue;
            if (pass is not null && !pass.Takes(projector))
            {
                EmitPass(list, camera, pass);
                pass = null;
            }
            pass ??= NextPass();
            pass.Add(projector);
        }
        if (pass is not null) EmitPass(list, camera, pass);
    }

    private ProjectorPass NextPass()
    {
        if (_passesInUse == _passes.Count) _passes.Add(new ProjectorPass());
        var pass = _passes[_passesInUse++];
        pass.Clear();
        return pass;
    }

    private void EmitPass(RenderList list, Camera camera, ProjectorPass pass)
    {
        pass.Seal();
        var material = pass.Material!;
        foreach (var renderer in _renderers)
        {
            if (!renderer.IsActiveAndEnabled || !camera.SeesLayer(renderer.GameObject.Layer) || !pass.Reaches(renderer.GameObject.Layer)) continue;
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
                    Properties = pass.Planes,
                    World = renderer.Transform.LocalToWorldMatrix,
                    Cull = material.Cull,
                    Transparent = true,
                    Source = pass,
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
    };

    // Stable: equal distances keep the renderers' order.
    private void InsertFarthestFirst(Deferred entry)
    {
        int i = _transparent.Count;
        while (i > 0 && _transparent[i - 1].Distance < entry.Distance) i--;
        _transparent.Insert(i, entry);
    }
}
