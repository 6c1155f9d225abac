using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a ribbon through <see cref="PositionCount"/> points (world space unless
/// <see cref="UseWorldSpace"/> is off), its width from <see cref="StartWidth"/> to
/// <see cref="EndWidth"/> (or <see cref="WidthCurve"/>) and its colour along <see cref="ColorGradient"/>,
/// facing the camera. Drawn by every camera that sees its layer. Main thread only.
/// </summary>
public sealed class LineRenderer : Behaviour
{
    private Vector3[] _positions = [];
    private int _count;
    private bool _dirty = true;

    public bool UseWorldSpace { get; set; } = true;
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    /// <summary>Multiplies the width along the line (0 = first point, 1 = last); none uses start and end widths.</summary>
    public AnimationCurve? WidthCurve { get; set; }
    /// <summary>The colour along the line; white without one.</summary>
    public Gradient? ColorGradient { get; set; }
    public Material? Material { get; set; }

    public StripBatch Batch { get; } = new();

    public int PositionCount
    {
        get => _count;
        set
        {
            int n = Math.Max(0, value);
            if (_positions.Length < n) Array.Resize(ref _positions, n);
            _count = n;
            _dirty = true;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        _positions[index] = position;
        _dirty = true;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)_count ? _positions[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Takes every point at once (the count becomes their number).</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    /// <summary>The transform from the points' space to world space.</summary>
    public Matrix4x4 DrawMatrix => UseWorldSpace ? Matrix4x4.Identity : Transform.LocalToWorldMatrix;

    internal void FillBatch()
    {
        var batch = Batch;
        batch.EnsureCapacity(_count);
        var gradient = ColorGradient;
        var curve = WidthCurve;
        for (int i = 0; i < _count; i++)
        {
            float t = _count <= 1 ? 0 : i / (float)(_count - 1);
            batch.Points[i] = _positions[i];
            batch.Widths[i] = curve is null ? Mathf.LerpUnclamped(StartWidth, EndWidth, t) : StartWidth * curve.Evaluate(t);
            batch.Colors[i] = gradient?.Evaluate(t) ?? Color.White;
        }
        batch.Count = _count;
        _dirty = false;
    }

    internal bool NeedsFill => _dirty || ColorGradient is not null || WidthCurve is not null;

    protected override void OnEnable() => CameraRenderSystem.For(World).Add(this);

    protected override void OnDisable() => World.GetSystem<CameraRenderSystem>()?.Remove(this);
}
