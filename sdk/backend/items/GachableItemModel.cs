using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

/// <summary>A gacha record: a catalogue item and the part of the gacha's total value one draw of it uses up.</summary>
[JsonKnownType]
public class GachableItemModel : DropableItemModel
{
    public int Value;
}
