namespace Engine.Animation;

/// <summary>What a layer plays: the state, its clip length and the normalized time (whole loops included).</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
