using Engine;
using Engine.Animation;
using Engine.Tweening;

namespace Mavo;

/// <summary>A carnivorous plant that snaps (trigger "Gesture") every <see cref="GestureDelayRange"/> seconds. Main thread.</summary>
public class VenusFlytrapDeco : Behaviour
{
    public System.Numerics.Vector2 GestureDelayRange = new(5f, 15f);
    public Animator? Animator;

    protected override void Start() => Schedule();

    private void Schedule() =>
        Tween.DelayedCall(EngineRandom.Shared.Range(GestureDelayRange.X, GestureDelayRange.Y), () =>
        {
            Animator?.SetTrigger("Gesture");
            Schedule();
        }).SetLink(GameObject);
}
