namespace Engine;

/// <summary>A value drawn between <see cref="Min"/> and <see cref="Max"/> (both included); a single number converts to a constant range.</summary>
public readonly record struct ValueRange(float Min, float Max)
{
    public static implicit operator ValueRange(float constant) => new(constant, constant);

    public float Draw(EngineRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
