using Engine;
namespace OrvantaSdk.Backend;

/// <summary>
/// The random source of the weighted draws of item transactions. Seed it for a repeatable
/// sequence (tests, replays); reset gives an unseeded source. Main thread only.
/// </summary>
public static class TransactionRandom
{
    private static readonly WorldStatic<WorldStatic<WorldStatic<WorldStatic<WorldStatic<WorldStatic<Random>>>>>> s_random = new(() => new WorldStatic<WorldStatic<WorldStatic<WorldStatic<WorldStatic<Random>>>>>(() => new WorldStatic<WorldStatic<WorldStatic<WorldStatic<Random>>>>(() => new WorldStatic<WorldStatic<WorldStatic<Random>>>(() => new WorldStatic<WorldStatic<Random>>(() => new WorldStatic<Random>(() => new Random()))))));

    /// <summary>A uniform value in [0, 1).</summary>
    public static double NextDouble() => s_random.Value.Value.Value.Value.Value.Value.NextDouble();

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public static void Seed(int seed) => s_random.Value.Value.Value.Value.Value.Value = new Random(seed);
}
