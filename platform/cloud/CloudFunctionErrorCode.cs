namespace Platform.Cloud;

/// <summary>Error codes of a failed server-function call.</summary>
public enum CloudFunctionErrorCode
{
    None,
    Cancelled,
    Unknown,
    InvalidArgument,
    DeadlineExceeded,
    NotFound,
    Internal,
    Unavailable,
}
