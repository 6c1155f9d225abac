using Engine;
using Engine.Raylib;
using Mavo;
using OrvantaSdk;
using OrvantaSdk.SceneManagement;
using RL = Raylib_cs.Raylib;

namespace Desktop.SmokeTests.IdleScene;

/// <summary>
/// The shipped game started in the real window at a fixed 60 Hz clock, up to the game scene with its
/// expedition scene built. Built and driven on the window thread; its world holds
/// the statics and is released when the scene is disposed.
/// </summary>
internal sealed class IdleSceneWindowScene : IDisposable
{
    private const double Frame = 1.0 / 60.0;
    private readonly RaylibWindowHost _host;
    private double _clock;

    public IdleSceneWindowScene(RaylibWindowHost host, string dataPath)
    {
        _host = host;
        RL.SetWindowSize(WindowFixture.Width, WindowFixture.Height);
        World = new World(dataPath);
        World.Logger.AddSink(e => { if (e.Level == LogLevel.Error) lock (Errors) Errors.Add(e.Message); });
        host.Attach(World);
        World.Device.SetScreen(WindowFixture.Width, WindowFixture.Height);
        string content = DialogsWindowScene.FindContent();
        World.Device.ContentPath = content;
        World.Assets.MountContent(content);
        StartupScene.Register(World);
        bool loaded = false;
        DependencyManager.OnEverythingLoaded += () => loaded |= OrvantaSceneManager.GetActiveScene().Name == Mavo.IdleScene.Name;
        World.Scenes.LoadScene(StartupScene.Name);
        RunUntil(() => loaded, 60 * 60);
        RunUntil(() => View?.IsBuilt == true, 600);
        if (View?.IsBuilt != true) throw new InvalidOperationException("The expedition scene was not built.");
        StepSeconds(1);
        // The pictures look at the scene, not at the first-time script's hands and site screens.
        GameWindowRun.SkipScriptAtStart(OrvantaSdk.Tutorials.TutorialsManager.Instance!, StepSeconds);
    }

    public World World { get; }
    public List<string> Errors { get; } = new();

    public ExpeditionSitesView? View => ExpeditionScene.Instance?.GetComponent<ExpeditionSitesView>();

    /// <summary>Waits for the current expedition's scene view to be built and the change background to go.</summary>
    public void WaitForScene()
    {
        RunUntil(() => View?.IsBuilt == true, 600);
        StepSeconds(2);
    }

    public void Step()
    {
        var input = new InputSnapshot { PointerPresent = false, ScreenWidth = WindowFixture.Width, ScreenHeight = WindowFixture.Height };
        _clock += Frame;
        World.RunFrame(input, Frame, _clock);
    }

    public void StepSeconds(double seconds)
    {
        for (int i = 0; i < (int)Math.Ceiling(seconds / Frame); i++) Step();
    }

    public void RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) Step();
    }

    public Texture2D Capture(string path) => DialogsWindowScene.Capture(_host, Step, path);

    public void Dispose()
    {
        RL.SetWindowSize(WindowFixture.Width, WindowFixture.Height);
        World.Release();
    }
}
