using Engine;

namespace Mavo;

/// <summary>
/// A draw from the shared generator that gives the same result on every device and after every restart:
/// the generator is seeded with the legacy hash of the seed text, the draws are made, and the generator is
/// reseeded from the clock's tick count so later unseeded draws stay unpredictable. The generator's
/// sequence is fixed by <see cref="EngineRandom.Version"/>. Main thread.
/// </summary>
public static class SeededDraw
{
    /// <summary>Runs <paramref name="draws"/> on the shared generator seeded from <paramref name="seedText"/>.</summary>
    public static T Draw<T>(string seedText, Func<EngineRandom, T> draws)
    {
        var random = EngineRandom.Shared;
        random.InitState(LegacyStringHash.Compute(seedText));
        try
        {
            return draws(random);
        }
        finally
        {
            random.InitState(Environment.TickCount);
        }
    }
}
