/*
 * Exercises notification dots against a registry that counts reasons per id, and a page dot that
 * animates its colour and scale. Each test builds its own objects in a TestWorld and steps the
 * host by hand when loading or animation needs time. The constructor subscribes to the manager's
 * static events before a test body runs, so _events holds show and hide calls in the order they
 * came. Dots are checked through the ActiveSelf flag of their marker, which the Dot helper creates
 * switched off.
 */
using Engine;
using Engine.UI;

namespace OrvantaSdk.Tests.UI.Notifications;

public sealed class InGameNotificationTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly List<string> _events = new();

    public InGameNotificationTests()
    {
        InGameNotificationManager.OnShowNotification += id => _events.Add("show " + id);
        InGameNotificationManager.OnHideNotification += id => _events.Add("hide " + id);
    }

    public void Dispose() => _world.Dispose();

    private static InGameNotificationManager Registry() => new GameObject("Registry").AddComponent<InGameNotificationManager>();

    private static InGameNotificationDot Dot(string id)
    {
        var go = new GameObject("Dot");
        var marker = new GameObject("Marker", go.Transform);
        marker.SetActive(false);
        // Marker and id are assigned only after AddComponent returns, so whatever the dot does
        // while being added runs without them.
        var dot = go.AddComponent<InGameNotificationDot>();
        dot.Notif = marker;
        dot.NotificationId = id;
        return dot;
    }

    [Fact]
    public void Reasons_are_counted_and_only_the_last_clear_hides()
    {
        var registry = Registry();
        registry.ShowNotification("a");
        registry.ShowNotification("a");

        // True means that a reason was taken away, not that the id is now inactive: the count goes
        // from 2 to 1 here, and no hide event is raised until it reaches 0.
        Assert.True(registry.ClearNotification("a"));
        Assert.True(registry.HasActiveNotification("a"));
        Assert.Equal(["show a", "show a"], _events);

        Assert.True(registry.ClearNotification("a"));
        Assert.False(registry.HasActiveNotification("a"));
        Assert.Equal(["show a", "show a", "hide a"], _events);
    }

    [Fact]
    public void Clearing_an_unknown_id_is_false_and_silent()
    {
        var registry = Registry();
        Assert.False(registry.ClearNotification("never"));
        Assert.Empty(_events);
    }

    [Fact]
    public void A_dot_follows_its_own_id_and_any_new_reason_shows_it_again()
    {
        var registry = Registry();
        var dot = Dot("a");
        registry.ShowNotification("b");
        Assert.False(dot.Notif!.ActiveSelf);

        registry.ShowNotification("a");
        Assert.True(dot.Notif.ActiveSelf);
        // Switching the marker off by hand while one reason stands means only the second show
        // event can bring it back.
        dot.Notif.SetActive(false);
        registry.ShowNotification("a");
        Assert.True(dot.Notif.ActiveSelf);

        // Two reasons are held at this point, so this clear leaves one and the marker stays on.
        registry.ClearNotification("a");
        Assert.True(dot.Notif.ActiveSelf);
        registry.ClearNotification("a");
        Assert.False(dot.Notif.ActiveSelf);
    }

    [Fact]
    public void An_inactive_dot_still_follows_the_registry_until_destroyed()
    {
        var registry = Registry();
        var dot = Dot("a");
        dot.GameObject.SetActive(false);
        registry.ShowNotification("a");
        Assert.True(dot.Notif!.ActiveSelf);

        // The reference is taken before the dot's object is destroyed, so the marker's flag can
        // still show whether anything reacts to the event.
        var marker = dot.Notif;
        EngineObject.DestroyImmediate(dot.GameObject);
        marker.SetActive(false);
        registry.ShowNotification("a");
        Assert.False(marker.ActiveSelf);
    }

    [Fact]
    public void A_dot_with_an_empty_id_is_off_and_ignores_events()
    {
        var registry = Registry();
        registry.ShowNotification("");
        var dot = Dot("");
        // The marker is forced on so that the check has to switch it off, even though the registry
        // was just given a reason under the same empty id.
        dot.Notif!.SetActive(true);
        dot.CheckIfShouldShowNotification();
        Assert.False(dot.Notif.ActiveSelf);
        registry.ShowNotification("");
        Assert.False(dot.Notif.ActiveSelf);
    }

    [Fact]
    public void Before_the_registry_a_dot_keeps_its_marker_until_everything_has_loaded()
    {
        var dot = Dot("a");
        dot.Notif!.SetActive(true);
        // No registry exists yet, so the check has nothing to ask and must leave the marker on.
        dot.CheckIfShouldShowNotification();
        Assert.True(dot.Notif.ActiveSelf);

        var manager = new GameObject("Loader").AddComponent<DependencyManager>();
        manager.ThingsToLoad.Add(Registry());
        manager.SceneToLoad = string.Empty;
        _world.Host.Step(5);
        Assert.False(dot.Notif.ActiveSelf);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    public void A_page_dot_reaches_the_selected_and_unselected_looks(float time)
    {
        var go = GameObject.CreateUI("Dot");
        var page = go.AddComponent<DotGridItem>();
        page.Icon = GameObject.CreateUI("Icon", go.Transform).AddComponent<Image>();
        page.SelectedColor = Color.Hex("#FF0000");
        page.UnselectedColor = Color.Hex("#333333");

        page.Select(time);
        _world.Host.Step(30);
        // Red is FF when selected and 33 when not, so this one channel tells the two colours
        // apart.
        Assert.Equal(page.SelectedColor.R8, page.Icon.Color.R8);
        Assert.Equal(1.7f, page.Icon.Transform.LocalScale.X, 3);

        page.Select(time);
        // Unselect follows Select with no step between them, so the later call must win and bring
        // the scale back from 1.7 to 1.
        page.Unselect(time);
        _world.Host.Step(30);
        Assert.Equal(page.UnselectedColor.R8, page.Icon.Color.R8);
        Assert.Equal(1f, page.Icon.Transform.LocalScale.X, 3);
    }
}
