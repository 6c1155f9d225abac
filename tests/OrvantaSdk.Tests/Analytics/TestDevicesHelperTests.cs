/*
 * Checks that a device counts as a test device when its id is on the helper's list and analytics
 * debugging is off in the SDK configuration.
 */
using Engine;
using OrvantaSdk.Analytics;
using OrvantaSdk.Configuration;

namespace OrvantaSdk.Tests.Analytics;

public sealed class TestDevicesHelperTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Ids are compared with case, so "3F2A" does not match the listed "3f2a". A listed id still
    /// gives false while debugging is on.
    /// </summary>
    [Theory]
    [InlineData("3f2a", false, true)]
    [InlineData("3f2a", true, false)]
    [InlineData("3F2A", false, false)]
    [InlineData("other", false, false)]
    public void A_listed_device_is_a_test_device_unless_analytics_debugging_is_on(string deviceId, bool debugAnalytics, bool expected)
    {
        _world.World.Device.DeviceId = deviceId;
        TestDevicesHelper.devices.Add("3f2a");
        var sdk = new GameObject("SdkManager").AddComponent<SdkManager>();
        sdk.Configuration = new SdkConfiguration { AnalyticsConfiguration = new AnalyticsConfiguration { DebugAnalyticsEvents = debugAnalytics } };

        Assert.Equal(expected, TestDevicesHelper.IsTestDevice());
    }
}
