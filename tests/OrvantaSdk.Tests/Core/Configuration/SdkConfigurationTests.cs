/*
 * Checks the SDK configuration: built-in defaults, the choice of app key, the shipped assets for
 * three environments and the fallback for an asset that is missing. xUnit creates a new instance
 * for each test case, so each has its own TestWorld with its own error log, disposed afterwards.
 */
using OrvantaSdk.Configuration;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Tests.Core.Configuration;

public sealed class SdkConfigurationTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Configurations_without_asset_data_have_the_built_in_defaults()
    {
        // An empty JSON object supplies no values, so whatever is read back comes from the class
        // itself.
        var backend = JsonHelper.DesarializeObject<BackendConfiguration>("{}")!;
        var firebase = backend.FirebaseBackendConfiguration;

        Assert.Equal((60f, true), (backend.SecondsBetweenPlayerDataLocalSaves, backend.AllowOfflineLoad));
        Assert.Equal((6000, 6000, 6000), (firebase.AuthTimeout, firebase.StorageTimeout, firebase.FirestoreTimeout));
        // The warning fraction is a divisor: 6000 / 2 = 3000.
        Assert.Equal(3000, firebase.AuthTimeout / firebase.AuthTimeoutWarningFraction);
        Assert.Equal(["dev", "staging", "prod"], new SdkConfiguration()._environments);
    }

    [Theory]
    [InlineData(false, "common")]
    [InlineData(true, "android")]
    public void GetAppKey_uses_the_android_key_only_with_its_override(bool overrideForAndroid, string expected)
    {
        // Both keys are filled, so the result shows which one was chosen and not which one was
        // present.
        var config = new IronsourceAdsConfiguration { AppKey = "common", AndroidAppKey = "android", OverrideForAndroid = overrideForAndroid };
        Assert.Equal(expected, config.GetAppKey());
    }

    [Theory]
    [InlineData("dev")]
    [InlineData("staging")]
    [InlineData("prod")]
    public void The_shipped_assets_read_without_errors_and_ship_no_credentials(string environment)
    {
        // The content folder must be mounted before loading, or the paths below would name no
        // asset.
        _world.World.Assets.MountContent(ContentFolder.Path);

        var sdk = SdkConfigurationAssets.Load("config/SdkConfiguration_" + environment);
        var s3 = SdkConfigurationAssets.LoadAsset<AddressablesS3Configuration>("config/AddressablesS3Configuration_" + environment)!;

        Assert.Equal(environment, sdk.Environment);
        Assert.Equal(60f, sdk.BackendConfiguration.SecondsBetweenPlayerDataLocalSaves);
        Assert.Equal(("", ""), (s3.IamAccessKeyId, s3.IamSecretKey));
        // The text form must not contain even the names of the Iam members.
        Assert.DoesNotContain("Iam", s3.ToString());
        // A missing asset gives defaults and an error line instead of an exception, so the error
        // log has to be checked as well.
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void A_missing_asset_gives_the_defaults_with_an_error_line()
    {
        var sdk = SdkConfigurationAssets.Load("config/Nothing");

        Assert.Equal(string.Empty, sdk.Environment);
        Assert.Single(_world.Errors);
    }
}
