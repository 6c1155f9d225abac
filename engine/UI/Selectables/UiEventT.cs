namespace Engine.UI;

/// <summary>A list of listeners taking a value, invoked in the order they were added; a failing listener is logged and the rest still run.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;
    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in _listeners.ToArray())
        {
            try { listener(value); }
            catch (Exception ex) { EngineErrors.Report(nameof(UiEvent), $"Listener failed: {ex.GetType().Name}: {ex.Message}", ex); }
        }
    }
}
