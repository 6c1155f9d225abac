namespace Platform.Cloud;

/// <summary>How a web request ended.</summary>
public enum WebResult
{
    Success,
    ConnectionError,
    ProtocolError,
    DataProcessingError,
}
