using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Mavo;


/// <summary>Each time it is enabled, shakes its position for <see cref="ShakeDuration"/> (10 vibrations, randomness 90°, fading out).</summary>
public class ShakeAnimation : Behaviour
{
    public float ShakeDuration = 1.5f;
    public Vector3 ShakeStrenght;

    protected override void OnEnable() => Transform.TweenShakePosition(ShakeDuration, ShakeStrenght, 10).SetLink(GameObject);
}
