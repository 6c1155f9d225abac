using OrvantaSdk.Helpers;

namespace OrvantaSdk.Shop;

/// <summary>
/// One section of the shop: its id (also its player timer's name and the key suffix of its title
/// "ShopSection_Title_{Id}"), the template that shows it, the placement it belongs to, an optional
/// timer, the conditions that enable it and free-form data read by its view.
/// </summary>
[JsonKnownType]
public class ShopSectionModel
{
    public string Id = string.Empty;
    public string PrefabName = string.Empty;
    public string Placement = string.Empty;
    public ShopTimer? Timer;
    public List<IPrerequisite>? Prereqs;
    public Dictionary<string, object?> Data = new(StringComparer.Ordinal);
}
