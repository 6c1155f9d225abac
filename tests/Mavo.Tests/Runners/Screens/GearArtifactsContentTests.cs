/*
 * Compares the shipped content files with the sprite and text keys that the gear and artifact
 * screens ask for. Each test loads title data, derives the keys from its ids, and looks them up in
 * a built atlas, the sprite table or the localization table. Failures mostly carry the missing key
 * as their message, so a content gap can be found without debugging.
 */
using Engine;
using OrvantaSdk.Helpers;

namespace Mavo.Tests.Runners.Screens;

/// <summary>The shipped gear and artifacts have every picture and text their screens ask for.</summary>
public sealed class GearArtifactsContentTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static string Read(params string[] path) => File.ReadAllText(Path.Combine([ContentFolder.Path, .. path]));

    /// <summary>
    /// Listed by hand because GearSlot also has All, which is a filter and has neither an empty
    /// picture nor a place on a runner.
    /// </summary>
    private static readonly GearSlot[] s_slots = [GearSlot.Head, GearSlot.LeftHand, GearSlot.RightHand, GearSlot.Boots];

    [Fact]
    public void The_Gear_atlas_has_each_slots_empty_picture_and_one_picture_per_gear_id()
    {
        var gear = JsonHelper.DesarializeObject<List<GearItemModel>>(Read("title-data", "gear.json"))!;
        var atlas = MavoAtlases.Descriptions[GearSlotGridItem.GearAtlas]().Build();
        // Without this an empty list would pass, since the loop over the pieces would check
        // nothing.
        Assert.NotEmpty(gear);
        foreach (var slot in s_slots) Assert.NotNull(atlas.GetSprite(GearSlotGridItem.EmptySpriteKey(slot)));
        foreach (var piece in gear) Assert.True(atlas.GetSprite(piece.Id) is not null, piece.Id);
        var ui = MavoAtlases.Descriptions[UiAtlasArt.AtlasKey]().Build();
        foreach (var name in new[] { "icons_gear_currency", "paper_title_element", "gold_title", "artifacts_polaroid", "artifacts_polaroid_gold", "icon_check", "icons_points", "icons_soft", "sparkle" })
            Assert.True(ui.GetSprite(name) is not null, name);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void Every_artifact_has_its_picture_and_missing_picture_in_the_sprite_table()
    {
        var artifacts = JsonHelper.DesarializeObject<List<ArtifactModel>>(Read("title-data", "artifacts.json"))!;
        // Only the first column, the key, is needed, so cutting at the first comma is enough here
        // even if a later cell is quoted.
        var mapped = Read("localization", "Sprites.csv").Split('\n').Select(l => l.Split(',')[0]).ToHashSet();
        Assert.NotEmpty(artifacts);
        foreach (var artifact in artifacts)
        {
            Assert.Contains($"artifact_{artifact.Id}", mapped);
            Assert.Contains($"artifact_{artifact.Id}_missing", mapped);
        }
    }

    [Fact]
    public void Every_language_has_the_gear_and_artifact_texts()
    {
        var artifacts = JsonHelper.DesarializeObject<List<ArtifactModel>>(Read("title-data", "artifacts.json"))!;
        var sets = JsonHelper.DesarializeObject<List<ArtifactSetModel>>(Read("title-data", "artifact_sets.json"))!;
        var mods = JsonHelper.DesarializeObject<List<GearModifier>>(Read("title-data", "gear_mods.json"))!;
        var keys = new List<string>
        {
            GearDialog.GearScoreKey, GearTabTemplate.TabKey, GearTabTemplate.SellKey, "Lv.", "Level", "close",
            "runner_skill_tooltip", "runner_skill_max_tooltip", "runner_specialty_multipliers_tooltip", "runner_specialty_multipliers_max_tooltip",
            GearTemplates.SlotDescriptionKey, GearTemplates.EquipKey, GearTemplates.ReassignKey, GearTemplates.UpgradeKey, GearTemplates.RemoveKey,
            GearTemplates.AssignedKey, GearTemplates.ReassignTitleKey, GearTemplates.ReassignDescriptionKey, GearTemplates.SellTitleKey,
            GearTemplates.SellKey, GearTemplates.SellDisabledKey, GearTemplates.AutoSelectKey, GearTemplates.FilterAllKey,
            GearTemplates.ConfirmKey, GearTemplates.CancelKey, SellGearDialog.ConfirmKey,
            ArtifactTemplates.TitleKey, ArtifactTemplates.InfoTitleKey, ArtifactInfoDialog.FoundOnKey, ArtifactsDialog.InfoKey,
        };
        // The enum names serve as text keys themselves, such as "LeftHand".
        keys.AddRange(s_slots.Select(s => s.ToString()));
        keys.AddRange(mods.Select(m => m.GetLocalizationKey()));
        foreach (var artifact in artifacts) keys.AddRange([$"artifact_{artifact.Id}_name", $"artifact_{artifact.Id}_description", $"artifact_{artifact.Id}_effect"]);
        keys.AddRange(sets.Select(s => $"artifact_set_{s.Id}"));

        var lines = Read("localization", "Localization.csv").Split('\n');
        // The header holds the key column and one column per language, so a header of three cells
        // means two languages.
        int languages = lines[0].Split(',').Length - 1;
        // Grouped first because ToDictionary throws on a repeated key. The group keeps the
        // repeats, so the check below can name the key and say how often it is listed.
        var rows = lines.Skip(1).Where(l => l.Length > 0).GroupBy(l => l.Split(',')[0]).ToDictionary(g => g.Key, g => g.ToList());
        // Modifiers may share a text key, so repeats in the wanted list are dropped.
        foreach (var key in keys.Distinct())
        {
            Assert.True(rows.TryGetValue(key, out var found), key);
            Assert.True(found.Count == 1, $"{key} is listed {found.Count} times");
            // A plain split would cut a quoted text at its commas. The parser gets one physical
            // line, so a text with a raw line break would not fit this check.
            var cells = new Microsoft.VisualBasic.FileIO.TextFieldParser(new StringReader(found[0])) { Delimiters = [","], HasFieldsEnclosedInQuotes = true }.ReadFields()!;
            Assert.Equal(languages + 1, cells.Length);
            Assert.All(cells, c => Assert.False(string.IsNullOrWhiteSpace(c), key));
        }
        Assert.Empty(_world.Errors);
    }
}
