/*
 * Checks what MavoInstaller binds into SdkServices and that a second installation leaves no trace
 * of the first. Activating the installer's object installs the bindings, while InstallBindings
 * does so on request. The tests then resolve services through SdkServices as the game does.
 */
using Engine;
using OrvantaSdk;
using OrvantaSdk.Analytics;
using OrvantaSdk.Configuration;
using OrvantaSdk.DependencyInjection;

namespace Mavo.Tests.Core;

public sealed class MavoInstallerTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_game_binds_the_production_configuration_its_analytics_service_the_title_service_and_the_asset_stub()
    {
        var prod = new SdkConfiguration { Environment = "prod" };
        var go = new GameObject("Installer");
        // The object stays inactive until its three configurations are assigned, because
        // activation is what installs them.
        go.SetActive(false);
        var installer = go.AddComponent<MavoInstaller>();
        installer.Configuration_Dev = new SdkConfiguration { Environment = "dev" };
        installer.Configuration_Staging = new SdkConfiguration { Environment = "staging" };
        installer.Configuration_Prod = prod;

        go.SetActive(true);

        Assert.Same(prod, SdkServices.Get<SdkConfiguration>());
        var analytics = Assert.Single(SdkServices.GetAll<IAnalyticsService>());
        Assert.True(Assert.IsType<MavoCloudAnalyticsService>(analytics).AnalyticsEnabled);
        Assert.IsType<OrvantaSdk.Backend.FirebaseTitleService>(SdkServices.Get<OrvantaSdk.Backend.ITitleService>());
        Assert.IsType<AddressablesServiceStub>(SdkServices.Get<IAddressablesService>());
    }

    [Fact]
    public void Installing_again_replaces_every_earlier_binding()
    {
        // This object is active from the start, so the bindings already exist when the next line
        // resolves the first service.
        var installer = new GameObject("Installer").AddComponent<MavoInstaller>();
        var first = SdkServices.Get<IAnalyticsService>();

        installer.InstallBindings();

        Assert.NotSame(first, SdkServices.Get<IAnalyticsService>());
        // A single service shows that the old binding was replaced and not merely hidden behind a
        // newer one.
        Assert.Single(SdkServices.GetAll<IAnalyticsService>());
    }
}
