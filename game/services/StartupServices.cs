using Engine;
using OrvantaSdk;
using OrvantaSdk.Analytics;
using OrvantaSdk.Notifications;

namespace Mavo;

/// <summary>
/// The service edge of the start-up scene: consent by region (after the shipped title data and the
/// panel pool, so that its dialogs can show over the loading screen), which the analytics hub waits
/// for, so that nothing is collected before the player has answered; the push listeners; the social
/// client; the site cost multiplier after the title data; the first-session properties after the
/// server player and the hub; the test-device list and the attribution client. All kept across scenes. Main thread, while
/// the start-up scene is being built.
/// </summary>
public static class StartupServices
{
    public static void AddTo(DependencyManager manager, MavoBackendStartup.Parts backend, MavoPanelsCanvas panels, AnalyticsManager analytics)
    {
        TestDevicesHelper.devices = TestDeviceList.Load(World.Current.Device.ContentPath);
        var consent = Persistent("ConsentManager").AddComponent<ConsentManager>();
        (consent.ToSUrl, consent.PPURl) = (SettingsDialogTemplates.TermsOfServiceUrl, SettingsDialogTemplates.PrivacyPolicyUrl);
        consent.Dependencies.AddRange([backend.LocalTitle.GameObject.Name, panels.Pool.GameObject.Name, "ErrorReportManager"]);
        analytics.Dependencies.Add(consent.GameObject.Name);
        var push = Persistent("PushNotificationsManager").AddComponent<PushNotificationsManager>();
        var social = Persistent("SocialSdkManager").AddComponent<SocialSdkManager>();
        var abTest = Persistent("ABTestManager").AddComponent<ABTestManager>();
        abTest.Dependencies.AddRange([backend.LocalTitle.GameObject.Name, backend.ServerTitle.GameObject.Name]);
        var firstSession = Persistent("PlayerDataDelayLoader").AddComponent<PlayerDataDelayLoader>();
        firstSession.Dependencies.AddRange(["ServerPlayerLoader", analytics.GameObject.Name]);
        manager.ThingsToLoad.AddRange([consent, push, social, abTest, firstSession]);
        var attribution = Persistent("AttributionManager").AddComponent<AttributionManager>();
        attribution.Settings = AttributionSettings.Load(World.Current.Device.ContentPath);
    }

    private static GameObject Persistent(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<PersistAcrossScenes>();
        return go;
    }
}
