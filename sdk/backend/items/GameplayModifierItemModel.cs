using OrvantaSdk.Helpers;
using OrvantaSdk.Core.Idle;

namespace OrvantaSdk.Backend;

/// <summary>A catalogue item whose gameplay modifiers are applied once per owned unit.</summary>
[JsonKnownType]
public class GameplayModifierItemModel : BaseItemModel
{
    public List<GameplayModifierModel> Modifiers = new();

    public GameplayModifierItemModel()
    {
        Type = "GameplayModifierItemModel";
    }
}
