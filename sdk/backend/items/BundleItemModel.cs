using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

/// <summary>A catalogue item whose every dropable record is granted, once per unit.</summary>
[JsonKnownType]
public class BundleItemModel : BaseItemModel
{
    public List<DropableModel> Items = new();

    public BundleItemModel()
    {
        Type = "Bundle";
    }
}
