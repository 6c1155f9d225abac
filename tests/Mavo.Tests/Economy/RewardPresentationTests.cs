/*
 * Drives the reward presentations on a real panel canvas: chest, artifact crafting, new runners,
 * dialog segments, flights to the top bar and time warps. Each test hands a transaction result to
 * RewardsHelper, advances the host's clock or taps through the panels, and then reads the panel
 * stack, the callback count and RewardActive. That static flag is the guard: it is set while a
 * presentation runs and must be down again once the callback has run. Because the panels live on
 * simulated frames, the host has to be stepped before their state can be asserted.
 */
using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;
using Mavo.Tests.UI.Presentations;

namespace Mavo.Tests.Economy;

/// <summary>The reward presentations on the game's panel canvas: their order, the one-at-a-time guard and the end of each flow.</summary>
public sealed class RewardPresentationTests : IDisposable
{
    // The fixture has no sprite table or language table: the lookups it provokes log errors.
    private readonly TestWorld _world = new TestWorld().ExpectErrors();
    /// <summary>
    /// Kept so a test can reach the RunnersManager and fill its queue of rewarded runners before a
    /// chest is shown.
    /// </summary>
    private readonly GameObject _runners;

    /// <summary>
    /// Order matters here: the panel pool must finish loading before the canvas is created and any
    /// presentation is requested. The item artifact_3 and the artifact with Id 3 are registered as
    /// a pair, so a granted item of that name can be resolved to an artifact to craft.
    /// </summary>
    public RewardPresentationTests()
    {
        var panels = StartupPanels.Build(_world.World.Assets);
        panels.Pool.StartLoading();
        _world.Host.RunUntil(() => panels.IsReady, 120);
        MainCanvasTemplate.Create();
        _runners = new GameObject("RunnersManager");
        _runners.AddComponent<RunnersManager>();
        var items = new GameObject("ItemsManager").AddComponent<ItemsManager>();
        items.Items.Add(new BaseItemModel { ItemName = "artifact_3", Class = "Artifact", Type = "Artifact" });
        new GameObject("ArtifactsManager").AddComponent<ArtifactsManager>().Artifacts.Add(new ArtifactModel { Id = 3, Rarity = RarityType.EPIC, PartsCount = 5 });
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Lists the names of the panels stacked in one panels manager. The presentations under test
    /// appear in manager 2, while the time warp dialog is looked for in manager 0.
    /// </summary>
    private static string[] Stack(int manager) =>
        AllPanelsManager.Instance!.GetPanelsManager(manager)!.PanelStack.Select(p => p.PanelName).ToArray();

    /// <summary>
    /// The null-forgiving operators add no runtime check, so calling this before the panel is
    /// active ends in a null reference instead of a readable assertion. Step the host first.
    /// </summary>
    private static T Active<T>(int manager) where T : Component =>
        AllPanelsManager.Instance!.GetPanelsManager(manager)!.GetActivePanel()!.PanelGO!.GetComponent<T>()!;

    private static TransactionResultModel Soft(int amount)
    {
        var result = new TransactionResultModel();
        result.Currencies["soft"] = amount;
        return result;
    }

    [Fact]
    public void A_chest_with_an_artifact_crafts_it_first_then_shows_the_rest_and_calls_back_once()
    {
        // The result mixes a currency with an artifact, so the flow has to split into two panels:
        // crafting for the artifact and then a chest for the 40 soft.
        var result = Soft(40);
        result.Items.Add(new PlayerItemModel { Name = "artifact_3", Class = "Artifact", AmountRemaining = 1 });
        int called = 0, chests = 0;
        var tokens = new List<int>();
        RewardsHelper.OnChestShown += () => chests++;
        RewardsHelper.OnTokenAdquired += tokens.Add;

        RewardsHelper.ShowChestReward(result, RarityType.RARE, () => called++, true, true);
        _world.Host.StepSeconds(1);

        Assert.Equal([ArtifactCraftingAnimation.PanelName], Stack(2));
        Assert.True(RewardsHelper.RewardActive);                   // crafting holds the guard: no reward starts over it
        PresentationTaps.TapCrafting(_world.Host);
        Assert.Equal([ChestAnimation.PanelName], Stack(2));
        Assert.True(RewardsHelper.RewardActive);
        var rows = Active<ChestAnimation>(RewardsHelper.PRESENTATIONS_MANAGER).AllItems;
        Assert.Equal(["soft"], rows.Select(r => r.Id));            // the artifact left the result
        // Opening the chest to its end empties the stack, runs the callback and releases the
        // guard.
        PresentationTaps.OpenChest(_world.Host);

        Assert.Empty(Stack(2));
        Assert.Equal(1, called);
        Assert.Equal(1, chests);
        // The token event fires once even though the result holds no tokens, and it then carries
        // 0.
        Assert.Equal([0], tokens);
        Assert.False(RewardsHelper.RewardActive);
        // Passes if the background is already hidden or becomes hidden within the limit; a
        // negative value from RunUntil is read as running out of time.
        Assert.False(AnimationsBackground.Instance!.IsShown && _world.Host.RunUntil(() => !AnimationsBackground.Instance.IsShown, 60) < 0);
    }

    [Fact]
    public void A_chest_that_queued_two_runners_presents_both_in_queue_order_then_calls_back_once()
    {
        var runners = _runners.GetComponent<RunnersManager>()!;
        // GetRewardedRunners hands out the live queue, so adding to it here is what makes the
        // chest flow present these runners. The same list is expected to be empty at the end.
        runners.GetRewardedRunners().AddRange([new RunnerUserModel { RunnerName = "kessar" }, new RunnerUserModel { RunnerName = "dovav" }]);
        var shown = new List<string>();
        // Records each panel shown in manager 2, which proves the order chest, runner, runner even
        // though earlier panels have left the stack by the time of the assertion.
        PanelsEvents.OnPanelShown += (panel, pm) => { if (pm == 2) shown.Add(panel.PanelName); };
        int called = 0;

        RewardsHelper.ShowChestReward(Soft(5), RarityType.COMMON, () => called++, true, false);
        PresentationTaps.OpenChest(_world.Host);
        _world.Host.Step();
        Assert.Equal("kessar", Active<NewRunnerAnimation>(2).RunnerName);
        PresentationTaps.TapRunner(_world.Host);
        Assert.Equal("dovav", Active<NewRunnerAnimation>(2).RunnerName);
        // The callback must wait for the whole queue, so it has not run while the second runner is
        // still on screen.
        Assert.Equal(0, called);
        PresentationTaps.TapRunner(_world.Host);

        Assert.Equal([ChestAnimation.PanelName, NewRunnerAnimation.PanelName, NewRunnerAnimation.PanelName], shown);
        Assert.Equal(1, called);
        Assert.Empty(runners.GetRewardedRunners());
        Assert.False(RewardsHelper.RewardActive);
    }

    [Fact]
    public void A_dialog_segment_plays_after_the_presentation_and_the_guard_holds_until_it_ends()
    {
        var result = Soft(5);
        // The segment id travels as text in the custom result and reaches the player as the number
        // 12.
        result.CustomResult[RewardsHelper.DIALOG_SEGMENT_KEY] = "12";
        Action? segmentEnded = null;
        int segment = 0, called = 0;
        // Replaces the dialog player with a stub that keeps the end callback, so the test decides
        // when the segment finishes. Until segmentEnded is called, the reward callback stays
        // pending and the guard stays up.
        RewardsHelper.PlayDialogSegment = (id, ended) => { segment = id; segmentEnded = ended; };

        RewardsHelper.ShowSummaryReward(result, () => called++, [3, 4]);
        _world.Host.StepSeconds(0.5);
        Active<ChestAnimation>(RewardsHelper.PRESENTATIONS_MANAGER).SkipAll(false);

        Assert.Equal(12, segment);
        Assert.Equal(0, called);
        Assert.True(RewardsHelper.RewardActive);
        segmentEnded!();
        Assert.Equal(1, called);
        Assert.False(RewardsHelper.RewardActive);
    }

    [Fact]
    public void A_result_without_value_shows_nothing_and_still_calls_back()
    {
        int called = 0;
        // Callers may chain work on the callback, so an empty result has to complete too. Both
        // entry points are called back to back, which gives a count of 2 with no panel opened.
        RewardsHelper.ShowChestReward(new TransactionResultModel(), RarityType.EPIC, () => called++, true, true);
        RewardsHelper.ShowTopUiReward(new TransactionResultModel(), null, () => called++);
        _world.Host.StepSeconds(1);

        Assert.Empty(Stack(2));
        Assert.Equal(2, called);
    }

    [Fact]
    public void The_game_scene_clears_a_guard_left_set()
    {
        // The chest is left unopened, so nothing in the flow releases the guard and EnableRewards
        // alone has to clear it. The null callback is accepted.
        RewardsHelper.ShowChestReward(Soft(5), RarityType.COMMON, null, true, false);
        _world.Host.Step();
        Assert.True(RewardsHelper.RewardActive);
        RewardsHelper.EnableRewards();
        Assert.False(RewardsHelper.RewardActive);
    }

    /// <summary>
    /// Small amounts map one to one and large ones are capped: 3 gives 3 and 250 gives 10. Zero
    /// also gives 10 and not an empty flight.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(250, 10)]
    [InlineData(0, 10)]
    public void A_flight_shows_the_amount_in_particles_up_to_ten(int amount, int particles) =>
        Assert.Equal(particles, RewardsHelper.ParticlesFor(amount));

    /// <summary>
    /// Each result also holds 100 points, so the cases prove that a currency wins over a resource.
    /// During a limited time event, soft flies as soft_event.
    /// </summary>
    [Theory]
    [InlineData("hard", GameModeConstants.MAIN_GAME, "hard")]
    [InlineData("soft", GameModeConstants.MAIN_GAME, "soft")]
    [InlineData("soft", GameModeConstants.LIMITED_TIME_EVENT, "soft_event")]
    [InlineData("dungeon", GameModeConstants.MAIN_GAME, "dungeon")]
    public void A_flight_to_the_top_bar_flies_the_result_currency_by_priority(string currency, string mode, string flies)
    {
        if (mode == GameModeConstants.LIMITED_TIME_EVENT) GameModeManager.ChangeToLimitedTimeEvent(string.Empty);
        var result = new TransactionResultModel();
        result.Currencies[currency] = 2;
        result.Resources["points"] = 100;
        int called = 0;

        RewardsHelper.ShowTopUiReward(result, null, () => called++);
        // The flying type is chosen during the call itself, before the host has advanced.
        Assert.Equal(flies, RewardsHelper.RewardType);
        _world.Host.StepSeconds(1.2);
        Assert.True(RewardsHelper.RewardActive);                    // the flight takes 1.5 s in real time
        Assert.Equal(0, called);

        // Brings the total to 1.7 s, past the 1.5 s flight, so the two checks bracket its end:
        // still running at 1.2 s, finished here.
        _world.Host.StepSeconds(0.5);
        Assert.Equal(1, called);
        Assert.False(RewardsHelper.RewardActive);
    }

    [Fact]
    public void A_result_that_cannot_fly_is_reported_and_ends_with_its_callback()
    {
        var result = new TransactionResultModel();
        result.Items.Add(new PlayerItemModel { Name = "token_kessar", Class = "Token", AmountRemaining = 2 });
        int called = 0;

        // No step follows this call, so the error, the callback and the release of the guard must
        // all happen before it returns.
        RewardsHelper.ShowTopUiReward(result, null, () => called++);

        Assert.Contains(_world.Errors, e => e.Message.Contains("Reward type not supported!"));
        Assert.Equal(1, called);
        Assert.False(RewardsHelper.RewardActive);
    }

    [Fact]
    public void A_time_warp_item_without_its_time_is_reported_and_applies_nothing()
    {
        // The item has no Data at all, so the missing time must be caught before any result dialog
        // is opened.
        RewardsHelper.ShowTimewarpReward(new BaseItemModel { ItemName = "timewarp_broken", Class = "TimewarpItem" });
        _world.Host.StepSeconds(1);

        Assert.Contains(_world.Errors, e => e.Message.Contains("Time warp item is either null or Data doesn't have a 'Time' field so it cannot be applied"));
        Assert.DoesNotContain(TimeWarpResultDialog.PanelName, Stack(0));
    }
}
