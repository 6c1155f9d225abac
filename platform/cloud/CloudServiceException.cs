namespace Platform.Cloud;

/// <summary>A cloud service call that failed; its message is the service's error text.</summary>
public class CloudServiceException(string message) : Exception(message);
