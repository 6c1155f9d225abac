using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Mavo;


/// <summary>Each time it is enabled, turns its transform to the local angles <see cref="TargetRotation"/> (turns past 360° allowed).</summary>
public class RotateAnimation : Behaviour
{
    public Vector3 TargetRotation;
    public float RotationDuration = 1.5f;

    protected override void OnEnable() => Transform.TweenRotateLocal(TargetRotation, RotationDuration).SetLink(GameObject);
}
