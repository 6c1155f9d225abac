using OrvantaSdk.Helpers;

namespace OrvantaSdk.Configuration;

/// <summary>The web backend reached at "{EndpointURL}/{AppName}"; unused by the game.</summary>
[JsonKnownType]
public class AwstBackendConfiguration
{
    public string AppName = string.Empty;
    public string EndpointURL = string.Empty;
}
