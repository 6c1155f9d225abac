using OrvantaSdk.Helpers;

namespace OrvantaSdk.Configuration;

/// <summary>The backend's settings: local save interval, offline loading, first sessions and the backend in use.</summary>
[JsonKnownType]
public class BackendConfiguration : BaseConfiguration
{
    /// <summary>Seconds between periodic local saves of the player.</summary>
    public float SecondsBetweenPlayerDataLocalSaves = 60f;
    public bool AllowOfflineLoad = true;
    public bool FirstSessionsFaster;
    public bool UseFirebaseBackend;
    public FirebaseBackendConfiguration FirebaseBackendConfiguration = new();
    public bool UseAwsBackend;
    public AwstBackendConfiguration AwsBackendConfiguration = new();
}
