using OrvantaSdk.Helpers;

namespace OrvantaSdk;

/// <summary>
/// The six comparison codes ("eq", "ne", "gt", "ge", "lt", "le", lower case, matched exactly) on
/// integers, and "eq"/"ne" on texts and booleans. A missing or other code is logged (SDK debug) and false.
/// </summary>
public static class ComparisonHelper
{
    public static bool Compare(int value1, int value2, string? comparisonType) => Compare((long)value1, value2, comparisonType);

    public static bool Compare(long value1, long value2, string? comparisonType)
    {
        switch (comparisonType)
        {
            case ComparisonConstants.EQ: return value1 == value2;
            case ComparisonConstants.NE: return value1 != value2;
            case ComparisonConstants.GT: return value1 > value2;
            case ComparisonConstants.GE: return value1 >= value2;
            case ComparisonConstants.LT: return value1 < value2;
            case ComparisonConstants.LE: return value1 <= value2;
            default: return Unsupported(comparisonType);
        }
    }

    public static bool Compare(string? value1, string? value2, string? comparisonType) => comparisonType switch
    {
        ComparisonConstants.EQ => string.Equals(value1, value2, StringComparison.Ordinal),
        ComparisonConstants.NE => !string.Equals(value1, value2, StringComparison.Ordinal),
        _ => Unsupported(comparisonType),
    };

    public static bool Compare(bool value1, bool value2, string? comparisonType) => comparisonType switch
    {
        ComparisonConstants.EQ => value1 == value2,
        ComparisonConstants.NE => value1 != value2,
        _ => Unsupported(comparisonType),
    };

    private static bool Unsupported(string? comparisonType)
    {
        LogHelper.LogSdk(string.IsNullOrEmpty(comparisonType) ? "Comparison type is null or empty." : "Unsupported comparison type " + comparisonType, string.Empty);
        return false;
    }
}
