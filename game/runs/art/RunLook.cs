/*
 * Holds the colours of the run looks and builds the template names that go with them. RunArt
 * registers its templates under these names and RunThemes lists the same names in its themes, so
 * both sides must go through these members to meet on one string. Name is part of each string, so
 * two looks must not share it.
 */
using Engine;

namespace Mavo;

/// <summary>The palette of one run look: the path, the ground beside it, the traps, the scenery and the sky.</summary>
public sealed record RunLook(string Name, Color Path, Color PathEdge, Color Ground, Color Trap, Color TrapAccent, Color Foliage, Color Rock, Color Sky)
{
    public static readonly RunLook Forest = new("forest", Color.Hex("#C9A26B"), Color.Hex("#8E6B42"), Color.Hex("#5DAA4E"), Color.Hex("#8A5A34"), Color.Hex("#D94F3D"),
        Color.Hex("#3E9A48"), Color.Hex("#9AA0A8"), Color.Hex("#9FD6F2"));
    public static readonly RunLook Desert = new("desert", Color.Hex("#E8C48A"), Color.Hex("#C49A5E"), Color.Hex("#F0D49C"), Color.Hex("#B8743E"), Color.Hex("#3E8FB0"),
        Color.Hex("#6BA34A"), Color.Hex("#C98F5A"), Color.Hex("#F7D9A4"));
    public static readonly RunLook Snow = new("snow", Color.Hex("#DCE8F2"), Color.Hex("#A9BCCD"), Color.Hex("#F4F8FB"), Color.Hex("#7FB6DA"), Color.Hex("#E25B6A"),
        Color.Hex("#2F6E5A"), Color.Hex("#8C98A6"), Color.Hex("#BCD7EA"));
    public static readonly RunLook Dungeon = new("dungeon", Color.Hex("#6E6A78"), Color.Hex("#4A4654"), Color.Hex("#3B3744"), Color.Hex("#5D5A66"), Color.Hex("#E0A33A"),
        Color.Hex("#6F4FA0"), Color.Hex("#7B7686"), Color.Hex("#1D1A26"));

    /// <summary>
    /// Must stay below the four looks: static initializers run in textual order, and placed above
    /// them this array would hold nulls.
    /// </summary>
    public static readonly RunLook[] All = [Forest, Desert, Snow, Dungeon];

    /// <summary>
    /// Floor(2) of Forest gives "Run_forest_Floor2"; RunArt makes variants 1 to 3 only.
    /// </summary>
    public string Floor(int variant) => $"Run_{Name}_Floor{variant}";
    public string TrapName(RunTrap.TrapType type) => $"Run_{Name}_Trap{type}";
    public string Exit => $"Run_{Name}_Exit";
    public string Scenery(string kind) => $"Run_{Name}_{kind}";
}
