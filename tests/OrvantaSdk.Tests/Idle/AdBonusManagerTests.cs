using System.Globalization;
using Engine;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Tests.Idle;

/// <summary>The ad bonus's stacks over the game clock: stacking, dropping run-out stacks and clearing a spent bonus.</summary>
public sealed class AdBonusManagerTests : IDisposable
{
    private const int HalfHour = 1800;
    private readonly IdleWorld _world;
    private readonly AdBonusManager _bonus;

    public AdBonusManagerTests()
    {
        _world = new IdleWorld(new GeneratorsModel { MaxAmountOfGenerators = 10, Generators = [] });
        _world.Title.TitleData.Data[AdBonusManager.CONFIG_KEY] = JsonHelper.SerializeObject(new AdsModel { MaxAdsStacked = 3, AdBonusDuration = HalfHour, AdBonusMultiplier = 2 }, true);
        _bonus = new GameObject("AdBonusManager").AddComponent<AdBonusManager>();
        _bonus.StartLoading();
    }

    public void Dispose() => _world.Dispose();

    private long Now => TimeHelper.GetTimeInServer();
    private int Stacked => _world.Player.GetCounter(AdBonusManager.ADS_STACKED, GameModeManager.CurrentGameMode, 0);
    private long Started => _world.Player.GetTimer(AdBonusManager.ADS_STARTED, GameModeManager.CurrentGameMode, 0);
    private bool ModifierApplied => _world.Modifiers.AppliedModifiers.Any(m => m.Tag == AdBonusManager.AD_BONUS_TAG);

    private void Stacks(int count, long startedSecondsAgo)
    {
        _world.Player.SetCounter(AdBonusManager.ADS_STACKED, count, GameModeManager.CurrentGameMode, false);
        _world.Player.SetTimer(AdBonusManager.ADS_STARTED, Now - startedSecondsAgo, GameModeManager.CurrentGameMode, false);
    }

    [Fact]
    public void The_first_ad_starts_the_clock_and_the_modifier_later_ads_only_stack_up_to_the_maximum()
    {
        _bonus.AdWatched();
        long started = Started;
        _bonus.AdWatched();
        _bonus.AdWatched();
        _bonus.AdWatched();

        Assert.Equal(3, Stacked);
        Assert.Equal(started, Started);
        Assert.True(ModifierApplied);
        Assert.True(_bonus.IsAdBonusActive());
        Assert.Equal(started + 3 * HalfHour, _bonus.GetBonusExpirationTime());
        Assert.Contains(_world.Logs, l => l.Message.Contains("Player is trying to watch ads, but he can't watch any more"));
    }

    [Fact]
    public void Three_half_hour_stacks_begun_forty_minutes_ago_drop_one_and_keep_the_expiry()
    {
        Stacks(3, 2400);
        long expiry = _bonus.GetBonusExpirationTime();
        int unstacked = 0;
        AdBonusManager.OnAdUnstacked += () => unstacked++;

        _bonus.CheckIfShouldUnstack();

        Assert.Equal(2, Stacked);
        Assert.Equal(expiry, _bonus.GetBonusExpirationTime());
        Assert.Equal(expiry - 2 * HalfHour, Started);
        Assert.Equal(1, unstacked);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-60)]
    public void A_bonus_whose_time_is_up_or_past_clears_every_stack_and_its_modifier(long secondsLeft)
    {
        _bonus.AdWatched();
        Stacks(2, 2 * HalfHour - secondsLeft);

        _bonus.CheckIfShouldUnstack();

        Assert.Equal(0, Stacked);
        Assert.False(ModifierApplied);
        Assert.False(_bonus.IsAdBonusActive());
    }

    [Fact]
    public void After_an_absence_an_active_bonus_gets_its_modifier_back()
    {
        Stacks(1, 60);
        Assert.False(ModifierApplied);

        _bonus.OfflineFinished(new Dictionary<string, double>(), 60);

        Assert.True(ModifierApplied);
        Assert.Equal(1, Stacked);
    }
}
