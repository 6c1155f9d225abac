using System.Numerics;

namespace Engine;

/// <summary>
/// The engine's seedable random generator: a xorshift128 sequence seeded by <see cref="InitState"/>.
/// Its output for a seed is fixed for <see cref="Version"/>: saved content drawn from a seed (the
/// dungeon's rooms) depends on it, so the algorithm never changes without raising the version.
/// The world holds one shared generator (<see cref="World.Random"/>); code that needs its own
/// sequence makes its own instance. Not thread-safe; allocation-free.
/// </summary>
public sealed class EngineRandom
{
    /// <summary>The version of the sequence; raise it only with a migration of seeded saves.</summary>
    public const int Version = 1;

    private uint _x, _y, _z, _w;

    /// <summary>A generator seeded with <paramref name="seed"/>.</summary>
    public EngineRandom(int seed = 0) => InitState(seed);

    /// <summary>The world's shared generator.</summary>
    public static EngineRandom Shared => World.Current.Random;

    /// <summary>Restarts the sequence from <paramref name="seed"/>: the same seed gives the same draws.</summary>
    public void InitState(int seed)
    {
        // Each state word comes from the previous by the Knuth multiplicative step, so nearby seeds give unrelated sequences.
        _x = (uint)seed;
        _y = _x * 1812433253u + 1u;
        _z = _y * 1812433253u + 1u;
        _w = _z * 1812433253u + 1u;
        if ((_x | _y | _z | _w) == 0) _w = 1;
    }

    /// <summary>The next raw 32-bit value.</summary>
    public uint NextUInt()
    {
        uint t = _x ^ (_x << 11);
        _x = _y;
        _y = _z;
        _z = _w;
        _w = _w ^ (_w >> 19) ^ t ^ (t >> 8);
        return _w;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => (NextUInt() & 0x7FFFFFu) / (float)0x7FFFFF;

    /// <summary>An integer in [<paramref name="min"/>, <paramref name="max"/>): the top is excluded; <paramref name="min"/> when they are equal; reversed bounds draw from (max, min].</summary>
    public int Range(int min, int max)
    {
        if (min == max) return min;
        if (max > min) return (int)(min + (long)(NextUInt() % (uint)((long)max - min)));
        return (int)(min - (long)(NextUInt() % (uint)((long)min - max)));
    }

    /// <summary>A float in [<paramref name="min"/>, <paramref name="max"/>], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A point in the unit disc, evenly spread over its area.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            float angle = Value * MathF.Tau;
            float radius = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }

    /// <summary>A point in the unit ball, evenly spread over its volume.</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            var d = OnUnitSphere;
            return d * MathF.Cbrt(Value);
        }
    }

    /// <summary>A unit vector in a uniformly random direction.</summary>
    public Vector3 OnUnitSphere
    {
        get
        {
            float z = Value * 2f - 1f;
            float angle = Value * MathF.Tau;
            float r = MathF.Sqrt(MathF.Max(0, 1 - z * z));
            return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
        }
    }
}
