using System.Numerics;

namespace Engine;

/// <summary>
/// Camera-facing squares for the backend, refilled in place each frame (no allocation once grown):
/// centres in the draw command's space, full sizes in that space, rotations in degrees and colours.
/// </summary>
public sealed class BillboardBatch
{
    public Vector3[] Centers { get; private set; } = [];
    public float[] Sizes { get; private set; } = [];
    public float[] Rotations { get; private set; } = [];
    public Color[] Colors { get; private set; } = [];
    public int Count { get; internal set; }

    internal void EnsureCapacity(int capacity)
    {
        if (Centers.Length >= capacity) return;
        Centers = new Vector3[capacity];
        Sizes = new float[capacity];
        Rotations = new float[capacity];
        Colors = new Color[capacity];
        Count = Math.Min(Count, capacity);
    }
}
