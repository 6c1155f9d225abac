namespace Engine;

/// <summary>The main settings of a <see cref="ParticleSystem"/>: timing, start values, gravity, space and capacity.</summary>
public sealed class ParticleMainModule
{
    private int _maxParticles = 1000;

    internal event Action? CapacityChanged;

    /// <summary>Seconds of one cycle of emission.</summary>
    public float Duration { get; set; } = 5f;
    /// <summary>Whether emission starts a new cycle at the end of each.</summary>
    public bool Loop { get; set; } = true;
    /// <summary>For looping systems: start as if one whole cycle had already run.</summary>
    public bool Prewarm { get; set; }
    public ValueRange StartLifetime { get; set; } = 5f;
    public ValueRange StartSpeed { get; set; } = 5f;
    public ValueRange StartSize { get; set; } = 1f;
    /// <summary>Degrees.</summary>
    public ValueRange StartRotation { get; set; } = 0f;
    /// <summary>Each particle's start colour is drawn between these two.</summary>
    public Color StartColor { get; set; } = Color.White;
    public Color StartColorMax { get; set; } = Color.White;
    /// <summary>Multiplies the world's gravity (9.81 units/s² down).</summary>
    public float GravityModifier { get; set; }
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;
    /// <summary>Follow real time, unaffected by the time scale.</summary>
    public bool UseUnscaledTime { get; set; }
    /// <summary>Start playing whenever the system is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>The most particles alive at once; the storage is fixed at this size.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            int v = Math.Max(1, value);
            if (v == _maxParticles) return;
            _maxParticles = v;
            CapacityChanged?.Invoke();
        }
    }
}
