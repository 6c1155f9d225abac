/*
 * Resolves building names from an expedition's theme and a site's specialty against the 3D pool of
 * the idle scene's canvas, without placing a building. The first test covers hits and misses
 * together with the log they leave; the second adds an event variant to the pool and enters an
 * event before resolving.
 */
namespace Mavo.Tests.Scene.Expedition;

public sealed class BuildingTemplateTests : IDisposable
{
    private readonly TestWorld _test = new();
    private readonly IdleSceneFixture _scene;

    public BuildingTemplateTests() => _scene = new IdleSceneFixture(_test);

    public void Dispose() => _test.Dispose();

    [Theory]
    [InlineData("forest_day", 3, "forest_3")]
    [InlineData("snow", 12, "snow_12")]
    [InlineData("jungle_day", 3, null)]
    [InlineData("../../etc/forest", 1, null)]
    [InlineData("forest_day", 99, null)]
    public void A_building_name_from_title_data_is_only_looked_up_in_the_pools_catalogue(string theme, int specialty, string? template)
    {
        var expedition = new ExpeditionModel { Id = 1, Theme = theme };
        var site = new ExpeditionSiteModel { Generator = "site_1", Specialty = specialty };

        // "forest_day" with specialty 3 gives "forest_3", while "snow", which has no suffix to
        // drop, gives "snow_12".
        Assert.Equal(template, ExpeditionSitesView.ResolveBuildingTemplate(_scene.Canvas.Pool3D!, expedition, site));

        bool logged = _test.Logs.Any(l => l.Message.Contains("missing building", StringComparison.Ordinal) && l.Message.Contains("site_1", StringComparison.Ordinal));
        // Works both ways: a miss must be logged with the site's generator, and a hit must not be.
        Assert.Equal(template is null, logged);
    }

    [Theory]
    [InlineData("Winter", "forest_3_Winter")]
    [InlineData("Spring", "forest_3")]
    public void In_an_event_its_own_building_is_taken_when_the_pool_holds_one(string eventName, string template)
    {
        // Only the Winter variant is pooled, so Spring finds none and has to fall back to the
        // plain name.
        _scene.Canvas.Pool3D!.ObjectPoolAssets.Add(new OrvantaSdk.ObjectPool.ObjectPoolAsset { AssetKey = "forest_3_Winter" });
        MavoUIObjectPool.ActiveEventName = () => eventName;
        OrvantaSdk.GameModeManager.ChangeToLimitedTimeEvent(string.Empty);

        var resolved = ExpeditionSitesView.ResolveBuildingTemplate(_scene.Canvas.Pool3D, new ExpeditionModel { Theme = "forest_day" }, new ExpeditionSiteModel { Generator = "site_3", Specialty = 3 });

        Assert.Equal(template, resolved);
    }
}
