using Microsoft.Extensions.DependencyInjection;
using OrvantaSdk.Analytics;
using OrvantaSdk.DependencyInjection;
using Platform.Social;
using Platform.Support;

namespace Mavo;

/// <summary>The game's installer: the SDK's bindings with the game's own list of analytics services and the games service and the support desk.</summary>
public class MavoInstaller : DefaultInstaller
{
    /// <summary>The local games account the player signs in to the games service with; null for none (every sign-in is cancelled).</summary>
    public string? GamesAccount { get; set; }

    /// <summary>The SDK's cloud services, the games service and the support desk of this desktop.</summary>
    public override void InstallCloudServices()
    {
        base.InstallCloudServices();
        Container.AddSingleton<IGamesService>(new LocalGamesService(GamesAccount));
        Container.AddSingleton<ISupportDesk>(new LocalSupportDesk(SettingsDialogTemplates.HelpCenterUrl, SettingsDialogTemplates.SupportRequestUrl));
    }

    /// <summary>The local store's payment sheet is the game's payment dialog.</summary>
    protected override Platform.Store.IPaymentSheet? CreatePaymentSheet() => new StorePaymentSheet();

    /// <summary>Binds the analytics services: one <see cref="MavoCloudAnalyticsService"/> with tracking on.</summary>
    public override void InstallAnalyticsManagerBinding() =>
        Container.AddSingleton<IAnalyticsService>(new MavoCloudAnalyticsService(trackingOn: true));
}
