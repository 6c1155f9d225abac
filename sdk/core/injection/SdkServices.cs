using Microsoft.Extensions.DependencyInjection;

namespace OrvantaSdk.DependencyInjection;

/// <summary>
/// The services the scene's installer bound, for the managers that ask for them. Null until an
/// installer has run; <see cref="Get{T}"/> then gives null and <see cref="GetAll{T}"/> nothing.
/// Set and read on the main thread.
/// </summary>
public static class SdkServices
{
    public static IServiceProvider? Provider { get; internal set; }

    public static T? Get<T>() where T : class => Provider?.GetService<T>();

    public static IEnumerable<T> GetAll<T>() => Provider?.GetServices<T>() ?? [];

    internal static void Reset()
    {
        (Provider as IDisposable)?.Dispose();
        Provider = null;
    }
}
