namespace Platform.Outreach;

/// <summary>An install's attribution as the attribution client reports it; the cost amount may be absent.</summary>
public sealed record AttributionRecord(string Network, string Campaign, string Adgroup, string Creative, string Adid, string CostType, double? CostAmount, string CostCurrency)
{
    /// <summary>What the local client reports: an organic install.</summary>
    public static AttributionRecord Organic { get; } = new("Organic", string.Empty, string.Empty, string.Empty, string.Empty, string.Empty, null, string.Empty);
}
