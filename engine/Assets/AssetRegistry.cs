using System.Diagnostics;

namespace Engine;

/// <summary>
/// Addressable assets by key: templates, sprites, atlases, text assets, audio clips or any object,
/// each registered with a loader. Loads complete after <see cref="DelayFrames"/> frames, or inside
/// the call in <see cref="Synchronous"/> mode (for tests). A loader registered with
/// <see cref="RegisterAsync"/> runs as a task; with <see cref="LoadOnWorkers"/> (the window sets it)
/// its handles complete on the first frame after the task has finished, so slow work (drawing
/// pictures) never holds up a frame; without it the frame that completes a handle waits for the
/// task, so that a headless run stays the same whatever the machine. With a
/// <see cref="CompletionBudgetSeconds"/> (the window sets one), the handles that become ready in one
/// frame complete in it only until the budget is spent. Failures and delays can be forced per key.
/// Main thread, except the tasks of asynchronous loaders.
/// </summary>
public sealed class AssetRegistry
{
    private readonly Dictionary<string, Func<object>> _loaders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<Task<object>>> _asyncLoaders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<object>> _running = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _cache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _refCounts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _forcedFailures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _forcedDelays = new(StringComparer.Ordinal);
    private readonly HashSet<string> _neverComplete = new(StringComparer.Ordinal);
    private readonly List<(AssetHandle Handle, int FramesLeft, int Total)> _pending = new();
    private readonly List<(AssetHandle Handle, int FramesLeft, int Total)> _ready = new();
    private double _completionBudgetSeconds;

    public bool Synchronous { get; set; }
    /// <summary>Whether loads wait for the tasks of asynchronous loaders frame by frame instead of blocking a frame.</summary>
    public bool LoadOnWorkers { get; set; }
    public int DelayFrames { get; set; } = 1;

    /// <summary>
    /// How long one frame may spend completing handles (their loads and completion handlers) before the
    /// rest wait for the next frame, in the order they became ready; the first completion of a frame
    /// always runs. Zero, the default, completes every ready handle in the frame it becomes ready.
    /// </summary>
    public double CompletionBudgetSeconds
    {
        get => _completionBudgetSeconds;
        set => _completionBudgetSeconds = Math.Max(0, value);
    }

    /// <summary>Raised when a sprite of an atlas that is not loaded is asked for; a listener may register and load it.</summary>
    public event Action<string>? AtlasRequested;

    public IEnumerable<string> Keys => _loaders.Keys;
    public bool Contains(string key) => _loaders.ContainsKey(key);
    public int LoadedCount(string key) => _refCounts.GetValueOrDefault(key);

    public void Register(string key, Func<object> loader) => _loaders[key] = loader;

    /// <summary>
    /// Registers a loader whose work runs as a task (started on the first load, once); loads wait for
    /// it without blocking, except <see cref="Load{T}"/> and <see cref="Synchronous"/> mode, which wait.
    /// </summary>
    public void RegisterAsync(string key, Func<Task<object>> loader)
    {
        _asyncLoaders[key] = loader;
        // The task's result becomes the cached asset; the synchronous loader is its fallback for callers that must wait.
        _loaders[key] = () => Start(key).GetAwaiter().GetResult();
    }

    public void Register(string key, object asset) => _loaders[key] = () => asset;
    public void Register(Template template) => Register(template.Name, template);
    public void Register(SpriteAtlas atlas) => Register(atlas.Name, atlas);
    public void Unregister(string key) { _loaders.Remove(key); _asyncLoaders.Remove(key); _running.Remove(key); _cache.Remove(key); }

    /// <summary>
    /// Loads the asset of <paramref name="key"/> at once, first registering what <paramref name="make"/> makes
    /// when nothing is registered under it (an asset made ahead, elsewhere, is taken as it is); null on failure, as <see cref="Load{T}"/>.
    /// </summary>
    public T? LoadOrRegister<T>(string key, Func<T> make) where T : class
    {
        if (!Contains(key)) Register(key, make());
        return Load<T>(key);
    }

