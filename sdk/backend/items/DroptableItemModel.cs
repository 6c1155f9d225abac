using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

/// <summary>A catalogue item of which one dropable record, drawn by weight, is granted per unit.</summary>
[JsonKnownType]
public class DroptableItemModel : BaseItemModel
{
    public List<DropableModel> Items = new();

    public DroptableItemModel()
    {
        Type = "Droptable";
    }
}
