using System.Globalization;

namespace OrvantaSdk.Backend;

/// <summary>
/// One write of a player-data key: a text that replaces the stored text, or, with
/// <see cref="IsUpdate"/>, a whole number added to it. Numbers are written and read with the
/// invariant culture, so a save made under one device culture reads the same under any other.
/// </summary>
public class DataUpdateModel
{
    public DataUpdateModel()
    {
    }

    public DataUpdateModel(string value, bool isUpdate)
    {
        Value = value;
        IsUpdate = isUpdate;
    }

    public DataUpdateModel(int value, bool isUpdate) : this(value.ToString(CultureInfo.InvariantCulture), isUpdate)
    {
    }

    public DataUpdateModel(long value, bool isUpdate) : this(value.ToString(CultureInfo.InvariantCulture), isUpdate)
    {
    }

    public DataUpdateModel(double value, bool isUpdate) : this(value.ToString(CultureInfo.InvariantCulture), isUpdate)
    {
    }

    public string Value { get; set; } = string.Empty;

    /// <summary>False: the write replaces the stored text; true: it adds <see cref="Value"/> as a 64-bit integer.</summary>
    public bool IsUpdate { get; set; }

    /// <summary>
    /// The text stored after this write, given the text stored before (null when the key is absent).
    /// An absent key takes <see cref="Value"/> as it is; an additive write adds both as 64-bit whole
    /// numbers (an optional sign and decimal digits, invariant culture; anything else counts as 0),
    /// saturating at the 64-bit bounds.
    /// </summary>
    public string ApplyTo(string? stored)
    {
        if (stored is null || !IsUpdate) return Value;
        long sum;
        try
        {
            sum = checked(ReadWhole(stored) + ReadWhole(Value));
        }
        catch (OverflowException)
        {
            sum = ReadWhole(stored) > 0 ? long.MaxValue : long.MinValue;
        }
        return sum.ToString(CultureInfo.InvariantCulture);
    }

    private static long ReadWhole(string text) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : 0;

    public override string ToString() => $"{Value} : {(IsUpdate ? "True" : "False")}";
}
