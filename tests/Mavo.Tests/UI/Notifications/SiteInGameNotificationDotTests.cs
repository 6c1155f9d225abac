/*
 * Checks that the dot on a reusable grid cell follows the site the cell was last populated with.
 * Its id is the site name, an underscore and the suffix, and its marker shows whether the registry
 * has that id on.
 */
using Engine;
using OrvantaSdk;
using OrvantaSdk.Core.Idle;

namespace Mavo.Tests.UI.Notifications;

public sealed class SiteInGameNotificationDotTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_pooled_cell_takes_the_id_of_the_site_it_is_populated_with()
    {
        var registry = new GameObject("Registry").AddComponent<InGameNotificationManager>();
        registry.ShowNotification("camp_1_UnlockSiteNotification");
        var go = new GameObject("Cell");
        var cell = go.AddComponent<GeneratorGridItem>();
        var dot = go.AddComponent<SiteInGameNotificationDot>();
        dot.Cell = cell;
        dot.NotificationIdSuffix = "UnlockSiteNotification";
        dot.Notif = new GameObject("Marker", go.Transform);
        // The marker starts on, so finding it off below is the dot's own doing.
        dot.Notif.SetActive(true);

        // Enabled before any site: no id, off.
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal("", dot.NotificationId);
        Assert.False(dot.Notif.ActiveSelf);

        cell.PopulateGeneratorGridItem(new GeneratorItemModel { Name = "camp_1" });
        Assert.Equal("camp_1_UnlockSiteNotification", dot.NotificationId);
        Assert.True(dot.Notif.ActiveSelf);

        // Nothing was shown for camp_2, so reusing the cell must also turn off the marker left on
        // by camp_1.
        cell.PopulateGeneratorGridItem(new GeneratorItemModel { Name = "camp_2" });
        Assert.Equal("camp_2_UnlockSiteNotification", dot.NotificationId);
        Assert.False(dot.Notif.ActiveSelf);

        // The old site's id no longer reaches it.
        registry.ShowNotification("camp_1_UnlockSiteNotification");
        Assert.False(dot.Notif.ActiveSelf);
    }
}
