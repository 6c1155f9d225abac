using Engine;
using OrvantaSdk;

namespace Mavo;

/// <summary>The gear definitions by item name, as the reward lists need them. Main thread.</summary>
public class GearManager : Singleton<GearManager>
{
    private readonly Dictionary<string, GearItemModel> _definitions = new(StringComparer.Ordinal);

    private static readonly WorldEvent<Action> s_onSellGear = new();
    /// <summary>Raised when gear is sold.</summary>
    public static event Action? OnSellGear { add => s_onSellGear.Add(value); remove => s_onSellGear.Remove(value); }

    public void SetDefinitions(IEnumerable<GearItemModel> definitions)
    {
        _definitions.Clear();
        foreach (var d in definitions) _definitions[d.ItemName] = d;
    }

    public GearItemModel? GetGearItemModel(string itemId) => _definitions.GetValueOrDefault(itemId);

    public static void RaiseSellGear() => s_onSellGear.Value?.Invoke();
}
