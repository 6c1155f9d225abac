/*
 * Checks the shipped content files and the UI atlas against what the site cells look up, without
 * starting the game. Read finds the repository's content folder, and the tests parse the site list
 * and the localization table from there. A failure therefore usually calls for a change to the
 * data, or to the keys and names listed here.
 */
using OrvantaSdk.Helpers;

namespace Mavo.Tests.Expeditions.Screen;

/// <summary>The shipped content the site cells read: site names, levels, unlock costs and runs, texts and pictures.</summary>
public sealed class SiteCellContentTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static string Read(params string[] path)
    {
        // Climbs from the test's output folder until a folder holds Mavo.sln, so the tests do not
        // depend on the build's folder depth. At the root of the drive Parent is null, which ends
        // the loop and fails the assertion.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Mavo.sln"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return File.ReadAllText(Path.Combine([dir.FullName, "content", .. path]));
    }

    [Fact]
    public void Each_expeditions_sites_are_numbered_from_1_in_unlock_order_with_levels_automation_costs_and_runs_that_fit()
    {
        var sites = JsonHelper.DesarializeObject<List<ExpeditionSiteModel>>(Read("title-data", "expedition_sites.json"))!;
        foreach (var expedition in sites.GroupBy(s => s.ExpeditionId))
        {
            var list = expedition.ToList();
            // Cuts the number off the first name: "site_1" gives "site". All names of the
            // expedition must share this prefix.
            string prefix = list[0].Generator[..list[0].Generator.LastIndexOf('_')];
            // Compares in file order, so a gap, a duplicate or two swapped sites fails.
            Assert.Equal(Enumerable.Range(1, list.Count).Select(n => prefix + "_" + n), list.Select(s => s.Generator));
            // The cell of the next site is found by raising the number after the last "_".
            for (int i = 0; i + 1 < list.Count; i++) Assert.Equal(list[i + 1].Generator, ExpeditionSitesManager.GetNextSiteName(list[i].Generator));
            // An automation level above MaxLevel could never be reached by levelling the site.
            Assert.All(list, s => Assert.InRange(s.AutomationLevel, 1, s.MaxLevel));
            // Zipping the list with itself shifted by one pairs each site with the next, so costs
            // must rise strictly; equal costs fail.
            Assert.All(list.Zip(list.Skip(1)), p => Assert.True(p.First.UnlockCost < p.Second.UnlockCost, p.Second.Generator));
            Assert.True(list[0].UnlockCost > 0);
            Assert.All(list.Where(s => s.UnlockRun is not null), s => Assert.True(s.UnlockRun!.TargetMeters > 0, s.Generator));
        }
        // Makes sure that the check on run targets above had at least one run to look at.
        Assert.Contains(sites, s => s.UnlockRun is not null);
    }

    [Fact]
    public void Every_language_has_the_site_cells_texts()
    {
        var lines = Read("localization", "Localization.csv").Split('\n');
        // The first column of the header is the key, the others are one language each.
        int languages = lines[0].Split(',').Length - 1;
        // A key that occurs twice makes ToDictionary throw, so duplicates fail the test too.
        var rows = lines.Skip(1).Where(l => l.Length > 0).ToDictionary(l => l.Split(',')[0], l => l);
        var sites = JsonHelper.DesarializeObject<List<ExpeditionSiteModel>>(Read("title-data", "expedition_sites.json"))!;
        var keys = new List<string> { "Run", "site_locked", "site_unlocked", "GeneratorsDialog_ProductionRate", "GeneratorsDialog_MaxRank", "GeneratorsDialog_Buy", "GeneratorsDialog_RankUp", "collect_all" };
        // Sites can share a specialty, and one text per specialty is enough.
        keys.AddRange(sites.Select(s => "Site_" + s.Specialty).Distinct());
        foreach (var key in keys)
        {
            Assert.True(rows.TryGetValue(key, out var row), key);
            // A text may contain commas inside quotes, so the row needs a real CSV parser; a plain
            // split would count too many cells.
            var cells = new Microsoft.VisualBasic.FileIO.TextFieldParser(new StringReader(row)) { Delimiters = [","], HasFieldsEnclosedInQuotes = true }.ReadFields()!;
            Assert.Equal(languages + 1, cells.Length);
            Assert.All(cells, c => Assert.False(string.IsNullOrWhiteSpace(c), key));
            // The key column is skipped, and each translation must keep the placeholder for the
            // amount.
            if (key == "GeneratorsDialog_ProductionRate") Assert.All(cells.Skip(1), c => Assert.Contains("{total}", c));
        }
    }

    [Fact]
    public void The_ui_atlas_draws_every_picture_of_the_site_cell()
    {
        var names = UiAtlasArt.Describe().Names.ToHashSet();
        string[] needed =
        [
            ExpeditionSiteGridItem.FILL_AUTOMATED, ExpeditionSiteGridItem.FILL_WAITING, "icon_autoon", "icon_autooff", "icon_points", "icons_points",
            "14", "max_level_ring", "radial_toofast", "icon_runner_empty", "collect_bag", "bag_arrow", "icon_lock", "cell_disc", "panel", "panel_dark", "button_gold",
        ];
        Assert.All(needed, n => Assert.Contains(n, names));
    }
}
