/*
 * Text codes that name how two values are compared; being constants, they can serve as switch
 * labels.
 */
namespace OrvantaSdk;

/// <summary>The comparison codes of prerequisites.</summary>
public static class ComparisonConstants
{
    public const string EQ = "eq";
    public const string NE = "ne";
    public const string GT = "gt";
    public const string GE = "ge";
    public const string LT = "lt";
    public const string LE = "le";
}
