/*
 * Covers two side duties of showing a panel: sending a UIInteraction analytics event when its
 * configuration asks for it, and limiting a new instance to the panel's maximum size. Both tests
 * build a PanelFixture, show panels through PanelsEvents and let the sequences settle before
 * looking. The first reads the recorded events, the second the layout components added to the
 * instance.
 */
using Engine;
using Engine.UI;
using OrvantaSdk.Panels;
using F = OrvantaSdk.Tests.Panels.PanelFixture<OrvantaSdk.Panels.PanelsManager>;

namespace OrvantaSdk.Tests.Panels;

public sealed class PanelsManagerAnalyticsAndSizeTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Show_and_hide_send_the_ui_interaction_event_only_when_the_panel_asks()
    {
        var recorder = AnalyticsRecorder.Install(_world);
        var f = new F(_world.Host, ["A", "B"]);
        var tracked = F.Config("A");
        // B keeps the default setting, so its own show and hide must leave no trace among the
        // recorded events.
        tracked.SendAnalyticsEvent = true;
        f.AddManager(0, [tracked, F.Config("B")]);
        string scene = World.Current.Scenes.ActiveScene.Name;

        PanelsEvents.ShowPanel("A", PanelBehavior.KeepInStack, null, null, 0);
        f.Settle();
        PanelsEvents.ShowPanel("B", PanelBehavior.KeepInStack, null, null, 0);
        f.Settle();
        PanelsEvents.Back(0);
        f.Settle();

        var sent = recorder.Events.Where(e => e.Name == "UIInteraction").Select(e => e.Data).ToList();
        // A is shown, hidden when B covers it, and shown again by the back, giving three events
        // although B was also shown and hidden.
        Assert.Equal(["Show", "Hide", "Show"], sent.Select(d => (string)d["UIAction"]));
        Assert.All(sent, d =>
        {
            Assert.Equal(scene, d["UILocation"]);
            Assert.Equal("A", d["UIName"]);
            Assert.Equal("Panel", d["UIType"]);
        });
    }

    [Theory]
    [InlineData(100f, 0f, true, false)]
    [InlineData(0f, 40f, false, true)]
    [InlineData(400f, 60f, false, false)]
    public void A_new_instance_larger_than_its_limits_is_held_to_them(float maxWidth, float maxHeight, bool widthHeld, bool heightHeld)
    {
        // Dressing sets the size and limits on the object the panel is made from, so they are in
        // place when the instance is measured.
        var f = new F(_world.Host, ["Wide"], dress: go =>
        {
            ((RectTransform)go.Transform).SizeDelta = new System.Numerics.Vector2(300, 50);
            var panel = go.GetComponent<ProbePanel>()!;
            panel.MaxWidth = maxWidth;
            panel.MaxHeight = maxHeight;
        });
        var pm = f.AddManager(0, [F.Config("Wide")]);

        PanelsEvents.ShowPanel("Wide", PanelBehavior.KeepInStack, null, null, 0);
        f.Settle();

        var instance = pm.Instances.Single().PanelGO!.GameObject;
        var element = instance.GetComponent<LayoutElement>();
        var fitter = instance.GetComponent<ContentSizeFitter>();
        // The layout element is added just when a dimension is held, so a panel within its limits
        // keeps its own layout.
        Assert.Equal(widthHeld || heightHeld, element is not null);
        // A missing fitter counts as unconstrained, so the same assertion serves rows that add one
        // and rows that do not.
        Assert.Equal(widthHeld ? FitMode.PreferredSize : FitMode.Unconstrained, fitter?.HorizontalFit ?? FitMode.Unconstrained);
        Assert.Equal(heightHeld ? FitMode.PreferredSize : FitMode.Unconstrained, fitter?.VerticalFit ?? FitMode.Unconstrained);
        if (widthHeld) Assert.Equal(maxWidth, element!.PreferredWidth);
        if (heightHeld) Assert.Equal(maxHeight, element!.PreferredHeight);
    }
}
