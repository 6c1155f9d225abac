/*
 * Stores a clip as a flat list of curves, each tied to a bone index and a channel. Rotate, Move
 * and Scale turn their keys into curves and return the clip for chaining. SkeletonGraphic
 * evaluates the list at the track's sample time and combines each value with the bone's rest
 * placement.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A named animation of a skeleton's bones: keyed rotations (degrees added to the rest rotation),
/// offsets (added to the rest position) and scales (multiplying the rest scale), straight between
/// keys. Built through <see cref="SkeletonData.AddClip"/>.
/// </summary>
public sealed class SkeletonClip
{
    private readonly SkeletonData _skeleton;
    private readonly List<(int Bone, int Channel, AnimationCurve Curve)> _curves = new();

    internal SkeletonClip(SkeletonData skeleton, string name, float duration)
    {
        _skeleton = skeleton;
        Name = name;
        Duration = MathF.Max(0, duration);
    }

    public string Name { get; }
    public float Duration { get; }

    /// <summary>
    /// These are also offsets into SkeletonGraphic's four floats per bone: the scale of bone 2 sits
    /// at 2 * 4 + 3 = 11.
    /// </summary>
    internal const int RotationChannel = 0, OffsetXChannel = 1, OffsetYChannel = 2, ScaleChannel = 3;

    internal IReadOnlyList<(int Bone, int Channel, AnimationCurve Curve)> Curves => _curves;

    public SkeletonClip Rotate(string bone, params (float Time, float Degrees)[] keys) => Add(bone, RotationChannel, AnimationCurve.Piecewise(keys));

    public SkeletonClip Move(string bone, params (float Time, Vector2 Offset)[] keys)
    {
        var xs = new (float, float)[keys.Length];
        var ys = new (float, float)[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            xs[i] = (keys[i].Time, keys[i].Offset.X);
            ys[i] = (keys[i].Time, keys[i].Offset.Y);
        }
        Add(bone, OffsetXChannel, AnimationCurve.Piecewise(xs));
        return Add(bone, OffsetYChannel, AnimationCurve.Piecewise(ys));
    }

    public SkeletonClip Scale(string bone, params (float Time, float Scale)[] keys) => Add(bone, ScaleChannel, AnimationCurve.Piecewise(keys));

    private SkeletonClip Add(string bone, int channel, AnimationCurve curve)
    {
        // The name is resolved here, so the bone must be added to the skeleton before it is keyed.
        // Keying the same bone and channel twice keeps both curves, and the later one overwrites
        // the earlier when posed.
        var b = _skeleton.FindBone(bone) ?? throw new ArgumentException($"Skeleton '{_skeleton.Name}' has no bone '{bone}'.", nameof(bone));
        _curves.Add((b.Index, channel, curve));
        return this;
    }
}
