using System.Numerics;

namespace Engine;

/// <summary>
/// Projectors drawn together: up to <see cref="Shaders.MaxProjectorsPerPass"/> projectors enabled one after
/// another that share a material and ignored layers, drawn as one pass over each mesh they reach, with
/// the box planes of each as the entries of the <see cref="Shaders.Projector"/> arrays. The shader lays
/// their pictures one over the other in this order, as separate passes would. The emitting source of
/// those draw commands; the camera system reuses its passes from frame to frame. Main thread only.
/// </summary>
public sealed class ProjectorPass
{
    private readonly Projector[] _projectors = new Projector[Shaders.MaxProjectorsPerPass];
    private readonly Vector4[] _right = new Vector4[Shaders.MaxProjectorsPerPass];
    private readonly Vector4[] _up = new Vector4[Shaders.MaxProjectorsPerPass];
    private readonly Vector4[] _forward = new Vector4[Shaders.MaxProjectorsPerPass];

    /// <summary>The box planes of the projectors, as the shader reads them.</summary>
    public MaterialPropertyBlock Planes { get; } = new();

    public ProjectorPass()
    {
        // Room for a full pass from the start, so a pass that fills up later allocates nothing.
        Planes.SetVectorArray(Projector.RightProperty, _right);
        Planes.SetVectorArray(Projector.UpProperty, _up);
        Planes.SetVectorArray(Projector.ForwardProperty, _forward);
    }

    public int Count { get; private set; }

    /// <summary>The projector at <paramref name="index"/>, in drawing order.</summary>
    public Projector this[int index] => (uint)index < (uint)Count ? _projectors[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The box planes of the projector at <paramref name="index"/>, as this frame's shader inputs hold them.</summary>
    public (Vector4 Right, Vector4 Up, Vector4 Forward) PlanesOf(int index) =>
        (uint)index < (uint)Count ? (_right[index], _up[index], _forward[index]) : throw new ArgumentOutOfRangeException(nameof(index));

    public Material? Material => Count > 0 ? _projectors[0].Material : null;

    /// <summary>Whether <paramref name="projector"/> may join: the pass has room and draws with its material and ignored layers.</summary>
    public bool Takes(Projector projector) =>
        Count == 0 || (Count < _projectors.Length && projector.Material == _projectors[0].Material && projector.IgnoreLayers == _projectors[0].IgnoreLayers);

    /// <summary>Whether its projectors project onto objects on <paramref name="layer"/>.</summary>
    public bool Reaches(int layer) => Count > 0 && _projectors[0].Reaches(layer);

    internal void Clear()
    {
        Array.Clear(_projectors, 0, Count);
        Count = 0;
    }

    internal void Add(Projector projector)
    {
        (_right[Count], _up[Count], _forward[Count]) = projector.Planes();
        _projectors[Count++] = projector;
    }

    /// <summary>Sets the shader's arrays from the projectors added.</summary>
    internal void Seal()
    {
        Planes.SetVectorArray(Projector.RightProperty, _right.AsSpan(0, Count));
        Planes.SetVectorArray(Projector.UpProperty, _up.AsSpan(0, Count));
        Planes.SetVectorArray(Projector.ForwardProperty, _forward.AsSpan(0, Count));
    }
}
