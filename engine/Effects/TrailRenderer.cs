using System.Numerics;

namespace Engine;

/// <summary>
/// Leaves a ribbon behind its moving object: while <see cref="Emitting"/>, a point is added each
/// time the object has moved <see cref="MinVertexDistance"/> from the last one; every point lives
/// <see cref="Time"/> seconds (scaled time). The ribbon runs from the object (<see cref="StartWidth"/>,
/// the start of <see cref="ColorGradient"/>) to the oldest point (<see cref="EndWidth"/>, its end),
/// facing the camera. Sampled once per frame when the frame is drawn, after every movement.
/// Holds at most <see cref="MaxPoints"/> points in a fixed ring. Main thread only.
/// </summary>
public sealed class TrailRenderer : Behaviour
{
    public const int MaxPoints = 256;

    private readonly Vector3[] _points = new Vector3[MaxPoints];
    private readonly double[] _times = new double[MaxPoints];
    private int _head;
    private int _count;

    /// <summary>Seconds a point of the trail lives.</summary>
    public float Time { get; set; } = 0.5f;
    public float MinVertexDistance { get; set; } = 0.1f;
    /// <summary>Whether new points are added; the existing ones still fade out when off.</summary>
    public bool Emitting { get; set; } = true;
    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; }
    public Gradient? ColorGradient { get; set; }
    public Material? Material { get; set; }

    /// <summary>Points kept (the object's own position not counted).</summary>
    public int PointCount => _count;

    public StripBatch Batch { get; } = new();

    /// <summary>Removes every point: the trail starts again from where the object is.</summary>
    public void Clear()
    {
        _count = 0;
        Batch.Count = 0;
    }

    internal void Sample(double now)
    {
        // Drop the points that outlived the trail's time.
        while (_count > 0 && now - _times[Index(0)] > Time) _count--;
        var position = Transform.Position;
        if (Emitting && (_count == 0 || Vector3.Distance(_points[Index(_count - 1)], position) >= MinVertexDistance))
        {
            if (_count == MaxPoints) _count--;
            _head = (_head + 1) % MaxPoints;
            _points[_head] = position;
            _times[_head] = now;
            _count++;
        }
        FillBatch(position, now);
    }

    // Point k from the oldest (0) to the newest (count - 1).
    private int Index(int k) => ((_head - (_count - 1 - k)) % MaxPoints + MaxPoints) % MaxPoints;

    private void FillBatch(Vector3 position, double now)
    {
        var batch = Batch;
        batch.EnsureCapacity(MaxPoints + 1);
        int n = 0;
        bool addHead = Emitting && _count > 0;
        // Newest first: the ribbon starts at the object.
        if (addHead) Put(n++, position, 0f);
        for (int k = _count - 1; k >= 0; k--)
        {
            int i = Index(k);
            if (addHead && k == _count - 1 && Vector3.DistanceSquared(_points[i], position) < 1e-10f) continue;
            float age = Time <= 0 ? 1 : (float)Math.Clamp((now - _times[i]) / Time, 0, 1);
            Put(n++, _points[i], age);
        }
        batch.Count = n >= 2 ? n : 0;

        void Put(int slot, Vector3 p, float t)
        {
            batch.Points[slot] = p;
            batch.Widths[slot] = Mathf.LerpUnclamped(StartWidth, EndWidth, t);
            batch.Colors[slot] = ColorGradient?.Evaluate(t) ?? Color.White;
        }
    }

    protected override void OnEnable()
    {
        Clear();
        CameraRenderSystem.For(World).Add(this);
    }

    protected override void OnDisable() => World.GetSystem<CameraRenderSystem>()?.Remove(this);
}
