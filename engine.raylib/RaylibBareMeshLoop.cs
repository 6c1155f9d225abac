using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The reference the frame benchmarks compare the window with: one frame of the given mesh draws (their
/// meshes, places and colours, under one camera's view and projection) straight through the library with
/// its default material, with no scene and no engine frame around it. Main thread, window open.
/// </summary>
public sealed class RaylibBareMeshLoop : IDisposable
{
    private readonly GpuMeshCache _meshes = new();
    private readonly List<DrawCommand> _draws;
    private readonly System.Numerics.Matrix4x4 _projection;
    private readonly System.Numerics.Matrix4x4 _view;
    private Raylib_cs.Material _material = RL.LoadMaterialDefault();

    public RaylibBareMeshLoop(IEnumerable<DrawCommand> meshDraws, DrawCommand camera)
    {
        _draws = meshDraws.Where(c => c.Kind == DrawKind.Mesh && c.Mesh is not null).ToList();
        _projection = MatrixConverter.ToRaylib(camera.Projection);
        _view = MatrixConverter.ToRaylib(camera.View);
    }

    public int Count => _draws.Count;

    public unsafe void Frame()
    {
        RL.BeginDrawing();
        RL.ClearBackground(new Raylib_cs.Color(140, 194, 237, 255));
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(_projection);
        Rlgl.SetMatrixModelView(_view);
        Rlgl.EnableDepthTest();
        foreach (var draw in _draws)
        {
            if (_meshes.Get(draw.Mesh!, draw.SubMesh) is not { } gpu) continue;
            _material.Maps[0].Color = new Raylib_cs.Color(draw.Color.R8, draw.Color.G8, draw.Color.B8, draw.Color.A8);
            RL.DrawMesh(gpu, _material, MatrixConverter.ToRaylib(draw.World));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        RL.EndDrawing();
    }

    public void Dispose() => _meshes.Dispose();
}
