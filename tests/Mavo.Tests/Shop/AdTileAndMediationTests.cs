/*
 * Checks two ad pieces against a simulated host: the tile that shows either a fill bar or a
 * scrolling pattern, and the service that retries rewarded videos when the local mediation fails
 * to display them. Time passes only when a test steps the host, so load results, display failures
 * and the fill animation are read after a chosen number of frames or seconds.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk.Ads;
using Platform.Ads;

namespace Mavo.Tests.Shop;

/// <summary>The ad tile's fill and scrolling pattern, and the local mediation's display failures.</summary>
public sealed class AdTileAndMediationTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so no case inherits another's world.
    /// </summary>
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private AdTileGridItem Tile(float width)
    {
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var root = UiKit.Node("Tile", canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, 64));
        var tile = root.AddComponent<AdTileGridItem>();
        var front = UiKit.Fill("Front", root.Transform);
        tile.Front = front.AddComponent<Slider>();
        tile.Front.FillRect = UiKit.Fill("Fill", front.Transform).RectTransform;
        tile.Looped = UiKit.Fill("Looped", root.Transform).AddComponent<RawImage>();
        // One frame runs before the tile is handed out, so it has been through a host step with
        // its Front and Looped parts already assigned.
        _world.Host.Step();
        return tile;
    }

    [Theory]
    [InlineData(true, false, true, 1f, false)]
    [InlineData(false, false, true, 0f, false)]
    [InlineData(false, true, false, 0f, true)]
    public void A_tile_shows_its_fill_or_for_the_next_ad_the_scrolling_pattern(bool value, bool next, bool frontShown, float fill, bool loopedShown)
    {
        // The state is read straight after SetFront with no step between, so the switch has to
        // take effect within the call.
        var tile = Tile(64);
        tile.SetFront(value, next);
        Assert.Equal((frontShown, fill, loopedShown), (tile.Front!.GameObject.ActiveSelf, tile.Front.Value, tile.Looped!.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_tile_64_units_wide_repeats_its_pattern_twice_and_fills_in_half_a_second()
    {
        var tile = Tile(64);
        tile.SetFront(false, true);
        _world.Host.Step();
        // 64 units giving 2 repeats means 32 units of width per repeat.
        Assert.Equal(2f, tile.Looped!.UvRect.Width, 3);

        bool filled = false;
        tile.FIll(() => filled = true);
        // 0.4 s and then 0.6 s in total bracket the half second without depending on the exact
        // frame.
        _world.Host.StepSeconds(0.4);
        Assert.False(filled);
        _world.Host.StepSeconds(0.2);
        Assert.True(filled);
        Assert.Equal(1f, tile.Front!.Value);
    }

    [Fact]
    public void A_display_failure_reloads_later_each_time_in_a_row_and_a_fill_starts_again_from_two_seconds()
    {
        var client = new LocalAdMediation(_world.World);
        var service = new MediationAdsService(client);
        var failures = new List<string>();
        AdsManager.OnRewardedVideoShowFailed += failures.Add;
        service.Initialize(null, [AdTypes.REWARDED_VIDEO]);
        _world.Host.Step(2);
        Assert.True(service.IsAdAvailable(AdTypes.REWARDED_VIDEO, ""));
        // Initialize was given rewarded videos alone, so interstitials stay unavailable.
        Assert.False(service.IsAdAvailable(AdTypes.INTERSTITIAL, ""));

        client.Fill = LocalAdFill.DisplayFailure;
        // Showing returns true because an ad was loaded; the failure arrives through the event
        // during the next steps.
        Assert.True(service.ShowVideoReward("AdMultiplier"));
        _world.Host.Step(2);
        Assert.Equal(1, service.RetryAttempt);
        Assert.Equal([LocalAdMediation.DisplayFailedError], failures);
        // The failed ad is used up and its replacement is still waiting out the first delay of
        // 2000 ms, so there is nothing to show.
        Assert.False(service.ShowVideoReward("AdMultiplier"));
        // The delay is 2 to the power of the attempt, in seconds, capped at the sixth: attempt 3
        // gives 8 s, while 6 and 9 both give 64 s.
        Assert.Equal([2000, 4000, 8000, 64000, 64000], new[] { 1, 2, 3, 6, 9 }.Select(MediationAdsService.RetryDelayMilliseconds));

        // Loading directly skips the wait. DisplayFailure spoils the showing and not the loading,
        // so this load succeeds and clears the count.
        client.LoadRewarded();
        _world.Host.Step(2);
        Assert.Equal(0, service.RetryAttempt);
        service.Reset();
    }
}
