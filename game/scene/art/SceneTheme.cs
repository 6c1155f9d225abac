using Engine;

namespace Mavo;

/// <summary>
/// The look of one landscape: ground, path and water colours, the vegetation palette and the clear colour.
/// A theme name is a base and a variant joined by "_" ("forest_day"); the base picks the look and the
/// variant "night" darkens it. An unknown base looks like "forest".
/// </summary>
public sealed class SceneTheme
{
    public required string Name { get; init; }
    public required Color Ground { get; init; }
    public required Color Path { get; init; }
    public required Color Foliage { get; init; }
    public required Color Sky { get; init; }
    public required (string Name, float Weight)[] Vegetation { get; init; }

    public static SceneTheme For(string theme)
    {
        int cut = theme.IndexOf('_', StringComparison.Ordinal);
        string baseTheme = cut < 0 ? theme : theme[..cut];
        string variant = cut < 0 ? string.Empty : theme[(cut + 1)..];
        var look = baseTheme switch
        {
            "desert" => new SceneTheme
            {
                Name = theme, Ground = new Color(0.87f, 0.74f, 0.49f), Path = new Color(0.76f, 0.6f, 0.38f),
                Foliage = new Color(0.55f, 0.62f, 0.3f), Sky = new Color(0.96f, 0.83f, 0.62f),
                Vegetation = [("Cactus", 3f), ("TreeBall", 1f), (VegetationScatter.TreeName, 0.3f)],
            },
            "snow" => new SceneTheme
            {
                Name = theme, Ground = new Color(0.9f, 0.93f, 0.97f), Path = new Color(0.72f, 0.78f, 0.86f),
                Foliage = new Color(0.25f, 0.45f, 0.4f), Sky = new Color(0.7f, 0.8f, 0.92f),
                Vegetation = [("Pine", 3f), ("TreeBall", 1f), (VegetationScatter.TreeName, 0.5f)],
            },
            _ => new SceneTheme
            {
                Name = theme, Ground = new Color(0.45f, 0.68f, 0.36f), Path = new Color(0.72f, 0.6f, 0.42f),
                Foliage = new Color(0.24f, 0.55f, 0.27f), Sky = new Color(0.55f, 0.76f, 0.93f),
                Vegetation = [("TreeBall", 3f), ("Pine", 1f), (VegetationScatter.TreeName, 0.6f)],
            },
        };
        return variant == "night" ? look.Darkened() : look;
    }

    private static readonly Color s_dim = new(0.55f, 0.55f, 0.6f);

    private SceneTheme Darkened() => new()
    {
        Name = Name, Ground = Ground * s_dim, Path = Path * s_dim, Foliage = Foliage * s_dim,
        Sky = new Color(0.12f, 0.16f, 0.3f), Vegetation = Vegetation,
    };
}
