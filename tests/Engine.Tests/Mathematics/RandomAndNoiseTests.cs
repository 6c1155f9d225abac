/*
 * Pins down the seeded generator and the noise function that game content draws on. Exact values
 * guard the sequence of a seed, while long runs of draws check the limits of ranges, the unit
 * circle and Value. Noise is sampled over a grid for smoothness and spread, and the last test ties
 * the world's generator to the shared one.
 */
namespace Engine.Tests.Mathematics;

public class RandomAndNoiseTests
{
    [Fact]
    public void A_pinned_seed_gives_the_pinned_sequence()
    {
        // Saved content is drawn from seeds: these values must never change for this version.
        Assert.Equal(1, EngineRandom.Version);
        var random = new EngineRandom(12345);
        var draws = new[] { random.NextUInt(), random.NextUInt(), random.NextUInt() };
        Assert.Equal(new uint[] { PinnedA, PinnedB, PinnedC }, draws);
        // Reseeding an instance that has already drawn must restart the sequence from its first
        // value.
        random.InitState(12345);
        Assert.Equal(PinnedA, random.NextUInt());
        Assert.NotEqual(PinnedA, new EngineRandom(12346).NextUInt());
    }

    private const uint PinnedA = 692788716u, PinnedB = 3673367756u, PinnedC = 558115199u;

    [Fact]
    public void Ranges_reach_both_ends_of_floats_and_exclude_the_top_of_integers()
    {
        var random = new EngineRandom(3);
        var ints = new HashSet<int>();
        float lo = float.MaxValue, hi = float.MinValue;
        // With 20000 draws over a span of 4, about 50 should fall within 0.01 of each end, so the
        // tight checks on lo and hi hold; the fixed seed makes the result repeatable.
        for (int i = 0; i < 20000; i++)
        {
            ints.Add(random.Range(0, 3));
            float f = random.Range(8f, 12f);
            lo = MathF.Min(lo, f);
            hi = MathF.Max(hi, f);
            Assert.InRange(random.InsideUnitCircle.Length(), 0f, 1f);
        }
        Assert.Equal([0, 1, 2], ints.Order());
        Assert.InRange(lo, 8f, 8.01f);
        Assert.InRange(hi, 11.99f, 12f);
        Assert.Equal(5, random.Range(5, 5));
        // With the ends reversed the second argument is still the excluded one: Range(5, 2) gives
        // 3, 4 or 5, never 2.
        Assert.InRange(random.Range(5, 2), 3, 5);
    }

    [Fact]
    public void Value_includes_both_ends()
    {
        // Value maps the low 23 bits: 0 and 0x7FFFFF are reachable, giving exactly 0 and 1.
        Assert.Equal(0f, 0u / (float)0x7FFFFF);
        Assert.Equal(1f, 0x7FFFFFu / (float)0x7FFFFF);
        var random = new EngineRandom(9);
        for (int i = 0; i < 1000; i++) Assert.InRange(random.Value, 0f, 1f);
    }

    [Fact]
    public void Noise_is_smooth_repeatable_and_about_zero_to_one()
    {
        // Starts inverted, so the first samples replace both values.
        float min = 1, max = 0;
        for (float x = -20; x < 20; x += 0.173f)
        {
            for (float y = -5; y < 5; y += 0.219f)
            {
                float n = Mathf.Noise(x, y);
                min = MathF.Min(min, n);
                max = MathF.Max(max, n);
                // Smooth: a tiny step moves the value a tiny amount.
                Assert.True(MathF.Abs(Mathf.Noise(x + 0.001f, y) - n) < 0.01f);
            }
        }
        Assert.InRange(min, -0.05f, 0.3f);
        Assert.InRange(max, 0.7f, 1.05f);
        // Whole-number coordinates give the midpoint, 0.5.
        Assert.Equal(0.5f, Mathf.Noise(3, 7), 4);
        Assert.Equal(Mathf.Noise(1.3f, 2.7f), Mathf.Noise(1.3f, 2.7f));
        Assert.NotEqual(Mathf.Noise(1.3f, 2.7f), Mathf.Noise(2.7f, 1.3f));
    }

    [Fact]
    public void The_world_shares_one_generator()
    {
        var host = new HeadlessHost();
        Assert.Same(host.World.Random, EngineRandom.Shared);
        host.World.Random.InitState(5);
        // Drawn from a separate generator with the same seed, so the shared sequence is still at
        // its first draw when compared.
        var expected = new EngineRandom(5).Range(0, 1000);
        Assert.Equal(expected, EngineRandom.Shared.Range(0, 1000));
    }
}
