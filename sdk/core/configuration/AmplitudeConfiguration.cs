using OrvantaSdk.Helpers;

namespace OrvantaSdk.Configuration;

/// <summary>Settings of the product-analytics service; its key is a build setting and ships empty.</summary>
[JsonKnownType]
public class AmplitudeConfiguration
{
    public string APIKey = string.Empty;
}
