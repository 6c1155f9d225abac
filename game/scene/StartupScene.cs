using Engine;
using OrvantaSdk;
using OrvantaSdk.Analytics;
using OrvantaSdk.Configuration;
using OrvantaSdk.ErrorReport;

namespace Mavo.Scenes;

/// <summary>
/// The game's start-up scene and the registration of the game's scenes. The start-up scene holds
/// the SDK manager with the production configuration, the game's installer, the loading screen and
/// the start-up graph (the splash logos, error reports, analytics, the asset service); when the graph
/// is done its dependency manager loads <see cref="IdleScene.Name"/>. The SDK managers survive the change. The content folder must be
/// mounted in the world's asset registry before the scene opens (the configuration assets are read
/// from "config/..."). Main thread.
/// </summary>
public static class StartupScene
{
    public const string Name = "Startup";

    /// <summary>Registers every scene of the game with <paramref name="world"/>.</summary>
    public static void Register(World world)
    {
        world.Scenes.Register(Name, _ => Build());
        IdleScene.Register(world);
    }

    private static void Build()
    {
        var sdk = Persistent("SdkManager").AddComponent<SdkManager>();
        sdk.Configuration = SdkConfigurationAssets.Load(SdkConfigurationAssets.ProdKey);

        var installer = new GameObject("Installer").AddComponent<MavoInstaller>();
        installer.Configuration_Dev = SdkConfigurationAssets.Load(SdkConfigurationAssets.DevKey);
        installer.Configuration_Staging = SdkConfigurationAssets.Load(SdkConfigurationAssets.StagingKey);
        installer.Configuration_Prod = sdk.Configuration;

        var errorReports = Persistent("ErrorReportManager").AddComponent<ErrorReportManager>();
        var analytics = Persistent("AnalyticsManager").AddComponent<AnalyticsManager>();
        analytics.Dependencies.Add(errorReports.GameObject.Name);

        var loadingScreen = MavoLoadingScreen.Create();
        var logos = loadingScreen.GameObject.GetComponentInChildren<MavoCompanyLogosManager>(true)!;
        var addressables = new GameObject("AddressablesManager").AddComponent<AddressablesManager>();

        var manager = new GameObject("DependencyManager").AddComponent<DependencyManager>();
        manager.ThingsToLoad.Add(logos);
        manager.ThingsToLoad.Add(errorReports);
        manager.ThingsToLoad.Add(analytics);
        manager.ThingsToLoad.Add(addressables);
        manager.SceneToLoad = IdleScene.Name;
    }

    private static GameObject Persistent(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<PersistAcrossScenes>();
        return go;
    }
}
