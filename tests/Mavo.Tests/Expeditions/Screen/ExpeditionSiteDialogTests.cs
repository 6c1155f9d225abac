/*
 * Checks how the popup sorts the owned runners into a grid that fits the site and a grid of the
 * others, and what happens when one is assigned. The constructor prepares what the popup draws on,
 * in order: texts, templates and sprites, then the canvas with its cell pool, then the loaded
 * economy with the three sites bought. Open then wires a popup by hand, fills it for one site and
 * steps frames until its content shows. The tests read the result back through CellsUnder, which
 * lists a grid's cells in display order.
 */
using Engine;
using Engine.UI;
using Mavo.Tests.Economy;
using OrvantaSdk;
using OrvantaSdk.Core.Idle;

namespace Mavo.Tests.Expeditions.Screen;

/// <summary>The site's runner popup and its runner cells over a small economy with five owned runners.</summary>
public sealed class ExpeditionSiteDialogTests : IDisposable
{
    // "camp" (specialty 1) takes clever runners, "mill" (specialty 2) heroic ones, "farm" (specialty 5) brave ones.
    private static readonly ExpeditionTables s_sites = new(
        [new ExpeditionModel { Id = 1, Theme = "forest_day" }, new ExpeditionModel { Id = 2, Theme = "desert" }],
        [
            new ExpeditionSiteModel { ExpeditionId = 1, Generator = "camp", Specialty = 1, AutomationLevel = 1, MaxLevel = 50 },
            new ExpeditionSiteModel { ExpeditionId = 1, Generator = "mill", Specialty = 2, AutomationLevel = 1, MaxLevel = 50 },
            new ExpeditionSiteModel { ExpeditionId = 1, Generator = "farm", Specialty = 5, AutomationLevel = 1, MaxLevel = 50 },
        ]);

    private readonly EconomyWorld _world = new(
        EconomyData.Generators(1000, EconomyData.Generator("camp"), EconomyData.Generator("mill"), EconomyData.Generator("farm")),
        s_sites, runners: 5, runnerDefinitions: Definitions());

    /// <summary>
    /// runner_0: clever, the site's specialty, second skill of rank 4 but power 1.1; runner_1: clever, the
    /// site's specialty, rank 1 and power 2; runner_2: clever of another specialty; runner_3, runner_4: heroic.
    /// </summary>
    private static List<RunnerModel> Definitions()
    {
        var runners = EconomyData.Runners(5);
        runners[0].Specialty = 1;
        runners[0].Skill2 = new SpecialtyProductionMultiplier { PowerBase = 1.1f };
        // These three entries lift runner_0's second skill to rank 4, while runner_1, given none
        // here, stays at rank 1.
        runners[0].Skill2Ranks = [1, 1, 1];
        runners[1].Specialty = 1;
        // The power is higher than runner_0's 1.1 although the rank is lower. Sorting by power
        // would put runner_1 first, so the two orders can be told apart.
        runners[1].Skill2 = new SpecialtyProductionMultiplier { PowerBase = 2f };
        // Specialty 6 is still a clever one, so this runner fits "camp" by type but not by
        // specialty.
        runners[2].Specialty = 6;
        runners[3].Specialty = 2;
        runners[4].Specialty = 2;
        return runners;
    }

    private ExpeditionSiteDialog _popup = null!;

