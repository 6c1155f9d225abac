using Engine;

namespace Platform.Content;

/// <summary>
/// One request to the content service (a download-size query or a download): its status, progress,
/// result or error. Completion is reported once, on the main thread; a handler added after completion
/// runs at once. <see cref="Release"/> gives the request back; the handle is invalid afterwards.
/// </summary>
public sealed class ContentOperation<T> : IAsyncOperation
{
    private Action<ContentOperation<T>>? _completed;

    public bool IsDone { get; private set; }
    public float Progress { get; internal set; }
    public bool IsValid { get; private set; } = true;
    public AssetStatus Status { get; private set; }
    public T? Result { get; private set; }
    public string? Error { get; private set; }

    public event Action<ContentOperation<T>> Completed
    {
        add { if (IsDone) value(this); else _completed += value; }
        remove => _completed -= value;
    }

    internal void Succeed(T result)
    {
        if (IsDone) return;
        Result = result;
        Status = AssetStatus.Succeeded;
        Done();
    }

    internal void Fail(string error)
    {
        if (IsDone) return;
        Error = error;
        Status = AssetStatus.Failed;
        Done();
    }

    private void Done()
    {
        Progress = 1f;
        IsDone = true;
        var handlers = _completed;
        _completed = null;
        if (handlers is null) return;
        foreach (Action<ContentOperation<T>> h in handlers.GetInvocationList())
        {
            try { h(this); }
            catch (Exception ex) { Log.Error(nameof(ContentOperation<T>), $"Completion failed: {ex.Message}", ex); }
        }
    }

    public void Release() => IsValid = false;
}
