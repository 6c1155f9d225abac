using Engine;

namespace Mavo;

/// <summary>A scene decoration that bobs up and down on smooth noise, each with its own seed and speed. Main thread.</summary>
public class FloatingIsland : Behaviour
{
    public float BounceAmplitude = 3f;
    public System.Numerics.Vector2 BounceSpeedRange = new(0.15f, 0.25f);

    private float _startingAltitude;
    private float _seed;
    private float _bounceSpeed;

    protected override void Start()
    {
        _startingAltitude = Transform.Position.Y;
        var random = EngineRandom.Shared;
        _seed = random.Range(0f, 1000000f);
        _bounceSpeed = random.Range(BounceSpeedRange.X, BounceSpeedRange.Y);
    }

    protected override void Update()
    {
        var p = Transform.Position;
        p.Y = _startingAltitude + BounceAmplitude * (Mathf.Clamp01(Mathf.Noise(_seed, (float)Time.Now * _bounceSpeed)) - 0.5f);
        Transform.Position = p;
    }
}
