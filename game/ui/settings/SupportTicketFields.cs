using System.Runtime.InteropServices;
using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo;

/// <summary>
/// The hidden fields of a support request, in the desk's order: app version, build number, player id, the
/// title-data test name (left out when empty), operating system, device model, memory, engine version and
/// region. The ids are the support account's custom-field ids.
/// </summary>
public static class SupportTicketFields
{
    public const long AppVersionId = 360001000001;
    public const long BuildNumberId = 360001000002;
    public const long PlayerIdId = 360001000003;
    public const long TestNameId = 360001000004;
    public const long OperatingSystemId = 360001000005;
    public const long DeviceModelId = 360001000006;
    public const long MemoryId = 360001000007;
    public const long EngineVersionId = 360001000008;
    public const long RegionId = 360001000009;
    public const string TestNameKey = "test_name";

    public static List<KeyValuePair<long, string>> Build()
    {
        var device = World.Current.Device;
        var fields = new List<KeyValuePair<long, string>>
        {
            new(AppVersionId, device.AppVersion),
            new(BuildNumberId, CurrentBuildNumber.android_build_number.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            new(PlayerIdId, PlayerManager.Instance?.GetPlayerId() ?? string.Empty),
        };
        string testName = TitleManager.Instance?.GetFromTitleData(TestNameKey) ?? string.Empty;
        if (!string.IsNullOrEmpty(testName)) fields.Add(new(TestNameId, testName));
        fields.Add(new(OperatingSystemId, RuntimeInformation.OSDescription));
        fields.Add(new(DeviceModelId, "Desktop " + RuntimeInformation.OSArchitecture));
        long megabytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);
        fields.Add(new(MemoryId, megabytes.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        fields.Add(new(EngineVersionId, typeof(World).Assembly.GetName().Version?.ToString() ?? string.Empty));
        fields.Add(new(RegionId, device.Region));
        return fields;
    }
}
