using Engine.Tweening;

namespace Engine;

/// <summary>How a camera brain moves from one virtual camera to the next: over <see cref="Time"/> seconds with <see cref="Ease"/>; 0 cuts.</summary>
public readonly record struct CameraBlend(float Time, Ease Ease = Ease.InOutSine)
{
    public static readonly CameraBlend Cut = new(0);
}
