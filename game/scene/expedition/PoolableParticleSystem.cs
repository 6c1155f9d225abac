using Engine;

namespace Mavo;

/// <summary>
/// A pooled effect that returns itself to its pool <see cref="Duration"/> seconds after it was enabled (never
/// with −1): to the UI pool without re-parenting, or to the 3D pool re-parented. Effects left behind in a run
/// scroll back with the track at 5 units a second. Main thread.
/// </summary>
public class PoolableParticleSystem : Behaviour
{
    public bool IsUIParticle;
    public float Duration = -1f;
    public bool UseUnscaledTime;
    public bool ShouldMoveWithRunScene;

    private double _initialTime = -1;

    private double Now => UseUnscaledTime ? Time.UnscaledTime : Time.Now;

    protected override void OnEnable() => _initialTime = Now;

    protected override void Update()
    {
        if (Duration <= 0f) return;
        if (ShouldMoveWithRunScene) Transform.Position -= System.Numerics.Vector3.UnitZ * (5f * Time.DeltaTime);
        if (Now <= _initialTime + Duration) return;
        var canvas = MainCanvas.Instance;
        bool pooled = IsUIParticle ? canvas?.UIPool?.PoolObject(GameObject, false) == true : canvas?.Pool3D?.PoolObject(GameObject, true) == true;
        if (!pooled) GameObject.SetActive(false);
    }
}