    public ExpeditionSiteDialogTests()
    {
        // The popup's heading is composed from two of these texts: "Clever" goes into "{0}
        // runners" and gives "Clever runners".
        Assert.True(Localization.LoadCSV(System.Text.Encoding.UTF8.GetBytes("KEY,English\nAutoOn,Automated\nAutoOff,Not automated\ntype_CLEVER,Clever\nAvailable_runners,{0} runners\n")));
        var assets = _world.Host.World.Assets;
        ExpeditionSiteDialogTemplates.Register(assets);
        MavoAtlases.Register(assets, Enumerable.Range(0, 5).Select(i => "runner_" + i));
        assets.Register("Sprites", new TextAsset("Sprites", string.Empty));
        var sprites = new GameObject("Sprites");
        sprites.AddComponent<OrvantaSdk.Sprites.SpriteManager>().StartLoading();
        sprites.AddComponent<MavoSpriteManager>();
        var canvas = new GameObject("MainCanvas").AddComponent<MainCanvas>();
        var pool = new GameObject("UIPool").AddComponent<ObjectPool>();
        // The popup takes its cells from the pool under two templates: this one for the cells of
        // the grids and the next for the runner already assigned.
        pool.ObjectPoolAssets.Add(new ObjectPool.ObjectPoolAsset { AssetReference = new AssetReference(ExpeditionRunnerGridItem.TemplateName) });
        pool.ObjectPoolAssets.Add(new ObjectPool.ObjectPoolAsset { AssetReference = new AssetReference(ExpeditionRunnerGridItem.AssignedTemplateName) });
        canvas.UIPool = pool;
        _world.Load();
        // The pool becomes ready only as frames pass, and a popup opened earlier would find no
        // cells to take, so the set-up waits here.
        _world.Host.RunUntil(pool.IsInited, 20);
        // Each site is bought once and so stands at level 1, which is also the automation level in
        // the table above.
        foreach (var site in new[] { "camp", "mill", "farm" }) Assert.True(_world.Generators.PurchaseGenerator(site, 1, true));
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Builds a popup for the named site and returns it once its content is visible. The widgets
    /// are assigned before PopulateDialog because filling writes to them. The site must be one of
    /// the three in the table, as the lookup's result is used without a null check.
    /// </summary>
    private ExpeditionSiteDialog Open(string site)
    {
        var root = GameObject.CreateUI("SitePopupDialog");
        _popup = root.AddComponent<ExpeditionSiteDialog>();
        _popup.Content = GameObject.CreateUI("Content", root.Transform);
        _popup.NoRunner = GameObject.CreateUI("NoRunner", root.Transform).Transform;
        _popup.TypeRunnersParent = GameObject.CreateUI("TypeRunners", root.Transform).Transform;
        _popup.OtherRunnersParent = GameObject.CreateUI("OtherRunners", root.Transform).Transform;
        _popup.AutoText = GameObject.CreateUI("AutoText", root.Transform).AddComponent<Label>();
        _popup.TypeLabel = GameObject.CreateUI("TypeLabel", root.Transform).AddComponent<Label>();
        _popup.Glow = GameObject.CreateUI("Glow", root.Transform).Transform;
        _popup.PopulateDialog(_world.Generators.GetGeneratorByName(site)!, false);
        // The content is hidden while the cells are being prepared, so reading the grids straight
        // after PopulateDialog would be too early.
        Assert.False(_popup.Content.ActiveSelf);
        _world.Host.RunUntil(() => _popup.Content.ActiveSelf, 120);
        return _popup;
    }

    /// <summary>
    /// Includes the blank cells that pad a row, which have an empty RunnerName. Each child of the
    /// grid must carry the cell component, or the list would hold a null.
    /// </summary>
    private static List<ExpeditionRunnerGridItem> CellsUnder(Transform parent) =>
        parent.Children.Select(c => c.GameObject.GetComponent<ExpeditionRunnerGridItem>()!).ToList();

    /// <summary>
    /// Both counts round up to a multiple of three, so 4 runners need 6 cells and 7 need 9. They
    /// differ only at zero, where the site grid keeps one row of 3 and the other grid has no cells.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(1, 3, 3)]
    [InlineData(3, 3, 3)]
    [InlineData(4, 6, 6)]
    [InlineData(7, 9, 9)]
    public void Each_grid_fills_whole_rows_of_three_and_the_site_grid_is_never_empty(int runners, int siteCells, int otherCells)
    {
        Assert.Equal(siteCells, ExpeditionSiteDialog.TypeGridCells(runners));
        Assert.Equal(otherCells, ExpeditionSiteDialog.OtherGridCells(runners));
    }

    [Fact]
    public void The_site_runners_come_first_highest_skill_rank_first_and_the_others_greyed_below()
    {
        var popup = Open("camp");

        var site = CellsUnder(popup.TypeRunnersParent!);
        // Sorted by coins × the second skill's rank for the site's specialty (4 > 1 > another specialty's 1),
        // while each cell shows coins × the skill's power.
        Assert.Equal(["runner_0", "runner_1", "runner_2"], site.Select(c => c.RunnerName));
        Assert.Equal(["x1.1", "x2", "x1"], site.Select(c => c.RunnerSiteCoinsMultiplier!.Text));
        Assert.All(site, c => Assert.True(c.SelectButton!.Interactable));

        var others = CellsUnder(popup.OtherRunnersParent!);
        // Two heroic runners fill a row of three, so the last cell is blank.
        Assert.Equal(["runner_3", "runner_4", ""], others.Select(c => c.RunnerName));
        Assert.True(popup.OtherRunnersParent!.GameObject.ActiveSelf);
        Assert.Equal("Clever runners", popup.TypeLabel!.Text);
    }

    [Fact]
    public void A_site_no_owned_runner_fits_shows_three_empty_choices_then_every_runner()
    {
        // No runner has a brave specialty, so the site grid falls back to its minimum of three
        // blank cells. The five runners all go to the other grid, where rounding up gives six
        // cells, one of them blank.
        var popup = Open("farm");

        var site = CellsUnder(popup.TypeRunnersParent!);
        Assert.Equal(3, site.Count);
        Assert.All(site, c => Assert.Equal(string.Empty, c.RunnerName));
        Assert.Equal(6, popup.OtherRunnersParent!.ChildCount);
        Assert.Equal(5, CellsUnder(popup.OtherRunnersParent).Count(c => c.RunnerName.Length > 0));
    }

    [Theory]
    [InlineData(1, "Automated")]       // exactly the automation level
    [InlineData(2, "Not automated")]
    public void Assigning_from_a_cell_refreshes_the_popup_with_the_runner_selected_and_its_automation(int automationLevel, string text)
    {
        // Changed before the popup opens, so both the first fill and the refresh after the
        // assignment work with this level.
        _world.Expeditions.GetExpeditionSiteModel("camp")!.AutomationLevel = automationLevel;
        var popup = Open("camp");
        Assert.Null(popup.RunnerAssigned);
        // Even at automation level 1 the site is not automated yet: it also needs a runner.
        Assert.Equal("Not automated", popup.AutoText!.Text);

        CellsUnder(popup.TypeRunnersParent!).Single(c => c.RunnerName == "runner_0").Assign();

        Assert.Equal("runner_0", _world.Sites.GetRunnerAssigned("camp"));
        Assert.Equal("runner_0", popup.RunnerAssigned!.RunnerName);
        Assert.Equal(popup.NoRunner, popup.RunnerAssigned.Transform.Parent);
        // The cells are looked up again because the assignment refreshes the popup, and cells
        // fetched before it need not be the ones now shown.
        var selected = CellsUnder(popup.TypeRunnersParent!).Single(c => c.IsSelected);
        Assert.Equal("runner_0", selected.RunnerName);
        Assert.Equal(text, popup.AutoText.Text);
    }

    [Fact]
    public void A_runner_working_elsewhere_shows_its_tag_and_one_of_another_type_cannot_be_picked()
    {
        // "mill" takes heroic runners, so this assignment is a valid one. It is made before
        // opening so that the first fill already shows the tag.
        _world.Sites.ConfirmAssignment("runner_3", "mill");
        var popup = Open("camp");

        var working = CellsUnder(popup.OtherRunnersParent!).Single(c => c.RunnerName == "runner_3");
        Assert.True(working.WorkingTag!.ActiveSelf);
        Assert.False(working.SelectButton!.Interactable);
        // runner_4 is heroic as well but idle, which shows that the tag depends on the work and
        // not on the type.
        Assert.False(CellsUnder(popup.OtherRunnersParent!).Single(c => c.RunnerName == "runner_4").WorkingTag!.ActiveSelf);

        // The other type's runner is greyed; a runner of the site's type but another specialty has its specialty greyed and shrunk.
        Assert.All(working.RunnerIconGroup!.Images, i => Assert.Same(working.GrayscaleMat, i.Material));
        var otherSpecialty = CellsUnder(popup.TypeRunnersParent!).Single(c => c.RunnerName == "runner_2");
        Assert.All(otherSpecialty.SpecialtyGroup!.Images, i => Assert.Equal(ExpeditionRunnerGridItem.UNMATCHED_SPECIALTY_SCALE, i.Transform.LocalScale.X));
        Assert.True(otherSpecialty.SelectButton!.Interactable);
    }
}
