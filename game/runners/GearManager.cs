using OrvantaSdk;

namespace Mavo;

/// <summary>The gear definitions by item name, as the reward lists need them. Main thread.</summary>
public class GearManager : Singleton<GearManager>
{
    private readonly Dictionary<string, GearItemModel> _definitions = new(StringComparer.Ordinal);

    /// <summary>Raised when gear is sold.</summary>
    public static event Action? OnSellGear;

    public void SetDefinitions(IEnumerable<GearItemModel> definitions)
    {
        _definitions.Clear();
        foreach (var d in definitions) _definitions[d.ItemName] = d;
    }

    public GearItemModel? GetGearItemModel(string itemId) => _definitions.GetValueOrDefault(itemId);

    public static void RaiseSellGear() => OnSellGear?.Invoke();

    internal static void ResetEvents() => OnSellGear = null;
}
