using System.Collections.Concurrent;
using Engine.Raylib;

namespace Desktop.SmokeTests;

/// <summary>
/// One hidden window for the smoke tests, owned by a thread of its own: the GL context belongs to
/// the thread that made it, so every test runs its window work there through <see cref="Run{T}"/>.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    // The app's default portrait window.
    public const int Width = 540;
    public const int Height = 960;

    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread? _thread;
    private RaylibWindowHost? _host;
    private Exception? _openError;

    public WindowFixture()
    {
        if (!DisplayFactAttribute.HasDisplay) return;
        using var opened = new ManualResetEventSlim();
        _thread = new Thread(() =>
        {
            try { _host = new RaylibWindowHost(new WindowOptions { Width = Width, Height = Height, Title = "smoke", Hidden = false }); }
            catch (Exception ex) { _openError = ex; }
            opened.Set();
            foreach (var item in _work.GetConsumingEnumerable()) item();
            _host?.Dispose();
        }) { IsBackground = true, Name = "window" };
        _thread.Start();
        opened.Wait();
    }

    /// <summary>Runs <paramref name="work"/> on the window thread and returns its result (or rethrows).</summary>
    public T Run<T>(Func<RaylibWindowHost, T> work)
    {
        if (_openError is not null) throw new InvalidOperationException("The window did not open.", _openError);
        var host = _host ?? throw new InvalidOperationException(DisplayFactAttribute.NoDisplayReason);
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        _work.Add(() =>
        {
            try { done.SetResult(work(host)); }
            catch (Exception ex) { done.SetException(ex); }
        });
        return done.Task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        _work.CompleteAdding();
        _thread?.Join(TimeSpan.FromSeconds(10));
        _work.Dispose();
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}
