using Engine;
namespace OrvantaSdk;

/// <summary>
/// A manager that takes part in start-up: an <see cref="ILoadable"/> reached through the static
/// <see cref="Instance"/>, set when the component wakes. Its <see cref="StartLoading"/> does
/// nothing; subclasses that take part in start-up override it and report. Main thread only.
/// </summary>
public abstract class LoadableSingleton<T> : ILoadable where T : LoadableSingleton<T>
{
    private static readonly WorldStatic<T?> s_instance = new();
    /// <summary>The last woken component of this type, or null when none has woken.</summary>
    public static T? Instance { get => s_instance.Value; private set => s_instance.Value = value; }

    public override void StartLoading()
    {
    }

    protected override void Awake()
    {
        Instance = (T)this;
    }
}
