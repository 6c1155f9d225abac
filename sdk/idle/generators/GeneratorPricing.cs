namespace OrvantaSdk.Core.Idle;

/// <summary>
/// Closed forms of generator prices: the geometric series of n units, the next unit and the largest
/// affordable count. The multiplier is single precision as configured and widened where it enters a
/// formula; m − 1 is taken in single precision. A multiplier of exactly 1 uses the linear forms.
/// </summary>
public static class GeneratorPricing
{
    /// <summary>The count actually priced for <paramref name="quantity"/> more units from <paramref name="owned"/>, never past <paramref name="max"/> and never negative (owned past a lowered maximum).</summary>
    public static int ClampToMax(int owned, int quantity, int max) =>
        (long)owned + quantity > max ? Math.Max(0, max - owned) : quantity;

    /// <summary>Price of <paramref name="quantity"/> units from <paramref name="owned"/> with first-unit price <paramref name="firstPrice"/>.</summary>
    public static double UnitsPrice(double firstPrice, float costMultiplier, int owned, int quantity, int max)
    {
        int n = ClampToMax(owned, quantity, max);
        double m = costMultiplier;
        float growth = costMultiplier - 1f;
        if (growth == 0f) return n * firstPrice;
        return Math.Pow(m, owned) * (Math.Pow(m, n) - 1) / (double)growth * firstPrice;
    }

    /// <summary>Price of the next unit from <paramref name="owned"/>.</summary>
    public static double NextUnitPrice(double firstPrice, float costMultiplier, int owned) =>
        Math.Pow(costMultiplier, owned) * firstPrice;

    /// <summary>
    /// The largest count whose price fits <paramref name="balance"/>, given the next unit's price; at least 1
    /// (the caller learns the price it cannot pay), at most <paramref name="maxCap"/> unless that is 0.
    /// The logarithm is checked against the series so that an exactly affordable count is not lost to rounding.
    /// </summary>
    public static int MaxAffordable(double balance, float costMultiplier, double nextPrice, int maxCap)
    {
        int n;
        float growth = costMultiplier - 1f;
        if (nextPrice <= 0)
        {
            n = maxCap > 0 ? maxCap : int.MaxValue;
        }
        else if (growth == 0f)
        {
            n = ToCount(Math.Floor(balance / nextPrice));
        }
        else
        {
            double m = costMultiplier;
            double x = balance * (double)growth / nextPrice + 1;
            n = ToCount(Math.Floor(Math.Log(x) / Math.Log(m)));
            if (n < int.MaxValue && SeriesFrom(nextPrice, m, growth, n + 1) <= balance) n++;
            else if (n > 0 && SeriesFrom(nextPrice, m, growth, n) > balance) n--;
        }
        if (n <= 0) n = 1;
        if (maxCap != 0 && n > maxCap) n = maxCap;
        return n;
    }

    private static double SeriesFrom(double nextPrice, double m, float growth, int count) =>
        (Math.Pow(m, count) - 1) / (double)growth * nextPrice;

    private static int ToCount(double value)
    {
        if (double.IsNaN(value) || value <= 0) return 0;
        return value >= int.MaxValue ? int.MaxValue : (int)value;
    }
}
