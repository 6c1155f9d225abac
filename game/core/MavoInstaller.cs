using Microsoft.Extensions.DependencyInjection;
using OrvantaSdk.Analytics;
using OrvantaSdk.DependencyInjection;
using OrvantaSdk.Backend;
using Platform.Cloud;
using Platform.Social;
using Platform.Support;

namespace Mavo;

/// <summary>The game's installer: the SDK's bindings with the game's own list of analytics services and the games service and the support desk.</summary>
public class MavoInstaller : DefaultInstaller
{
    /// <summary>The local games account the player signs in to the games service with; null for none (every sign-in is cancelled).</summary>
    public string? GamesAccount { get; set; }

    /// <summary>The folder of the content whose files the title-data server's file storage holds (the events' configuration files).</summary>
    public const string StorageFolder = "storage";

    /// <summary>
    /// The SDK's cloud services, the file storage of the title-data server (the content's "storage" folder),
    /// the games service and the support desk of this desktop.
    /// </summary>
    public override void InstallCloudServices()
    {
        base.InstallCloudServices();
        Container.AddSingleton<IFileStorageService>(new LocalFileStorage(FirebaseTitleService.StorageUrl, Path.Combine(World.Device.ContentPath, StorageFolder)));
        Container.AddSingleton<IGamesService>(new LocalGamesService(GamesAccount));
        Container.AddSingleton<ISupportDesk>(new LocalSupportDesk(SettingsDialogTemplates.HelpCenterUrl, SettingsDialogTemplates.SupportRequestUrl));
    }

    /// <summary>The local store's payment sheet is the game's payment dialog.</summary>
    protected override Platform.Store.IPaymentSheet? CreatePaymentSheet() => new StorePaymentSheet();

    /// <summary>Binds the analytics services: one <see cref="MavoCloudAnalyticsService"/> with tracking on.</summary>
    public override void InstallAnalyticsManagerBinding() =>
        Container.AddSingleton<IAnalyticsService>(new MavoCloudAnalyticsService(trackingOn: true));
}
