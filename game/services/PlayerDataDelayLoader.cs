using System.Globalization;
using Engine;
using OrvantaSdk;
using OrvantaSdk.Analytics;
using OrvantaSdk.Backend;

namespace Mavo;

/// <summary>
/// A start-up loadable that, in the player's first session only, sets the analytics properties that
/// split players into test groups (the first open time twice and a number from 1 to 100), then
/// finishes after a short delay.
/// </summary>
public sealed class PlayerDataDelayLoader : ILoadable
{
    public const int DelayMilliseconds = 100;

    public override void StartLoading()
    {
        if (PlayerManager.Instance?.GetCounter(PlayerManager.SessionsAmountKey, GameModeConstants.MAIN_GAME, 0) == 1) SetCustomProperties();
        InvokeAfter(DelayMilliseconds / 1000f, () => FinishedLoading(true), realtime: true);
    }

    public void SetCustomProperties()
    {
        var hub = AnalyticsManager.Instance;
        if (hub is null) return;
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture);
        hub.TrackCustomProperty("custom_first_open_time_a", now);
        hub.TrackCustomProperty("custom_first_open_time_b", now);
        hub.TrackCustomProperty("split_test_number", Random.Shared.Next(1, 101).ToString(CultureInfo.InvariantCulture));
    }
}
