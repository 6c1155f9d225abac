using Engine;
namespace OrvantaSdk.Backend;

/// <summary>
/// The random source of the weighted draws of item transactions. Seed it for a repeatable
/// sequence (tests, replays); reset gives an unseeded source. Main thread only.
/// </summary>
public static class TransactionRandom
{
    private static readonly WorldStatic<Random> s_random = new(() => new Random());

    /// <summary>A uniform value in [0, 1).</summary>
    public static double NextDouble() => s_random.Value.NextDouble();

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public static void Seed(int seed) => s_random.Value = new Random(seed);
}
