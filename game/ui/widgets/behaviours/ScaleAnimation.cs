using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Mavo;


/// <summary>Each time it is enabled, scales its transform from <see cref="From"/> to <see cref="To"/>.</summary>
public class ScaleAnimation : Behaviour
{
    public Vector3 From = Vector3.Zero;
    public Vector3 To = Vector3.One;
    public float AnimDuration = 1.5f;

    protected override void OnEnable()
    {
        Transform.LocalScale = From;
        Transform.TweenScale(To, AnimDuration).SetLink(GameObject);
    }
}
