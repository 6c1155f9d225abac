using Engine;
using Microsoft.Extensions.DependencyInjection;
using OrvantaSdk.Analytics;
using OrvantaSdk.Configuration;
using OrvantaSdk.Helpers;
using Platform.Cloud.Auth;
using Platform.Cloud.Documents;
using Platform.Device;

namespace OrvantaSdk.DependencyInjection;

/// <summary>
/// Binds, when its scene starts (on wake), the SDK configuration and the services the SDK's managers
/// ask for, and publishes them through <see cref="SdkServices"/>. Subclasses replace single bindings
/// by overriding their hook; every hook runs inside <see cref="InstallBindings"/>, in slot order,
/// before the container is built. Place it before the managers that resolve services. Main thread.
/// </summary>
public class DefaultInstaller : Behaviour
{
#pragma warning disable CA1707 // the asset slots' names
    public SdkConfiguration? Configuration_Dev { get; set; }
    public SdkConfiguration? Configuration_Staging { get; set; }
    public SdkConfiguration? Configuration_Prod { get; set; }
#pragma warning restore CA1707

    /// <summary>
    /// The cloud document database file; null keeps it in the data folder. Two game instances given
    /// the same file act as two devices of one cloud.
    /// </summary>
    public string? CloudDocumentsFile { get; set; }

    /// <summary>The device's reachability switch, which outlives the scenes that install bindings; null makes a reachable one.</summary>
    public Reachability? Reachability { get; set; }

    /// <summary>The bindings being installed.</summary>
    protected IServiceCollection Container { get; } = new ServiceCollection();

    protected override void Awake() => InstallBindings();

    public virtual void InstallBindings()
    {
        LogHelper.LogSdk("Install bindings", string.Empty);
        Container.Clear();
        SdkServices.Reset();
        Container.AddSingleton(Configuration_Prod ?? new SdkConfiguration());
        InstallAnalyticsManagerBinding();
        InstallTitleManagerBinding();
        InstallAddressablesService();
        InstallCloudServices();
        InstallStoreService();
        SdkServices.Provider = Container.BuildServiceProvider();
    }

    /// <summary>Binds the analytics service interface to one <see cref="CloudAnalyticsService"/>.</summary>
    public virtual void InstallAnalyticsManagerBinding() =>
        Container.AddSingleton<IAnalyticsService>(new CloudAnalyticsService());

    /// <summary>Binds the title service interface to one <see cref="Backend.FirebaseTitleService"/>.</summary>
    public virtual void InstallTitleManagerBinding() =>
        Container.AddSingleton<Backend.ITitleService>(new Backend.FirebaseTitleService());

    /// <summary>
    /// Binds the device's reachability switch, the cloud document database and the cloud sign-in
    /// over it (in <see cref="CloudDocumentsFile"/>, else the data folder; the container closes the
    /// database) and the device's protected credential store.
    /// </summary>
    public virtual void InstallCloudServices()
    {
        var reachability = Reachability ?? new Reachability();
        Container.AddSingleton(reachability);
        Container.AddSingleton<IReachability>(reachability);
        var device = World.Device.PersistentDataPath;
        var file = CloudDocumentsFile ?? Path.Combine(device, LocalCloudDocumentStore.DefaultFileName);
        Container.AddSingleton<ICloudDocumentStore>(_ => new LocalCloudDocumentStore(file, reachability));
        Container.AddSingleton<ICloudAuth>(_ => new LocalCloudAuth(file, device));
        Container.AddSingleton<ICredentialStore>(_ => new LocalCredentialStore(device));
    }

    /// <summary>The local store (its ledger in the data folder) behind the shop's store adapter, one shared instance.</summary>
    public virtual void InstallStoreService()
    {
        var store = new Platform.Store.LocalStore(World.MainThread, World.Device.PersistentDataPath, TimeHelper.GetTimeInServer) { PaymentSheet = CreatePaymentSheet() };
        Container.AddSingleton(store);
        Container.AddSingleton<Shop.IIapService>(new Shop.StoreIapService(store));
    }

    /// <summary>The sheet the local store asks the player to pay on; the SDK has none, so its purchases fail as unavailable.</summary>
    protected virtual Platform.Store.IPaymentSheet? CreatePaymentSheet() => null;

    /// <summary>Binds the asset service interface to one <see cref="AddressablesServiceStub"/>, which reports success at once.</summary>
    public virtual void InstallAddressablesService() =>
        Container.AddSingleton<IAddressablesService>(new AddressablesServiceStub());
}
