using Engine;

/// <summary>
/// The one flat palette every drawn picture uses: warm cream panels with navy ink, saturated
/// button hues with darker lips, and the rarity hues (common green-grey, rare blue, epic purple,
/// legendary gold). Change a colour here and every atlas follows.
/// </summary>
public static class ArtPalette
{
    public static readonly Color Ink = Color.Hex("#27304A");
    public static readonly Color InkSoft = Color.Hex("#3C4868");
    public static readonly Color White = Color.Hex("#FFFFFF");
    public static readonly Color Cream = Color.Hex("#FFF6E3");
    public static readonly Color Sand = Color.Hex("#F1D9AE");
    public static readonly Color SandDark = Color.Hex("#CFA86E");
    public static readonly Color Shadow = new(0.08f, 0.09f, 0.16f, 0.35f);
    public static readonly Color Highlight = new(1f, 1f, 1f, 0.35f);
    public static readonly Color Skin = Color.Hex("#F6C7A1");
    public static readonly Color SkinDark = Color.Hex("#B9785A");
    public static readonly Color Wood = Color.Hex("#A86B43");
    public static readonly Color WoodDark = Color.Hex("#7A4A2C");
    public static readonly Color Leaf = Color.Hex("#4FAF5A");
    public static readonly Color Stone = Color.Hex("#A7AEB8");

    public static readonly ArtTone Green = ArtTone.Of("#5CC14B", "#3B8D33", "#8FDD7C");
    public static readonly ArtTone Blue = ArtTone.Of("#3F8EEA", "#2863B5", "#86BDF7");
    public static readonly ArtTone Orange = ArtTone.Of("#F7A12C", "#C4701A", "#FFCB77");
    public static readonly ArtTone Red = ArtTone.Of("#E8494F", "#AC2F35", "#F68E90");
    public static readonly ArtTone Gray = ArtTone.Of("#A3ABB6", "#6F7884", "#CDD3DA");
    public static readonly ArtTone Purple = ArtTone.Of("#9C5FE3", "#6A3CAE", "#C7A2F4");
    public static readonly ArtTone Gold = ArtTone.Of("#FFC53A", "#D08F14", "#FFE38F");
    public static readonly ArtTone Teal = ArtTone.Of("#2FC1B0", "#1E8A7E", "#86E6DA");
    public static readonly ArtTone Pink = ArtTone.Of("#F0508E", "#B42F63", "#FA9CC0");
    public static readonly ArtTone Navy = ArtTone.Of("#34406A", "#222A47", "#56658F");

    /// <summary>The hue of a rarity number (1 common to 4 legendary); gray for anything else.</summary>
    public static ArtTone Rarity(int rarity) => rarity switch
    {
        1 => ArtTone.Of("#8DB07A", "#5F7F52", "#BFD7B1"),
        2 => Blue,
        3 => Purple,
        4 => Gold,
        _ => Gray,
    };

    /// <summary>The hue of a runner type: 1 clever blue, 2 heroic red, 3 brave orange, none gray.</summary>
    public static ArtTone RunnerType(int type) => type switch
    {
        1 => Blue,
        2 => Red,
        3 => Orange,
        _ => Gray,
    };
}
