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

    /// <summary>A rotation tween, turning along the shortest arc.</summary>
    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        new(World.Current, getter, setter, endValue, duration, Quaternion.Slerp, (a, b) => b * a);

    /// <summary>
    /// Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds (real seconds with
    /// <paramref name="ignoreTimeScale"/>); kill it to cancel. A delay of 0 calls it in the next tween stage.
    /// </summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = false)
    {
        var call = new DelayedCallTween(World.Current, delay);
        call.CompleteCallback += callback;
        call.UnscaledTime = ignoreTimeScale;
        return call;
    }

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
    /// axis, <paramref name="vibrato"/> times a second. Each jump heads roughly away from the last,
    /// turned by up to <paramref name="randomness"/> degrees (0: straight back and forth, 180: any
    /// way); with <paramref name="fadeOut"/> the jumps shrink to nothing by the end, else they keep
    /// their size until the value snaps back. The same seed gives the same shake.
    /// </summary>
    public static OffsetTweener<Vector3> Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10, int seed = 0,
        float randomness = 90f, bool fadeOut = true)
    {
        var keys = ShakeKeys(duration, strength, vibrato, seed, randomness);
        return new(World.Current, getter, setter, duration, t => ShakeOffset(keys, t, fadeOut), Vector3.Lerp, (a, b) => a + b);
    }

    internal static Vector3[] ShakeKeys(float duration, Vector3 strength, int vibrato, int seed, float randomness)
    {
        int points = Math.Max(2, (int)MathF.Ceiling(duration * vibrato) + 1);
        var random = new EngineRandom(seed);
        var keys = new Vector3[points];
        float spread = Math.Clamp(randomness, 0f, 180f);
        float heading = random.Range(0f, 360f);
        float pitch = 0f;
        for (int i = 1; i < points - 1; i++)
        {
            heading += 180f + random.Range(-spread, spread);
            pitch = Math.Clamp(-pitch + random.Range(-spread, spread) * 0.5f, -90f, 90f);
            float h = heading * Mathf.Deg2Rad, p = pitch * Mathf.Deg2Rad;
            var direction = new Vector3(MathF.Cos(h) * MathF.Cos(p), MathF.Sin(h) * MathF.Cos(p), MathF.Sin(p));
            // Planar shakes (no z strength) keep the full length in the plane.
            if (strength.Z == 0) direction = new Vector3(MathF.Cos(h), MathF.Sin(h), 0);
            keys[i] = direction * strength;
        }
        return keys;
    }

    /// <summary>A punch's offset at normalized time <paramref name="t"/> as a share of the punch: a wave of half-swings fading to 0.</summary>
    public static float PunchOffset(float t, int vibrato, float elasticity)
    {
        if (t <= 0 || t >= 1) return 0;
        float wave = MathF.Sin(t * MathF.Max(1, vibrato) * MathF.PI);
        if (wave < 0) wave *= Mathf.Clamp01(elasticity);
        return wave * (1 - t);
    }

    internal static Vector3 ShakeOffset(Vector3[] keys, float t, bool fadeOut = true)
    {
        if (t <= 0 || t >= 1) return Vector3.Zero;
        float f = t * (keys.Length - 1);
        int i = Math.Min((int)f, keys.Length - 2);
        var offset = Vector3.Lerp(keys[i], keys[i + 1], f - i);
        return fadeOut ? offset * (1 - t) : offset;
    }
}
