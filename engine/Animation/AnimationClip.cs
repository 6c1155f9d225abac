using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// A procedural clip: keyed curves of transforms, anchored positions, colours, alphas, active flags
/// and material floats of objects below an animator, plus events. Its length is
/// <see cref="Length"/> (by default the last key's time). Built once, shared by every animator
/// whose controller uses it.
/// </summary>
public sealed class AnimationClip(string name)
{
    private readonly List<ClipCurve> _curves = new();
    private readonly List<AnimationEvent> _events = new();
    private float? _length;
    private float _keyedLength = -1;

    public string Name { get; } = name;
    /// <summary>Whether the clip starts over at its end (else it holds its last pose).</summary>
    public bool Loop { get; set; }
    public IReadOnlyList<ClipCurve> Curves => _curves;
    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Seconds; the last key or event unless set.</summary>
    public float Length
    {
        get
        {
            if (_length is { } l) return l;
            if (_keyedLength >= 0) return _keyedLength;
            float max = 0;
            foreach (var c in _curves)
                foreach (var curve in c.Components)
                    if (curve is not null) max = MathF.Max(max, curve.Duration);
            foreach (var e in _events) max = MathF.Max(max, e.Time);
            _keyedLength = max;
            return max;
        }
        set => _length = MathF.Max(0, value);
    }

    /// <summary>Sets the curves of a property; one curve per component, null to leave one alone.</summary>
    public AnimationClip SetCurves(string path, AnimatedProperty property, params AnimationCurve?[] components) =>
        Add(path, property, null, components);

    /// <summary>Keys a vector property (position, angles, scale; anchored positions use x and y) through (time, value) points, straight between them.</summary>
    public AnimationClip Key(string path, AnimatedProperty property, params (float Time, Vector3 Value)[] keys)
    {
        int n = ClipCurve.ComponentCount(property);
        var curves = new AnimationCurve?[n];
        for (int c = 0; c < n; c++)
        {
            var points = new (float, float)[keys.Length];
            for (int k = 0; k < keys.Length; k++) points[k] = (keys[k].Time, c == 0 ? keys[k].Value.X : c == 1 ? keys[k].Value.Y : keys[k].Value.Z);
            curves[c] = AnimationCurve.Piecewise(points);
        }
        return Add(path, property, null, curves);
    }

    /// <summary>Keys a colour through (time, colour) points.</summary>
    public AnimationClip KeyColor(string path, params (float Time, Color Value)[] keys)
    {
        var curves = new AnimationCurve?[4];
        for (int c = 0; c < 4; c++)
        {
            var points = new (float, float)[keys.Length];
            for (int k = 0; k < keys.Length; k++)
            {
                var v = keys[k].Value;
                points[k] = (keys[k].Time, c switch { 0 => v.R, 1 => v.G, 2 => v.B, _ => v.A });
            }
            curves[c] = AnimationCurve.Piecewise(points);
        }
        return Add(path, AnimatedProperty.Color, null, curves);
    }

    /// <summary>Keys a one-value property (alpha, active flag) through (time, value) points.</summary>
    public AnimationClip KeyValue(string path, AnimatedProperty property, params (float Time, float Value)[] keys) =>
        Add(path, property, null, [AnimationCurve.Piecewise(keys)]);

    /// <summary>Keys a named material float through (time, value) points.</summary>
    public AnimationClip KeyMaterialFloat(string path, string propertyName, params (float Time, float Value)[] keys) =>
        Add(path, AnimatedProperty.MaterialFloat, propertyName, [AnimationCurve.Piecewise(keys)]);

    /// <summary>Calls <paramref name="functionName"/> on the animator's object when the clip passes <paramref name="time"/>.</summary>
    public AnimationClip AddEvent(float time, string functionName)
    {
        var e = new AnimationEvent(MathF.Max(0, time), functionName);
        int i = _events.Count;
        while (i > 0 && _events[i - 1].Time > e.Time) i--;
        _events.Insert(i, e);
        _keyedLength = -1;
        return this;
    }

    private AnimationClip Add(string path, AnimatedProperty property, string? propertyName, AnimationCurve?[] components)
    {
        int n = ClipCurve.ComponentCount(property);
        if (components.Length != n) throw new ArgumentException($"{property} takes {n} curves, not {components.Length}.", nameof(components));
        _curves.Add(new ClipCurve(path ?? string.Empty, property, propertyName, components));
        _keyedLength = -1;
        return this;
    }
}
