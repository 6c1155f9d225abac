using System.Numerics;

namespace Engine;

/// <summary>The answer of <see cref="Navigation.SamplePosition"/>: the walkable point found and how far it is from the asked point.</summary>
public readonly record struct NavigationHit(Vector3 Position, float Distance, WalkableArea? Area)
{
    public bool Hit => Area is not null;
}
