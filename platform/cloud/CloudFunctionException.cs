namespace Platform.Cloud;

/// <summary>A server function that failed, with its error code.</summary>
public sealed class CloudFunctionException(CloudFunctionErrorCode code, string message) : CloudServiceException(message)
{
    public CloudFunctionErrorCode Code { get; } = code;
}
