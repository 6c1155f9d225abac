using Engine;

namespace OrvantaSdk.Analytics;

/// <summary>
/// Tells whether this device is one of the listed test devices, on which attribution and
/// analytics collection stay off. The list holds device identifiers, compared exactly with the
/// device's unique identifier; it is a setting of the build, filled at start-up (empty: no device
/// is a test device). Main thread.
/// </summary>
public static class TestDevicesHelper
{
#pragma warning disable IDE1006, CA2211, CA1002 // the list's name and form are those the settings use
    private static readonly WorldStatic<List<string>> s_devices = new(() => new List<string>());
    public static List<string> devices { get => s_devices.Value; set => s_devices.Value = value; }
#pragma warning restore IDE1006, CA2211, CA1002

    /// <summary>False while the analytics debug switch is on; otherwise whether the device's identifier is listed.</summary>
    public static bool IsTestDevice()
    {
        if (SdkManager.Instance?.Configuration?.AnalyticsConfiguration?.DebugAnalyticsEvents == true) return false;
        var id = World.CurrentOrNull?.Device.DeviceId;
        return !string.IsNullOrEmpty(id) && devices.Contains(id);
    }
}
