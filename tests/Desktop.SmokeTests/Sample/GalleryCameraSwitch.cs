using Engine;

namespace Desktop.SmokeTests.Sample;

/// <summary>Raises each of its virtual cameras in turn every <see cref="Interval"/> seconds, so the brain blends between them.</summary>
public sealed class GalleryCameraSwitch : Behaviour
{
    public VirtualCamera[] Views { get; set; } = [];
    public float Interval { get; set; } = 2.5f;
    public int Live { get; private set; }

    private float _elapsed;

    protected override void Update()
    {
        if (Views.Length == 0) return;
        _elapsed += World.Time.DeltaTime;
        if (_elapsed < Interval) return;
        _elapsed -= Interval;
        Live = (Live + 1) % Views.Length;
        for (int i = 0; i < Views.Length; i++) Views[i].Priority = i == Live ? 2 : 1;
    }
}
