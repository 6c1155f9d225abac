using Engine;
using Microsoft.Extensions.DependencyInjection;

namespace OrvantaSdk.DependencyInjection;

/// <summary>
/// The services the scene's installer bound, for the managers that ask for them. Null until an
/// installer has run; <see cref="Get{T}"/> then gives null and <see cref="GetAll{T}"/> nothing.
/// Set and read on the main thread.
/// </summary>
public static class SdkServices
{
    private static readonly WorldStatic<IServiceProvider?> s_provider = new();
    public static IServiceProvider? Provider { get => s_provider.Value; internal set => s_provider.Value = value; }

    public static T? Get<T>() where T : class => Provider?.GetService<T>();

    public static IEnumerable<T> GetAll<T>() => Provider?.GetServices<T>() ?? [];

    /// <summary>Disposes the bindings of this world before they are installed again.</summary>
    internal static void Reset()
    {
        (Provider as IDisposable)?.Dispose();
        Provider = null;
    }
}
