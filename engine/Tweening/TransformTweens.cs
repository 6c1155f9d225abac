/*
 * Shorthands that build a tween over one transform property. Each passes a getter and a setter
 * that capture the transform to Tween.To, Tween.Punch or Tween.Shake, then sets the transform as
 * target, so Tween.KillTarget can find it. The tween is created in World.Current and reads its
 * start value only when its delay has passed. Moves run to a fixed end value, while punches and
 * shakes add an offset that returns to zero. Two tweens on the same property overwrite each
 * other's values.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>Tweens of transforms: position, local position, anchored position, rotation, scale, punch and shake. Each is targeted at the transform.</summary>
public static class TransformTweens
{
    /// <summary>
    /// Writes the world position at each step, so the end point stays put even if the parent moves
    /// meanwhile.
    /// </summary>
    public static Tweener<Vector3> TweenMove(this Transform t, Vector3 to, float duration) =>
        Tween.To(() => t.Position, v => t.Position = v, to, duration).SetTarget(t);

    /// <summary>
    /// The end value is in the parent's space, so the motion is carried along with a moving parent.
    /// </summary>
    public static Tweener<Vector3> TweenMoveLocal(this Transform t, Vector3 to, float duration) =>
        Tween.To(() => t.LocalPosition, v => t.LocalPosition = v, to, duration).SetTarget(t);

    public static Tweener<Vector2> TweenAnchorPos(this RectTransform t, Vector2 to, float duration) =>
        Tween.To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, to, duration).SetTarget(t);

    public static Tweener<Vector2> TweenSizeDelta(this RectTransform t, Vector2 to, float duration) =>
        Tween.To(() => t.SizeDelta, v => t.SizeDelta = v, to, duration).SetTarget(t);

    /// <summary>Rotates to world Euler angles (degrees), interpolating the angles.</summary>
    public static Tweener<Vector3> TweenRotate(this Transform t, Vector3 eulerTo, float duration) =>
        Tween.To(() => t.EulerAngles, v => t.EulerAngles = v, eulerTo, duration).SetTarget(t);

    /// <summary>
    /// Angles are interpolated per component, not along the shortest arc: from 350 to 10 the turn
    /// goes back through 180. TweenLookAt slerps instead.
    /// </summary>
    public static Tweener<Vector3> TweenRotateLocal(this Transform t, Vector3 eulerTo, float duration) =>
        Tween.To(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, eulerTo, duration).SetTarget(t);

    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 to, float duration) =>
        Tween.To(() => t.LocalScale, v => t.LocalScale = v, to, duration).SetTarget(t);

    /// <summary>
    /// Sets all three axes to the same value, so a start of (1, 2, 1) tweened to 2 ends at (2, 2,
    /// 2).
    /// </summary>
    public static Tweener<Vector3> TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to), duration);

    /// <summary>
    /// Vibrato counts half-swings over the whole duration, not per second. With 10, the offset is
    /// 0.95 of the punch at t = 0.05 and -0.85 at t = 0.15; an elasticity of 0 removes the opposite
    /// swings.
    /// </summary>
    public static OffsetTweener<Vector3> TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.Punch(() => t.LocalPosition, v => t.LocalPosition = v, punch, duration, vibrato, elasticity).SetTarget(t);

    /// <summary>
    /// The punch is added to the scale, not multiplied: 0.2 on a scale of 1 first peaks near 1.19.
    /// </summary>
    public static OffsetTweener<Vector3> TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.Punch(() => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity).SetTarget(t);

    /// <summary>
    /// The punch is in degrees, added to the local Euler angles taken at the start.
    /// </summary>
    public static OffsetTweener<Vector3> TweenPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.Punch(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, punch, duration, vibrato, elasticity).SetTarget(t);

    /// <summary>
    /// Here vibrato is per second: 0.5 seconds at 10 gives 6 keys, the first and last zero. Shakes
    /// with equal arguments move identically, so pass different seeds to tell objects apart.
    /// </summary>
    public static OffsetTweener<Vector3> TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, int seed = 0, float randomness = 90f, bool fadeOut = true) =>
        Tween.Shake(() => t.LocalPosition, v => t.LocalPosition = v, duration, strength, vibrato, seed, randomness, fadeOut).SetTarget(t);

    /// <summary>
    /// Strength is in degrees per axis. Z moves only through the random pitch, so a Z-only strength
    /// with randomness 0 gives no motion.
    /// </summary>
    public static OffsetTweener<Vector3> TweenShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, int seed = 0, float randomness = 90f, bool fadeOut = true) =>
        Tween.Shake(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, duration, strength, vibrato, seed, randomness, fadeOut).SetTarget(t);

    /// <summary>
    /// Axes get different offsets, so proportions change during the shake. A strength smaller than
    /// the start scale keeps each axis from reaching zero.
    /// </summary>
    public static OffsetTweener<Vector3> TweenShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, int seed = 0, float randomness = 90f, bool fadeOut = true) =>
        Tween.Shake(() => t.LocalScale, v => t.LocalScale = v, duration, strength, vibrato, seed, randomness, fadeOut).SetTarget(t);

    /// <summary>Shakes an anchored position in the plane.</summary>
    public static OffsetTweener<Vector3> TweenShakeAnchorPos(this RectTransform t, float duration, float strength, int vibrato = 10, int seed = 0, float randomness = 90f, bool fadeOut = true) =>
        Tween.Shake(() => new Vector3(t.AnchoredPosition, 0), v => t.AnchoredPosition = new Vector2(v.X, v.Y), duration, new Vector3(strength, strength, 0), vibrato, seed, randomness, fadeOut).SetTarget(t);

    /// <summary>Turns the transform until its +Z points at <paramref name="towards"/> (a world point, seen from where the transform is now), with +Y leaning to <paramref name="up"/>.</summary>
    public static Tweener<Quaternion> TweenLookAt(this Transform t, Vector3 towards, float duration, Vector3? up = null) =>
        Tween.To(() => t.Rotation, v => t.Rotation = v, Transform.LookRotation(towards - t.Position, up ?? Vector3.UnitY), duration).SetTarget(t);
}
