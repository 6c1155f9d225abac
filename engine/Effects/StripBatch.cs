using System.Numerics;

namespace Engine;

/// <summary>
/// A ribbon for the backend, refilled in place (no allocation once grown): points in the draw
/// command's space with the full width and colour at each; drawn facing the camera (in 3D) or flat (on a canvas).
/// </summary>
public sealed class StripBatch
{
    public Vector3[] Points { get; private set; } = [];
    public float[] Widths { get; private set; } = [];
    public Color[] Colors { get; private set; } = [];
    public int Count { get; internal set; }

    internal void EnsureCapacity(int capacity)
    {
        if (Points.Length >= capacity) return;
        var points = new Vector3[capacity];
        var widths = new float[capacity];
        var colors = new Color[capacity];
        Points.AsSpan(0, Count).CopyTo(points);
        Widths.AsSpan(0, Count).CopyTo(widths);
        Colors.AsSpan(0, Count).CopyTo(colors);
        Points = points;
        Widths = widths;
        Colors = colors;
    }
}
