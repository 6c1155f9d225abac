using Microsoft.Extensions.DependencyInjection;
using OrvantaSdk.Analytics;
using OrvantaSdk.DependencyInjection;
using OrvantaSdk.Backend;
using Platform.Cloud;
using Platform.Ads;
using Platform.Social;
using Platform.Support;

namespace Mavo;

/// <summary>The game's installer: the SDK's bindings with the game's own list of analytics services, the games service, the support desk, the ad mediation and the offer wall.</summary>
public class MavoInstaller : DefaultInstaller
{
    /// <summary>The local ad mediation's developer settings: how it fills, and whether its initialisation never answers.</summary>
    public LocalAdFill AdFill { get; set; } = LocalAdFill.Fill;
    public bool AdsNeverInitialize { get; set; }

    /// <summary>One local ad mediation with the developer settings, shared by the ads manager, and the local offer wall over the data folder.</summary>
    public virtual void InstallAdServices()
    {
        Container.AddSingleton(new LocalAdMediation(World) { Fill = AdFill, NeverInitialize = AdsNeverInitialize });
        Container.AddSingleton(new Platform.OfferWall.LocalOfferWall(World, World.Device.PersistentDataPath));
    }

    /// <summary>The local games account the player signs in to the games service with; null for none (every sign-in is cancelled).</summary>
    public string? GamesAccount { get; set; }

    /// <summary>The folder of the content whose files the title-data server's file storage holds (the events' configuration files).</summary>
    public const string StorageFolder = "storage";

    /// <summary>
    /// The SDK's cloud services, the file storage of the title-data server (the content's "storage" folder),
    /// the games service, the support desk and the ad services of this desktop.
    /// </summary>
    public override void InstallCloudServices()
    {
        base.InstallCloudServices();
        Container.AddSingleton<IFileStorageService>(new LocalFileStorage(FirebaseTitleService.StorageUrl, Path.Combine(World.Device.ContentPath, StorageFolder)));
        Container.AddSingleton<IGamesService>(new LocalGamesService(GamesAccount));
        Container.AddSingleton<ISupportDesk>(new LocalSupportDesk(SettingsDialogTemplates.HelpCenterUrl, SettingsDialogTemplates.SupportRequestUrl));
        InstallAdServices();
    }

    /// <summary>The local store's payment sheet is the game's payment dialog.</summary>
    protected override Platform.Store.IPaymentSheet? CreatePaymentSheet() => new StorePaymentSheet();

    /// <summary>Binds the analytics services: one <see cref="MavoCloudAnalyticsService"/> with tracking on.</summary>
    public override void InstallAnalyticsManagerBinding() =>
        Container.AddSingleton<IAnalyticsService>(new MavoCloudAnalyticsService(trackingOn: true));
}
