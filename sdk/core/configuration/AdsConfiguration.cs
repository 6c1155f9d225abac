using OrvantaSdk.Helpers;

namespace OrvantaSdk.Configuration;

/// <summary>Which ad mediation a build uses, with each one's settings.</summary>
[JsonKnownType]
public class AdsConfiguration : BaseConfiguration
{
    public bool UseAppodeal;
    public AppodealAdsConfiguration AppodealAdsConfiguration = new();
    public bool UseApplovin;
    public ApplovinAdsConfiguration ApplovingAdsConfiguration = new();
    public bool UseIronsource;
    public IronsourceAdsConfiguration IronsourceAdsConfiguration = new();
}
