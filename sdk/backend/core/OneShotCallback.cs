using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

/// <summary>
/// The completion of one backend call: the wrapped callback runs at most once, whichever of the
/// call's ends (its answer, its time-out) comes first; later completions are logged and dropped.
/// Main thread.
/// </summary>
public sealed class OneShotCallback<T>
{
    private readonly Action<T>? _callback;
    private readonly string _origin;

    public OneShotCallback(Action<T>? callback, string origin)
    {
        _callback = callback;
        _origin = origin;
    }

    public bool HasRun { get; private set; }

    /// <summary>The outcome the callback ran with, once it has run.</summary>
    public T? Outcome { get; private set; }

    /// <summary>Runs the callback with <paramref name="value"/> unless it already ran; true when it ran now.</summary>
    public bool Invoke(T value)
    {
        if (HasRun)
        {
            LogHelper.LogSdk($"{_origin} already completed with {Outcome}; later completion {value} dropped", LogHelper.BACKEND_TIMEOUT_TAG);
            return false;
        }
        HasRun = true;
        Outcome = value;
        _callback?.Invoke(value);
        return true;
    }
}
