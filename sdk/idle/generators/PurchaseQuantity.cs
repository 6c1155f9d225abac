namespace OrvantaSdk.Core.Idle;

/// <summary>The purchase request codes that stand for a count the generator manager works out.</summary>
public static class PurchaseQuantity
{
    /// <summary>Up to the next rank (1 while locked).</summary>
    public const int NEXT_RANK = -1;
    /// <summary>As many as affordable, at most up to the next rank.</summary>
    public const int MAX_RANK = -2;
    /// <summary>As many as affordable.</summary>
    public const int MAX_POSSIBLE = -3;
}
