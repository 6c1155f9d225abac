using OrvantaSdk.Core.Idle;

namespace Mavo;

/// <summary>
/// Base of the site kinds: a multiplier on the sites of the current expedition whose type is <see cref="Type"/>
/// (every site when 0). A missing site bucket is created on apply and skipped on undo; the sites are worked
/// out again on undo, so an undo after an expedition change works on the new sites.
/// </summary>
public abstract class SiteMultiplier : GameplayModifierModel
{
    public int Type;
    public double Multiplier;

    public override double GetValue() => Multiplier;

    /// <summary>The per-site buckets of the SDK's generator buckets this kind changes.</summary>
    protected abstract Dictionary<string, GroupedBucket> BucketsOf(GeneratorModifiersModel model);

    public override void Apply()
    {
        if (GeneratorModifiersModel.Instance is not { } model) return;
        var buckets = BucketsOf(model);
        foreach (var site in Sites())
        {
            if (!buckets.TryGetValue(site, out var bucket))
            {
                bucket = new GroupedBucket();
                buckets[site] = bucket;
            }
            bucket.Apply(Group, Multiplier);
        }
    }

    public override void Undo()
    {
        if (GeneratorModifiersModel.Instance is not { } model) return;
        var buckets = BucketsOf(model);
        foreach (var site in Sites())
            if (buckets.TryGetValue(site, out var bucket)) bucket.Undo(Group, Multiplier);
    }

    private IEnumerable<string> Sites() =>
        ExpeditionSitesManager.Instance?.GetSitesByType(Type).Select(g => g.Name) ?? [];
}
