namespace Engine;

/// <summary>The built-in layer numbers, and the current world's <see cref="LayerTable"/> by name.</summary>
public static class Layers
{
    public const int Default = 0;
    /// <summary>UI objects on this layer do not keep touches from the scene behind them.</summary>
    public const int IgnoreRaycast = 2;
    public const int UI = 5;

    public static int NameToLayer(string name) => World.Current.Layers.NameToLayer(name);
    public static string LayerToName(int layer) => World.Current.Layers.LayerToName(layer);
    public static int GetMask(params ReadOnlySpan<string> names) => World.Current.Layers.GetMask(names);
}
