using OrvantaSdk.Configuration;

namespace Mavo;

/// <summary>The remote-storage settings of the downloadable content per environment; the content tooling uses the production one.</summary>
public class AllAddressablesS3Configurations
{
    public AddressablesS3Configuration DevConfig = new();
    public AddressablesS3Configuration StagingConfig = new();
    public AddressablesS3Configuration ProdConfig = new();

    public AddressablesS3Configuration GetConfig() => ProdConfig;
}
