namespace OrvantaSdk;

/// <summary>
/// A manager that takes part in start-up: an <see cref="ILoadable"/> reached through the static
/// <see cref="Instance"/>, set when the component wakes. Its <see cref="StartLoading"/> does
/// nothing; subclasses that take part in start-up override it and report. Main thread only.
/// </summary>
public abstract class LoadableSingleton<T> : ILoadable where T : LoadableSingleton<T>
{
    /// <summary>The last woken component of this type, or null when none has woken.</summary>
    public static T? Instance { get; private set; }

    public override void StartLoading()
    {
    }

    protected override void Awake()
    {
        Instance = (T)this;
        SingletonInstances.Track(ClearInstance);
    }

    internal static void ClearInstance() => Instance = null;
}
