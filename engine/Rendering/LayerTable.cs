namespace Engine;

/// <summary>
/// The names of a world's 32 object layers. Layers 0 "Default", 1 "TransparentFX", 2 "Ignore
/// Raycast" (UI on it lets touches through to the scene), 4 "Water" and 5 "UI" are built in; the
/// game names the others (for instance "RunnerView", "ExpeditionSite") with <see cref="Define"/>.
/// </summary>
public sealed class LayerTable
{
    private readonly string?[] _names = new string?[32];

    public LayerTable()
    {
        _names[Layers.Default] = "Default";
        _names[1] = "TransparentFX";
        _names[Layers.IgnoreRaycast] = "Ignore Raycast";
        _names[4] = "Water";
        _names[Layers.UI] = "UI";
    }

    /// <summary>Names layer <paramref name="layer"/> (8 to 31; the built-in ones keep their names).</summary>
    public void Define(int layer, string name)
    {
        if (layer is < 8 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), $"Layers 0 to 7 are the engine's; game layers are 8 to 31, not {layer}.");
        ArgumentException.ThrowIfNullOrEmpty(name);
        int existing = NameToLayer(name);
        if (existing >= 0 && existing != layer) throw new ArgumentException($"Layer name '{name}' is already layer {existing}.", nameof(name));
        _names[layer] = name;
    }

    /// <summary>The layer of that name, or −1.</summary>
    public int NameToLayer(string name) => Array.IndexOf(_names, name);

    /// <summary>The name of a layer, or an empty text for an unnamed one.</summary>
    public string LayerToName(int layer) => (uint)layer < 32 ? _names[layer] ?? string.Empty : string.Empty;

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public int GetMask(params ReadOnlySpan<string> names)
    {
        int mask = 0;
        foreach (var name in names)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }
}
