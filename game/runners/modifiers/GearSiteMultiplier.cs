using OrvantaSdk.Core.Idle;

namespace Mavo;

/// <summary>
/// Base of the gear kinds that change the site where the wearer works: applying builds an SDK site
/// multiplier for that one site (tag "Gear", no group), applies it directly and keeps it; undoing undoes
/// the kept one. While the wearer works on no site nothing is applied.
/// </summary>
public abstract class GearSiteMultiplier : GearModifier
{
    private SpecificGeneratorMultiplier? _inner;

    /// <summary>The SDK site multiplier of this kind.</summary>
    protected abstract SpecificGeneratorMultiplier CreateInner();

    public override void Apply()
    {
        _inner = null;
        var site = string.IsNullOrEmpty(_runner) ? null : ExpeditionSitesManager.Instance?.GetSiteWhereRunnerIsAssigned(_runner);
        if (site is null) return;
        var inner = CreateInner();
        inner.GeneratorNames = [site];
        inner.Multiplier = GetMultiplier(_level);
        inner.Tag = TAG;
        inner.Group = null;
        inner.Apply();
        _inner = inner;
    }

    public override void Undo()
    {
        _inner?.Undo();
        _inner = null;
    }
}
