using Engine;

namespace Mavo;


/// <summary>
/// The one flat palette every drawn picture uses: warm cream panels with navy ink, saturated
/// button hues with darker lips, and the rarity hues (common green-grey, rare blue, epic purple,
/// legendary gold), and the jungle at dusk of the loading screens (teal night, layered hills,
/// amber sun, dark wood). Change a colour here and every atlas follows.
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

    // The jungle at dusk: sky and night, the hill layers from far to near, the leaves framing the view.
    public static readonly Color DuskSky = Color.Hex("#0E3B4A");
    public static readonly Color Night = Color.Hex("#0B2E2B");
    public static readonly Color Deep = Color.Hex("#124A41");
    public static readonly Color Canopy = Color.Hex("#1E7A5E");
    public static readonly Color Moss = Color.Hex("#2FA36B");
    public static readonly Color Amber = Color.Hex("#F08A24");
    public static readonly Color Sun = Color.Hex("#F7B844");
    public static readonly Color HillFar = Color.Hex("#14524A");
    public static readonly Color HillMid = Color.Hex("#176049");
    public static readonly Color HillNear = Color.Hex("#1B6F4E");
    public static readonly Color HillFront = Color.Hex("#155A3F");
    public static readonly Color FrondHigh = Color.Hex("#0C3F33");
    public static readonly Color FrondLow = Color.Hex("#0E4A39");
    public static readonly Color NightPanel = Color.Hex("#0A201DE0");
    public static readonly Color NightWell = Color.Hex("#06161499");
    public static readonly Color WoodDeep = Color.Hex("#4E2C14");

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