    /// <summary>Registers every file under <paramref name="root"/> as a text asset keyed by its relative path without extension ("config/Sdk").</summary>
    public int MountContent(string root)
    {
        if (!Directory.Exists(root)) return 0;
        int n = 0;
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(root, file).Replace('\\', '/');
            var key = Path.ChangeExtension(rel, null)!;
            var path = file;
            Register(key, () => new TextAsset(Path.GetFileNameWithoutExtension(path), File.ReadAllText(path)));
            n++;
        }
        return n;
    }

    public void ForceFailure(string key, string error = "forced failure") => _forcedFailures[key] = error;
    public void ForceDelay(string key, int frames) => _forcedDelays[key] = frames;
    public void ForceNeverComplete(string key) => _neverComplete.Add(key);
    public void ClearForcing(string key) { _forcedFailures.Remove(key); _forcedDelays.Remove(key); _neverComplete.Remove(key); }

    public void RequestAtlas(string atlasKey) => AtlasRequested?.Invoke(atlasKey);

    public AssetHandle<T> LoadAsync<T>(string key) where T : class
    {
        var handle = new AssetHandle<T>(this, key);
        if (_neverComplete.Contains(key)) return handle;
        int frames = Synchronous ? 0 : _forcedDelays.GetValueOrDefault(key, DelayFrames);
        bool running = IsRunningAsync(key) && !Synchronous;
        if (frames <= 0 && !running) Complete(handle);
        else _pending.Add((handle, Math.Max(frames, 1), Math.Max(frames, 1)));
        return handle;
    }

    private Task<object> Start(string key)
    {
        if (!_running.TryGetValue(key, out var task)) _running[key] = task = _asyncLoaders[key]();
        return task;
    }

    // Starts an asynchronous loader on first use; true while its task has not finished.
    private bool IsRunningAsync(string key)
    {
        if (!LoadOnWorkers || _cache.ContainsKey(key) || _forcedFailures.ContainsKey(key) || !_asyncLoaders.ContainsKey(key)) return false;
        return !Start(key).IsCompleted;
    }

    /// <summary>Loads at once, ignoring delays; null (and an error line) on failure.</summary>
    public T? Load<T>(string key) where T : class
    {
        var handle = new AssetHandle<T>(this, key);
        Complete(handle);
        return handle.Result;
    }

    private void Complete(AssetHandle handle)
    {
        var key = handle.Key;
        if (_forcedFailures.TryGetValue(key, out var forced)) { handle.Fail(forced); return; }
        if (!_loaders.TryGetValue(key, out var loader)) { handle.Fail($"Unknown asset key '{key}'."); return; }
        object asset;
        try
        {
            if (!_cache.TryGetValue(key, out asset!))
            {
                asset = loader();
                _cache[key] = asset;
            }
        }
        catch (Exception ex)
        {
            handle.Fail($"Asset '{key}' failed to load: {ex.Message}");
            return;
        }
        if (!handle.AssetType.IsInstanceOfType(asset))
        {
            handle.Fail($"Asset '{key}' is a {asset.GetType().Name}, not a {handle.AssetType.Name}.");
            return;
        }
        _refCounts[key] = _refCounts.GetValueOrDefault(key) + 1;
        handle.Succeed(asset);
    }

    internal void OnReleased(AssetHandle handle)
    {
        if (handle.Status != AssetStatus.Succeeded) return;
        int count = _refCounts.GetValueOrDefault(handle.Key) - 1;
        if (count <= 0) _refCounts.Remove(handle.Key);
        else _refCounts[handle.Key] = count;
    }

    /// <summary>Drops cached assets that no handle holds; completes on the next frame.</summary>
    public AsyncOperation UnloadUnusedAssets()
    {
        foreach (var key in _cache.Keys.ToArray())
            if (!_refCounts.ContainsKey(key)) _cache.Remove(key);
        var op = new AsyncOperation();
        _pending.Add((new UnloadMarker(this, op), 1, 1));
        return op;
    }

    private sealed class UnloadMarker(AssetRegistry registry, AsyncOperation op) : AssetHandle(registry, "<unload>", typeof(object))
    {
        public AsyncOperation Operation { get; } = op;
    }

    internal void Tick()
    {
        if (_pending.Count == 0) return;
        for (int i = 0; i < _pending.Count; i++)
        {
            var (handle, left, total) = _pending[i];
            left = Math.Max(left - 1, 0);
            handle.Progress = (float)(total - left) / (total + 1);
            _pending[i] = (handle, left, total);
        }
        _ready.Clear();
        foreach (var pending in _pending)
            if (pending.FramesLeft <= 0) _ready.Add(pending);
        if (_ready.Count == 0) return;
        _pending.RemoveAll(p => p.FramesLeft <= 0);
        long started = Stopwatch.GetTimestamp();
        for (int i = 0; i < _ready.Count; i++)
        {
            if (i > 0 && BudgetSpent(started))
            {
                // The rest complete first thing in the next frame, in the order they became ready.
                _pending.InsertRange(0, _ready.GetRange(i, _ready.Count - i));
                return;
            }
            var handle = _ready[i].Handle;
            if (handle is UnloadMarker marker) marker.Operation.Finish();
            else if (IsRunningAsync(handle.Key)) _pending.Add((handle, 1, 1));
            else Complete(handle);
        }
    }

    private bool BudgetSpent(long started) =>
        CompletionBudgetSeconds > 0 && Stopwatch.GetElapsedTime(started).TotalSeconds >= CompletionBudgetSeconds;
}
