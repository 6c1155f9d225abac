namespace Platform.Cloud;

/// <summary>
/// Named server functions. A call answers with the function's result data (a table, a list or a
/// bare value) or faults with a <see cref="CloudFunctionException"/>.
/// </summary>
public interface ICloudFunctionsService
{
    Task<object?> CallAsync(string name, IDictionary<string, object>? data, CancellationToken cancellationToken = default);
}
