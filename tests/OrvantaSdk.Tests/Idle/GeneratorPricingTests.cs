using OrvantaSdk.Core.Idle;

namespace OrvantaSdk.Tests.Idle;

public class GeneratorPricingTests
{
    [Theory]
    [InlineData(10, 1.5f, 2, 3, 100, 106.875)]
    [InlineData(10, 1.5f, 0, 1, 100, 10)]
    [InlineData(10, 1.5f, 2, 1, 100, 22.5)]
    [InlineData(10, 1f, 4, 3, 100, 30)]
    [InlineData(10, 1f, 99, 3, 100, 10)]
    public void Price_of_n_units(double p1, float m, int owned, int n, int max, double expected)
    {
        Assert.Equal(expected, GeneratorPricing.UnitsPrice(p1, m, owned, n, max), 9);
    }

    [Fact]
    public void Price_of_n_units_stops_at_the_maximum()
    {
        double twoLeft = Math.Pow(1.5, 98) * (Math.Pow(1.5, 2) - 1) / 0.5 * 10;
        Assert.Equal(twoLeft, GeneratorPricing.UnitsPrice(10, 1.5f, 98, 5, 100), 6);
        Assert.Equal(0, GeneratorPricing.UnitsPrice(10, 1.5f, 100, 5, 100));
    }

    [Fact]
    public void Next_unit_price()
    {
        Assert.Equal(22.5, GeneratorPricing.NextUnitPrice(10, 1.5f, 2));
        Assert.Equal(10, GeneratorPricing.NextUnitPrice(10, 1f, 7));
    }

    [Theory]
    [InlineData(100, 1.5f, 22.5, 0, 2)]     // 2 cost 56.25, 3 cost 106.875
    [InlineData(56.25, 1.5f, 22.5, 0, 2)]   // exactly two
    [InlineData(56.24, 1.5f, 22.5, 0, 1)]
    [InlineData(106.875, 1.5f, 22.5, 0, 3)] // exactly three
    [InlineData(0, 1.5f, 22.5, 0, 1)]       // none affordable still answers one
    [InlineData(-50, 1.5f, 22.5, 0, 1)]     // a negative balance too
    [InlineData(1000, 1.5f, 22.5, 2, 2)]    // capped
    [InlineData(100, 1f, 22.5, 0, 4)]       // flat price: linear
    [InlineData(90, 1f, 22.5, 0, 4)]
    [InlineData(100, 1f, 22.5, 3, 3)]
    public void Max_affordable(double balance, float m, double next, int cap, int expected) =>
        Assert.Equal(expected, GeneratorPricing.MaxAffordable(balance, m, next, cap));

    [Theory]
    [InlineData(1.07f)]
    [InlineData(1.15f)]
    [InlineData(2f)]
    public void Max_affordable_is_exactly_what_the_series_prices(float m)
    {
        for (int owned = 0; owned < 40; owned += 7)
        {
            double next = GeneratorPricing.NextUnitPrice(4, m, owned);
            for (int k = 1; k < 30; k++)
            {
                double price = (Math.Pow(m, k) - 1) / (double)(m - 1f) * next;
                Assert.Equal(k, GeneratorPricing.MaxAffordable(price, m, next, 0));
                Assert.Equal(k, GeneratorPricing.MaxAffordable(price * 1.0000001 - 1e-12, m, next, 0));
            }
        }
    }
}
