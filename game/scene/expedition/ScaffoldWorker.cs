using Engine;
using Engine.Tweening;

namespace Mavo;

/// <summary>
/// A scaffold worker hammering in combos, now and then sliding along the board; twice as fast while an ad
/// is stacked. A restart on an ad change stops the running loop first, so exactly one loop runs. Main thread.
/// </summary>
public class ScaffoldWorker : Behaviour
{
    public GameObject? Hammer;
    public float AnimationDuration = 0.3f;
    public System.Numerics.Vector2 ComboFrecuency = new(0.3f, 1f);
    public Ease InEase = Ease.InBack;
    public Ease OutEase = Ease.OutBack;
    public System.Numerics.Vector2 WorkerXPositionRange = new(-0.6f, 0.3f);

    private Sequence? _loop;
    private Tween? _pending;
    private Tweener<float>? _slide;
    private float _slideProgress;
    private System.Numerics.Vector3 _slideFrom;
    private System.Numerics.Vector3 _slideTo;

    /// <summary>Strikes started since enabled (one loop advances it one at a time).</summary>
    public int Strikes { get; private set; }

    protected override void OnEnable()
    {
        AdStackSeam.OnAdStacked += DoHammerAnimation;
        AdStackSeam.OnAdUnstacked += DoHammerAnimation;
        DoHammerAnimation();
    }

    protected override void OnDisable()
    {
        AdStackSeam.OnAdStacked -= DoHammerAnimation;
        AdStackSeam.OnAdUnstacked -= DoHammerAnimation;
        Stop();
    }

    private void Stop()
    {
        _loop?.Kill();
        _pending?.Kill();
        _slide?.Kill();
        _loop = null;
        _pending = null;
        _slide = null;
    }

    public void DoHammerAnimation()
    {
        Stop();
        Strike();
    }

    /// <summary>
    /// One strike: the hammer's down-and-up sequence, built once per loop and replayed by each later strike,
    /// so the steady hammering allocates nothing.
    /// </summary>
    private void Strike()
    {
        if (Hammer is null) return;
        Strikes++;
        if (_loop is { IsActive: true })
        {
            _loop.Restart();
            return;
        }
        float m = AdStackSeam.SpeedFactor;
        float half = AnimationDuration * 0.5f * m;
        var hammer = Hammer.Transform;
        _loop = Tween.Sequence()
            .Append(hammer.TweenRotateLocal(new System.Numerics.Vector3(-90f, 0f, 0f), half).SetEase(InEase))
            .Append(hammer.TweenRotateLocal(System.Numerics.Vector3.Zero, half).SetEase(OutEase))
            .OnComplete(Next)
            .SetAutoKill(false);
        _loop.SetLink(GameObject);
    }

    private void Slide(float progress)
    {
        _slideProgress = progress;
        Transform.LocalPosition = System.Numerics.Vector3.Lerp(_slideFrom, _slideTo, progress);
    }

    private void Next()
    {
        var random = EngineRandom.Shared;
        float m = AdStackSeam.SpeedFactor;
        float a = random.Value, b = random.Value;
        if (a >= 0.3f)
        {
            Strike();
            return;
        }
        float r = random.Range(ComboFrecuency.X, ComboFrecuency.Y);
        if (b < 0.3f)
        {
            // Along the board to a newly drawn place: one kept slide, given its new ends and length each time.
            _slideFrom = Transform.LocalPosition;
            _slideTo = _slideFrom with { X = random.Range(WorkerXPositionRange.X, WorkerXPositionRange.Y) };
            if (_slide is { IsActive: true }) _slide.SetDuration(r * m).Restart();
            else _slide = Tween.To(() => _slideProgress, Slide, 1f, r * m).SetEase(Ease.InQuad).SetLink(GameObject).SetAutoKill(false);
        }
        // The pause between combos is one kept call, given its new length each time.
        if (_pending is { IsActive: true }) _pending.SetDelay(r * m).Restart();
        else _pending = Tween.DelayedCall(0f, Strike).SetDelay(r * m).SetAutoKill(false).SetLink(GameObject);
    }
}
