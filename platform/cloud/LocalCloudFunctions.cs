namespace Platform.Cloud;

/// <summary>
/// Server functions as an in-process table of handlers. "getServerTime" is registered from the
/// start and answers the device's UTC clock in Unix seconds plus <see cref="ServerTimeOffsetSeconds"/>
/// (so a test or the desktop build can play a server whose clock differs from the device's). An
/// unknown name fails with <see cref="CloudFunctionErrorCode.NotFound"/>; <see cref="Switch"/> governs calls.
/// </summary>
public sealed class LocalCloudFunctions : ICloudFunctionsService
{
    private readonly Dictionary<string, Func<IDictionary<string, object>?, object?>> _functions = new(StringComparer.Ordinal);

    public LocalCloudFunctions(Func<DateTimeOffset>? deviceClock = null)
    {
        DeviceClock = deviceClock ?? (() => DateTimeOffset.UtcNow);
        Register("getServerTime", _ => DeviceClock().ToUnixTimeSeconds() + ServerTimeOffsetSeconds);
    }

    public Func<DateTimeOffset> DeviceClock { get; set; }
    public long ServerTimeOffsetSeconds { get; set; }
    public LocalServiceSwitch Switch { get; } = new();

    public void Register(string name, Func<IDictionary<string, object>?, object?> handler) => _functions[name] = handler;

    public Task<object?> CallAsync(string name, IDictionary<string, object>? data, CancellationToken cancellationToken = default) =>
        Switch.RunAsync(() =>
        {
            if (!_functions.TryGetValue(name, out var handler))
                throw new CloudFunctionException(CloudFunctionErrorCode.NotFound, $"Function '{name}' is not deployed.");
            return handler(data);
        }, cancellationToken, message => new CloudFunctionException(CloudFunctionErrorCode.Internal, message));
}
