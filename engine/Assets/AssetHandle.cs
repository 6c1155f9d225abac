/*
 * Carries one asset load from request to outcome. AssetRegistry creates the handle, moves Progress
 * while it waits and settles it through Succeed or Fail; the first call wins and later ones do
 * nothing. Both store the outcome before Done runs the handlers and complete the task last, so
 * handlers see a settled handle. The typed handle only casts over the same state.
 */
namespace Engine;

/// <summary>
/// An asset load: its status, progress, result or error. Completion is reported once, on the main
/// thread; a handler added after completion runs at once. <see cref="Release"/> gives the asset back.
/// </summary>
public class AssetHandle : IAsyncOperation
{
    private readonly TaskCompletionSource<object?> _tcs = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private Action<AssetHandle>? _completed;
    private readonly AssetRegistry? _registry;

    internal AssetHandle(AssetRegistry? registry, string key, Type type)
    {
        _registry = registry;
        Key = key;
        AssetType = type;
    }

    public string Key { get; }
    public Type AssetType { get; }
    public AssetStatus Status { get; private set; }
    public float Progress { get; internal set; }
    public bool IsDone { get; private set; }
    public bool IsValid { get; private set; } = true;
    public string? Error { get; private set; }
    public object? ResultObject { get; private set; }
    public Task<object?> Task => _tcs.Task;

    public event Action<AssetHandle> Completed
    {
        add { if (IsDone) value(this); else _completed += value; }
        remove => _completed -= value;
    }

    internal void Succeed(object result)
    {
        if (IsDone) return;
        ResultObject = result;
        Status = AssetStatus.Succeeded;
        Done();
        _tcs.TrySetResult(result);
    }

    internal void Fail(string error)
    {
        if (IsDone) return;
        Error = error;
        Status = AssetStatus.Failed;
        Done();
        // A failed load ends the task with null, not an exception, so awaiting code must check
        // Status or Error.
        _tcs.TrySetResult(null);
    }

    private void Done()
    {
        Progress = 1f;
        IsDone = true;
        // IsDone is already set here, so a handler added by another handler runs at once. Handlers
        // are called one by one so that one that throws does not stop the rest.
        var handlers = _completed;
        _completed = null;
        if (handlers is null) return;
        foreach (Action<AssetHandle> h in handlers.GetInvocationList())
        {
            try { h(this); }
            catch (Exception ex) { EngineErrors.Report(nameof(AssetHandle), $"Completion of '{Key}' failed: {ex.Message}", ex); }
        }
    }

    /// <summary>Gives the asset back to the registry; the handle is invalid afterwards.</summary>
    public void Release()
    {
        // Without this guard a second call would lower the key's count again: with two holders, 2
        // would fall to 0 and the cached asset could be unloaded while one is still held.
        if (!IsValid) return;
        IsValid = false;
        _registry?.OnReleased(this);
    }
}

/// <summary>A typed asset load.</summary>
public sealed class AssetHandle<T> : AssetHandle where T : class
{
    internal AssetHandle(AssetRegistry? registry, string key) : base(registry, key, typeof(T))
    {
    }

    public T? Result => ResultObject as T;

    /// <summary>
    /// Each read creates a new continuation task, so keep the returned one when comparing or
    /// reusing it.
    /// </summary>
    public new Task<T?> Task => base.Task.ContinueWith(t => t.Result as T, TaskScheduler.Default);

    public new event Action<AssetHandle<T>> Completed
    {
        // The base stores this wrapper, not the caller's delegate, so a removal would find no
        // match.
        add => base.Completed += _ => value(this);
        remove => throw new NotSupportedException("Completion handlers of a typed handle cannot be removed.");
    }
}
