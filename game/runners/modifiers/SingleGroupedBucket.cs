namespace Mavo;

/// <summary>
/// A grouped bucket of single-precision values: "nonGrouped", one key per group and "result". In the
/// multiplicative form grouped values add their excess over 1 and everything multiplies into "result";
/// in the additive form (which starts at 0) every value adds. A group whose last member is undone loses
/// its key: in the additive form when its value is back at 0, in the multiplicative form when it is back
/// at 1 (its excess over 1 is gone); both within single-precision rounding. Main thread only.
/// </summary>
public sealed class SingleGroupedBucket : Dictionary<string, float>
{
    public const string NonGroupedKey = "nonGrouped";
    public const string ResultKey = "result";

    // Sums of single-precision values do not come back exactly; a group within this of its empty value is empty.
    private const float EmptyTolerance = 1e-6f;

    public SingleGroupedBucket(bool additive) : base(StringComparer.Ordinal)
    {
        Additive = additive;
        this[NonGroupedKey] = additive ? 0f : 1f;
        this[ResultKey] = additive ? 0f : 1f;
    }

    public bool Additive { get; }

    public float Result => TryGetValue(ResultKey, out var result) ? result : (Additive ? 0f : 1f);

    public void Apply(string? group, float value)
    {
        if (string.IsNullOrEmpty(group))
            this[NonGroupedKey] = Additive ? NonGrouped + value : NonGrouped * value;
        else if (TryGetValue(group, out var current))
            this[group] = Additive ? current + value : current + (value - 1f);
        else
            this[group] = value;
        Recompute();
    }

    /// <summary>Takes <paramref name="value"/> out again; a group that is not in the bucket is left alone.</summary>
    public void Undo(string? group, float value)
    {
        if (string.IsNullOrEmpty(group))
        {
            // Undoing an ungrouped 0 of a product cannot divide it back out: the product starts over.
            this[NonGroupedKey] = Additive ? NonGrouped - value : (value == 0f ? 1f : NonGrouped / value);
        }
        else if (TryGetValue(group, out var current))
        {
            float next = Additive ? current - value : current - (value - 1f);
            if (Math.Abs(next - (Additive ? 0f : 1f)) < EmptyTolerance) Remove(group);
            else this[group] = next;
        }
        Recompute();
    }

    private float NonGrouped => TryGetValue(NonGroupedKey, out var value) ? value : (Additive ? 0f : 1f);

    private void Recompute()
    {
        float result = Additive ? 0f : 1f;
        foreach (var (key, value) in this)
        {
            if (string.Equals(key, ResultKey, StringComparison.Ordinal)) continue;
            result = Additive ? result + value : result * value;
        }
        this[ResultKey] = result;
    }
}
