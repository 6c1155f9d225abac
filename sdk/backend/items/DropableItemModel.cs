using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

/// <summary>A dropable record that grants a catalogue item.</summary>
[JsonKnownType]
public class DropableItemModel : DropableModel
{
    public string ItemName = string.Empty;
}
