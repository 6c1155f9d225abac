using OrvantaSdk.Helpers;

namespace OrvantaSdk.Configuration;

/// <summary>
/// Remote-storage settings of the downloadable content for one environment. The access key pair
/// belongs to the content-upload tooling: the running game reads none of it, and the shipped
/// files keep both fields empty (the tooling supplies them from its own secret settings).
/// </summary>
[JsonKnownType]
public class AddressablesS3Configuration
{
    public string BucketRegion = string.Empty;
    public string BucketName = string.Empty;
    public string IamAccessKeyId = string.Empty;
    public string IamSecretKey = string.Empty;
    public string AddressablesPath = string.Empty;

    /// <summary>Never shows the credential fields.</summary>
    public override string ToString() => $"{nameof(AddressablesS3Configuration)}({BucketRegion}/{BucketName}/{AddressablesPath})";
}
