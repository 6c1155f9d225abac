using System.Numerics;

namespace Engine.Tweening;

public abstract partial class Tween
{
    /// <summary>A float tween in the current world through a getter and a setter.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new(World.Current, getter, setter, endValue, duration, Mathf.LerpUnclamped, (a, b) => a + b);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new(World.Current, getter, setter, endValue, duration, Vector2.Lerp, (a, b) => a + b);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new(World.Current, getter, setter, endValue, duration, Vector3.Lerp, (a, b) => a + b);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new(World.Current, getter, setter, endValue, duration, Color.Lerp, (a, b) => new Color(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A));

    /// <summary>An empty sequence in the current world.</summary>
    public static Sequence Sequence() => new(World.Current);

    /// <summary>Kills the running tweens of <paramref name="target"/> in the current world.</summary>
    public static int KillTarget(object target, bool complete = false) => TweenManager.Of(World.Current).KillTarget(target, complete);

    /// <summary>Kills the running tweens with <paramref name="id"/> in the current world.</summary>
    public static int KillId(object id, bool complete = false) => TweenManager.Of(World.Current).KillId(id, complete);

    /// <summary>
    /// A punch: the value swings past its start by <paramref name="punch"/> and back,
    /// <paramref name="vibrato"/> half-swings decaying to zero; <paramref name="elasticity"/> (0..1)
    /// scales the swings to the opposite side.
    /// </summary>
    public static OffsetTweener<Vector3> Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new(World.Current, getter, setter, duration, t => PunchOffset(t, vibrato, elasticity) * punch, Vector3.Lerp, (a, b) => a + b);

    /// <summary>
    /// A shake: the value jumps around its start within <paramref name="strength"/> along each
    /// axis, <paramref name="vibrato"/> times a second, fading out; the same seed gives the same shake.
    /// </summary>
    public static OffsetTweener<Vector3> Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10, int seed = 0)
    {
        int points = Math.Max(2, (int)MathF.Ceiling(duration * vibrato) + 1);
        var random = new Random(seed);
        var keys = new Vector3[points];
        for (int i = 1; i < points - 1; i++)
            keys[i] = new Vector3(Next(random) * strength.X, Next(random) * strength.Y, Next(random) * strength.Z);
        return new(World.Current, getter, setter, duration, t => ShakeOffset(keys, t), Vector3.Lerp, (a, b) => a + b);

        static float Next(Random r) => (float)(r.NextDouble() * 2 - 1);
    }

    internal static float PunchOffset(float t, int vibrato, float elasticity)
    {
        if (t <= 0 || t >= 1) return 0;
        float wave = MathF.Sin(t * MathF.Max(1, vibrato) * MathF.PI);
        if (wave < 0) wave *= Mathf.Clamp01(elasticity);
        return wave * (1 - t);
    }

    internal static Vector3 ShakeOffset(Vector3[] keys, float t)
    {
        if (t <= 0 || t >= 1) return Vector3.Zero;
        float f = t * (keys.Length - 1);
        int i = Math.Min((int)f, keys.Length - 2);
        return Vector3.Lerp(keys[i], keys[i + 1], f - i) * (1 - t);
    }
}
