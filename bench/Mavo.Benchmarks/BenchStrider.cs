using System.Numerics;
using Engine;

namespace Mavo.Benchmarks;

/// <summary>Sways every runner from side to side so the trails have a path to follow; one behaviour for all, so the moving costs one update call.</summary>
internal sealed class BenchStrider : Behaviour
{
    private readonly List<(Transform Runner, Vector3 Origin)> _runners = new();
    private float _phase;

    public void Add(Transform runner) => _runners.Add((runner, runner.Position));

    protected override void Update()
    {
        _phase += World.Time.DeltaTime * 2f;
        for (int i = 0; i < _runners.Count; i++)
        {
            var (runner, origin) = _runners[i];
            float p = _phase + origin.X;
            runner.Position = origin + new Vector3(MathF.Sin(p) * 0.4f, 0, MathF.Cos(p * 0.5f) * 0.6f);
        }
    }
}
