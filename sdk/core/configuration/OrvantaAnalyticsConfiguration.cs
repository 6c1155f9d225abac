using OrvantaSdk.Helpers;

namespace OrvantaSdk.Configuration;

/// <summary>Settings of the SDK's own analytics stream.</summary>
[JsonKnownType]
public class OrvantaAnalyticsConfiguration
{
    public string KinesisDeliveryStreamName = string.Empty;
}
