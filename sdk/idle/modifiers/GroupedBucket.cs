namespace OrvantaSdk.Core.Idle;

/// <summary>
/// A bucket of grouped multipliers: the key "nonGrouped" holds the product of the ungrouped
/// multipliers, every other key but "result" is a group whose members' values add
/// (1 + Σ(m − 1)), and "result" is the product of all the others. Applying and undoing fold a
/// value in and out. An ungrouped multiplier of 0 is counted apart, so undoing it brings the
/// product back instead of dividing by zero. Main thread only.
/// </summary>
public sealed class GroupedBucket : Dictionary<string, double>
{
    public const string NonGroupedKey = "nonGrouped";
    public const string ResultKey = "result";

    // The product of the ungrouped non-zero values, and how many ungrouped zeros are applied;
    // "nonGrouped" is that product, or 0 while any zero is applied.
    private double _nonZeroProduct = 1d;
    private int _zeroCount;

    public GroupedBucket() : base(StringComparer.Ordinal)
    {
        this[NonGroupedKey] = 1d;
        this[ResultKey] = 1d;
    }

    /// <summary>The bucket's effective multiplier, the value of "result".</summary>
    public double Result => TryGetValue(ResultKey, out var result) ? result : 1d;

    /// <summary>Folds <paramref name="multiplier"/> in: ungrouped values multiply, grouped values add their excess over 1.</summary>
    public void Apply(string? group, double multiplier)
    {
        if (string.IsNullOrEmpty(group))
        {
            ReadNonGrouped();
            if (multiplier == 0d) _zeroCount++;
            else _nonZeroProduct *= multiplier;
            SyncNonGrouped();
        }
        else if (TryGetValue(group, out var value))
        {
            this[group] = value + (multiplier - 1d);
        }
        else
        {
            this[group] = multiplier;
        }
        Recompute();
    }

    /// <summary>
    /// Takes <paramref name="multiplier"/> out again. A group whose sum falls below the smallest
    /// single-precision magnitude loses its key. Returns false (and changes nothing) when the
    /// group is not in the bucket.
    /// </summary>
    public bool Undo(string? group, double multiplier)
    {
        if (string.IsNullOrEmpty(group))
        {
            ReadNonGrouped();
            if (multiplier == 0d)
            {
                if (_zeroCount > 0) _zeroCount--;
            }
            else
            {
                _nonZeroProduct /= multiplier;
            }
            SyncNonGrouped();
            Recompute();
            return true;
        }
        if (!TryGetValue(group, out var value)) return false;
        value -= multiplier - 1d;
        if (Math.Abs(value) < float.Epsilon) Remove(group);
        else this[group] = value;
        Recompute();
        return true;
    }

    /// <summary>A new bucket with the same keys, values and ungrouped state.</summary>
    public GroupedBucket Clone()
    {
        var copy = new GroupedBucket { _nonZeroProduct = _nonZeroProduct, _zeroCount = _zeroCount };
        foreach (var (key, value) in this) copy[key] = value;
        return copy;
    }

    // A value written into "nonGrouped" from outside while no zero is applied is taken as the product.
    private void ReadNonGrouped()
    {
        if (_zeroCount == 0 && TryGetValue(NonGroupedKey, out var value)) _nonZeroProduct = value;
    }

    private void SyncNonGrouped() => this[NonGroupedKey] = _zeroCount > 0 ? 0d : _nonZeroProduct;

    private void Recompute()
    {
        double product = 1d;
        foreach (var (key, value) in this)
            if (!string.Equals(key, ResultKey, StringComparison.Ordinal)) product *= value;
        this[ResultKey] = product;
    }
}
