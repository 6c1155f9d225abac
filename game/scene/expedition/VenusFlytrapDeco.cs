using Engine;
using Engine.Animation;
using Engine.Tweening;

namespace Mavo;

/// <summary>
/// A carnivorous plant that snaps (trigger "Gesture") every <see cref="GestureDelayRange"/> seconds. The wait is
/// one delayed call built at start and restarted with a newly drawn delay after each snap, so the steady snapping
/// allocates nothing. Main thread.
/// </summary>
public class VenusFlytrapDeco : Behaviour
{
    public System.Numerics.Vector2 GestureDelayRange = new(5f, 15f);
    public Animator? Animator;

    private Tween? _wait;

    protected override void Start() => _wait = Tween.DelayedCall(0f, Gesture).SetDelay(NextDelay()).SetLink(GameObject).SetAutoKill(false);

    private float NextDelay() => EngineRandom.Shared.Range(GestureDelayRange.X, GestureDelayRange.Y);

    private void Gesture()
    {
        Animator?.SetTrigger("Gesture");
        _wait!.SetDelay(NextDelay()).Restart();
    }
}
