using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

/// <summary>A dropable record that grants a currency.</summary>
[JsonKnownType]
public class DropableCurrencyModel : DropableModel
{
    public string CurrencyKey = string.Empty;
}
