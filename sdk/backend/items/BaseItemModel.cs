using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

/// <summary>
/// A catalogue item of the title data "items": its unique name (the key of every lookup), type,
/// stackability, class, sprite and text keys and custom data. Kinds derive from it and are chosen in
/// the data by "$type". Catalogue records are configuration: they are never changed at run time.
/// </summary>
[JsonKnownType]
public class BaseItemModel
{
    public string ItemName = string.Empty;
    public string Type = "Item";
    public bool IsStackable;
    public string Class = string.Empty;
    public string SpriteKey = string.Empty;
    public string LocalizationKey = string.Empty;
    public Dictionary<string, object> Data = new(StringComparer.Ordinal);

    /// <summary>Equal when of the same class with the same <see cref="ItemName"/>.</summary>
    public override bool Equals(object? obj) =>
        obj is BaseItemModel other && other.GetType() == GetType() && string.Equals(other.ItemName, ItemName, StringComparison.Ordinal);

    public override int GetHashCode() => (ItemName ?? string.Empty).GetHashCode(StringComparison.Ordinal);

    public override string ToString() => $"ItemName: {ItemName} Type: {Type}";
}
