using OrvantaSdk;

namespace Mavo;

/// <summary>
/// The game's grouped multiplier buckets that transactions read; the soft-currency bucket holds
/// "nonGrouped" 1 and "result" 1 when created, "result" being the product of the soft-currency multipliers in force.
/// </summary>
public class MavoModifiersModel : Singleton<MavoModifiersModel>
{
    public Dictionary<string, float> SoftCurrencyMultipliersByGroup = new() { ["nonGrouped"] = 1f, ["result"] = 1f };
}
