using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

/// <summary>A catalogue item whose opening draws records while their <c>Value</c> fits in what is left of <see cref="TotalValue"/>.</summary>
[JsonKnownType]
public class GachaItemModel : BaseItemModel
{
    public int TotalValue;
    public List<GachableItemModel> Items = new();

    public GachaItemModel()
    {
        Type = "Gacha";
    }
}
