namespace Mavo;

/// <summary>The "Skills" atlas: the run-skill icons "icon_skill_Warn", "icon_skill_Heal" and "icon_skill_Protect" (reached through the mapped sprite table).</summary>
public static class SkillsAtlasArt
{
    public const string AtlasKey = "Skills";

    public static AtlasBuilder Describe() => new AtlasBuilder(AtlasKey)
        .Add("icon_skill_Warn", 128, c => IconArt.Badge(c, ArtPalette.Orange, "bolt"))
        .Add("icon_skill_Heal", 128, c => IconArt.Badge(c, ArtPalette.Green, "heart"))
        .Add("icon_skill_Protect", 128, c => IconArt.Badge(c, ArtPalette.Blue, "shield"));
}
