using OrvantaSdk.Configuration;

namespace OrvantaSdk;

/// <summary>
/// The SDK's root component. Holds the <see cref="SdkConfiguration"/> that logging, analytics, the
/// backend, ads and the loading screens read, and every frame runs on the main thread the work
/// that asynchronous tasks posted to its <see cref="Dispatcher"/>.
/// </summary>
public sealed class SdkManager : Singleton<SdkManager>
{
    /// <summary>The SDK configuration asset the scene assigns.</summary>
    public SdkConfiguration? Configuration { get; set; }

    /// <summary>The queue of main-thread continuations; created when the manager wakes.</summary>
    public MainThreadDispatcher Dispatcher { get; private set; } = new();

    protected override void Awake()
    {
        base.Awake();
        Dispatcher = new MainThreadDispatcher();
    }

    protected override void Update()
    {
        Dispatcher.RunPending();
    }

    /// <summary>Discards the work still waiting in the dispatcher.</summary>
    public void Reset() => Dispatcher.Clear();
}
