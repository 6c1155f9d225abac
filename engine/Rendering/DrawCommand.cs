using System.Numerics;

namespace Engine;

/// <summary>
/// One entry of the render list. 2D commands place <see cref="Rect"/> (local units) on the
/// screen through <see cref="Transform"/> (local → screen pixels, +Y up, origin bottom-left).
/// Clip rectangles are in screen pixels, +Y up. Only the backend converts to its own space.
/// 3D: CameraBegin (Texture = target or null for the screen, Color = clear colour, Rect = normalized
/// viewport, View, Projection), Mesh (Mesh, SubMesh, Material, Color = main colour after overrides,
/// World, Cull, Properties = the renderer's overrides), CameraEnd. Billboards (particles) and Strip
/// (lines, trails) carry their geometry in <see cref="Billboards"/> or <see cref="Strip"/>: inside a
/// camera placed by <see cref="World"/> and facing the camera, on a canvas placed by
/// <see cref="Transform"/> (x and y of the points). 2D commands with a Material draw with its shader.
/// A value: the render list keeps its commands in one reused array, so a frame allocates none.
/// </summary>
public readonly struct DrawCommand
{
    public DrawCommand()
    {
    }

    public DrawKind Kind { get; init; }
    public Matrix3x2 Transform { get; init; } = Matrix3x2.Identity;
    public Rect Rect { get; init; }
    public Color Color { get; init; } = Color.White;
    public Sprite? Sprite { get; init; }
    public Texture2D? Texture { get; init; }
    /// <summary>Source rectangle within <see cref="Texture"/> for raw images, in [0, 1] UV units (row 0 at the top).</summary>
    public Rect UvRect { get; init; } = new(0, 0, 1, 1);
    public FillMethod FillMethod { get; init; }
    public int FillOrigin { get; init; }
    public float FillAmount { get; init; } = 1f;
    public bool FillClockwise { get; init; } = true;
    /// <summary>
    /// The characters a Text command draws: a slice of the label's laid-out text, or of the string given as
    /// <see cref="Text"/>. A label writes no character a recorded frame still shows: it lays out a changed text
    /// in its other buffer.
    /// </summary>
    public ReadOnlyMemory<char> Chars { get; init; }
    /// <summary>The drawn text as a string: the string given, or one made from <see cref="Chars"/> each time it is read; null when there is none.</summary>
    public string? Text { get => Chars.IsEmpty ? null : Chars.ToString(); init => Chars = value.AsMemory(); }
    public float FontSize { get; init; }
    public bool Bold { get; init; }
    public Rect Clip { get; init; }
    public Mesh? Mesh { get; init; }
    public Material? Material { get; init; }
    /// <summary>For meshes: which sub-mesh of <see cref="Mesh"/> is drawn.</summary>
    public int SubMesh { get; init; }
    /// <summary>For meshes: the faces left out.</summary>
    public CullMode Cull { get; init; }
    /// <summary>For meshes: blended without writing depth (drawn after the opaque ones, back to front).</summary>
    public bool Transparent { get; init; }
    /// <summary>Local → world placement of a mesh (row vectors, as System.Numerics).</summary>
    public Matrix4x4 World { get; init; } = Matrix4x4.Identity;
    /// <summary>For CameraBegin: world → camera space (+Z forward).</summary>
    public Matrix4x4 View { get; init; } = Matrix4x4.Identity;
    /// <summary>For CameraBegin: camera space → clip space (see <see cref="CameraProjection"/>).</summary>
    public Matrix4x4 Projection { get; init; } = Matrix4x4.Identity;
    /// <summary>For meshes: the renderer's overrides of named material properties, when it has any.</summary>
    public MaterialPropertyBlock? Properties { get; init; }
    public Camera? Camera { get; init; }
    /// <summary>For Billboards: the squares to draw (owned by the emitting component, refilled each frame).</summary>
    public BillboardBatch? Billboards { get; init; }
    /// <summary>For Strip: the ribbon to draw (owned by the emitting component, refilled each frame).</summary>
    public StripBatch? Strip { get; init; }
    /// <summary>The component that emitted the command, for test queries and debugging.</summary>
    public object? Source { get; init; }
    /// <summary>Hierarchy path of the emitting object, built when asked (test queries, dumps).</summary>
    public string? Path => Source switch
    {
        Component component => component.GameObject.Path,
        GameObject gameObject => gameObject.Path,
        ProjectorPass { Count: > 0 } pass => pass[0].GameObject.Path,
        _ => null,
    };

    public override string ToString() => Kind switch
    {
        DrawKind.Text => $"Text '{Text}' @{Path}",
        DrawKind.ClipPush => $"ClipPush {Clip}",
        _ => $"{Kind} {Sprite?.Name ?? Mesh?.Name ?? string.Empty} @{Path}",
    };
}
