namespace Platform.Outreach;

/// <summary>One revenue event for the attribution client: its event token, the amount and currency, and the store transaction when known.</summary>
public sealed record AttributionRevenueEvent(string Token, double Revenue, string Currency, string? TransactionId = null);
