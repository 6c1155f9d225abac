using OrvantaSdk.Helpers;

namespace OrvantaSdk.Configuration;

/// <summary>The cloud backend's settings: storage address, default sign-in and the time-outs (milliseconds) with their warning fractions.</summary>
[JsonKnownType]
public class FirebaseBackendConfiguration
{
    public string StorageUrl = string.Empty;
    public bool UseEmailAsDefaultAuthMethod;
    public int AuthTimeout = 6000;
    public int StorageTimeout = 6000;
    public int FirestoreTimeout = 6000;
    public int AuthTimeoutWarningFraction = 2;
    public int StorageTimeoutWarningFraction = 2;
    public int FirestoreTimeoutWarningFraction = 2;
}
