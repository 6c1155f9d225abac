using Microsoft.Extensions.DependencyInjection;
using OrvantaSdk.Analytics;
using OrvantaSdk.DependencyInjection;

namespace Mavo;

/// <summary>The game's installer: the SDK's bindings with the game's own list of analytics services.</summary>
public class MavoInstaller : DefaultInstaller
{
    /// <summary>Binds the analytics services: one <see cref="MavoFirebaseAnalyticsService"/> with analytics enabled.</summary>
    public override void InstallAnalyticsManagerBinding() =>
        Container.AddSingleton<IAnalyticsService>(new MavoFirebaseAnalyticsService(analyticsEnabled: true));
}
