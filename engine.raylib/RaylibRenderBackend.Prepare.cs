using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

public sealed partial class RaylibRenderBackend
{
    // What one draw of a mesh needs made the first time: its upload, its texture's, its program, and the
    // driver's own compiled form of that program for the draw's state.
    private readonly record struct PreparedDraw(Engine.Mesh Mesh, int SubMesh, Engine.Material? Material, Engine.Texture2D? Texture, bool Transparent, CullMode Cull);

    // Kept while frames go on preparing (a cover shows); the first frame without any lets go of them all.
    private readonly HashSet<PreparedDraw> _prepared = new();
    private bool _preparing;
    private bool _preparedSinceFrame;

    // The GL driver makes its code for a draw state at the first draw in that state: for a filtered picture,
    // 8-15 ms under a software driver. One such draw into one pixel while the window opens pays that before
    // the first frame, rather than in the frame that first shows a picture (the loading screen's). Its sides
    // are not powers of two, as most pictures' are not: the driver makes other code for those. The picture is
    // transparent and the first frame clears the screen, so nothing of it is seen.
    private void PrimePictureDraws()
    {
        _screenHeight = RL.GetScreenHeight();
        var picture = new Engine.Texture2D("Primer", 3, 3);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, 0, 1, 1);
        DrawQuad(picture, Matrix3x2.Identity, new Rect(0, 0, RL.GetScreenWidth(), _screenHeight), new Rect(0, 0, picture.Width, picture.Height), Engine.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        _textures.Release(picture);
    }

    private void ForgetPreparedOnceUncovered()
    {
        if (!_preparedSinceFrame) _prepared.Clear();
        _preparedSinceFrame = false;
    }

    /// <summary>
    /// How long one call of <see cref="Prepare"/> may spend on draws it has not made before, in seconds;
    /// the rest wait for the next calls (the first new draw of a call always runs).
    /// </summary>
    public double PrepareBudgetSeconds { get; set; } = 0.008;

    /// <summary>
    /// Draws each mesh of the screen passes in <paramref name="list"/> that it has not drawn before, into
    /// one pixel of the screen, outside the frame: the uploads, the program and the driver's first use of it
    /// for that draw's state are done then, so that the frame that first shows the view draws it as any other.
    /// The frame's own drawing clears the screen before it draws, so nothing of it is seen. The pictures of
    /// the list's RawImages outside the passes are uploaded. New work stops for the call once
    /// <see cref="PrepareBudgetSeconds"/> is spent; what is ready is kept from being let go of as unused.
    /// Counted in <see cref="RenderSeconds"/>.
    /// </summary>
    public void Prepare(RenderList list)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        _screenHeight = list.ScreenHeight > 0 ? list.ScreenHeight : RL.GetScreenHeight();
        Rlgl.DrawRenderBatchActive();
        _preparedSinceFrame = true;
        bool drew = false;
        bool Spent() => drew && System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds >= PrepareBudgetSeconds;
        foreach (ref readonly var c in list.AsSpan())
        {
            switch (c.Kind)
            {
                case DrawKind.CameraBegin when c.Camera is not null && c.Texture is null:
                    BeginCamera(c, clear: false);
                    Rlgl.EnableScissorTest();
                    Rlgl.Scissor(_viewport.X, _viewport.Y, 1, 1);
                    break;
                case DrawKind.Mesh when _inCamera is not null && c.Mesh is not null:
                    var draw = new PreparedDraw(c.Mesh, c.SubMesh, c.Material, c.Texture, c.Transparent, c.Cull);
                    if (_prepared.Contains(draw))
                    {
                        // Touched while they wait under the cover, so that they are not let go of as unused meanwhile.
                        _meshes.Get(c.Mesh, c.SubMesh);
                        if (c.Texture is not null) _textures.Get(c.Texture);
                        break;
                    }
                    if (Spent()) break;
                    _preparing = true;
                    try { DrawMesh(c); }
                    catch (Exception ex) when (ex is not OutOfMemoryException)
                    {
                        Log.Error(nameof(RaylibRenderBackend), $"Preparing {c} failed: {ex.Message}", ex);
                    }
                    finally { _preparing = false; }
                    _prepared.Add(draw);
                    drew = true;
                    break;
                case DrawKind.CameraEnd:
                    EndCamera();
                    break;
                case DrawKind.RawImage when _inCamera is null && c.Texture is { } picture:
                    bool held = _textures.Holds(picture);
                    if (!held && Spent()) break;
                    _textures.Get(picture);
                    drew |= !held;
                    break;
            }
        }
        if (_inCamera is not null) EndCamera();
        Rlgl.DisableScissorTest();
        RenderSeconds += System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds;
    }
}
