using Engine;
using Engine.Raylib;
using Mavo;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using Platform.SaveFiles;
using RL = Raylib_cs.Raylib;

namespace Desktop.SmokeTests;

/// <summary>
/// The shipped game started in the real window over a data folder, stepped at 60 frames a second, with
/// captures saved as PNG files into a folder beside the tests. Errors the world logs are collected.
/// </summary>
internal sealed class GameWindowRun
{
    private const double Frame = 1.0 / 60.0;
    private readonly RaylibWindowHost _host;
    private readonly string _folder;
    private double _clock;

    private GameWindowRun(RaylibWindowHost host, World world, string folder)
    {
        _host = host;
        World = world;
        _folder = folder;
    }

    public World World { get; }

    public List<string> Errors { get; } = new();

    /// <summary>
    /// Starts the game over <paramref name="dataPath"/> and runs it until the game scene has loaded, then one more
    /// second; the arrival story of a new save is then played through unless <paramref name="playArrival"/> is false,
    /// and the scripted first-time tutorials after it are skipped unless <paramref name="keepTutorials"/>.
    /// <paramref name="prepare"/> runs in the new world before the start-up scene opens.
    /// </summary>
    public static GameWindowRun Start(RaylibWindowHost host, string dataPath, string folder, bool playArrival = true, Action? prepare = null, bool keepTutorials = false)
    {
        RL.SetWindowSize(WindowFixture.Width, WindowFixture.Height);
        var world = new World(dataPath);
        var run = new GameWindowRun(host, world, folder);
        world.Logger.AddSink(e => { if (e.Level == LogLevel.Error) lock (run.Errors) run.Errors.Add(e.Message); });
        host.Attach(world);
        world.Device.SetScreen(WindowFixture.Width, WindowFixture.Height);
        world.InstallSynchronizationContext();
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        world.Device.ContentPath = content;
        world.Assets.MountContent(content);
        StartupScene.Register(world);
        prepare?.Invoke();
        world.Scenes.LoadScene(StartupScene.Name);
        for (int i = 0; i < 3000 && SceneLoader.Instance is not { IsLoaded: true }; i++) run.Step();
        run.StepSeconds(1);
        if (playArrival) StoryTaps.PlayThrough(run.Step);
        if (playArrival && !keepTutorials && OrvantaSdk.Tutorials.TutorialsManager.Instance is { } tutorials)
        {
            SkipScriptAtStart(tutorials, run.StepSeconds);
        }
        return run;
    }

    /// <summary>A new empty data folder for a run of the test named <paramref name="name"/>.</summary>
    public static string NewDataFolder(string name)
    {
        var dataPath = Path.Combine(Path.GetTempPath(), "mavo-smoke-" + name, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataPath);
        return dataPath;
    }

    /// <summary>
    /// Starts the game with its tutorials kept over <paramref name="dataPath"/>, whose save stands where a later
    /// expedition's tutorial starts, and closes what the start-up offers, as the player does: the tutorial's
    /// first hand waits for the free screen.
    /// </summary>
    public static GameWindowRun StartAtTutorial(RaylibWindowHost host, string dataPath, string folder)
    {
        var run = Start(host, dataPath, folder, keepTutorials: true);
        run.StepSeconds(2);
        run.CloseStartupPopups();
        return run;
    }

    /// <summary>
    /// Skips every scripted tutorial not completed yet, last first: a tutorial skipped after those that wait
    /// for it starts none of them on the way. Between expeditions the progress repair starts the later
    /// expeditions' tutorials over, so a run that ends expeditions itself skips them again before the next.
    /// </summary>
    public static void SkipScript(OrvantaSdk.Tutorials.TutorialsManager tutorials)
    {
        foreach (var tutorial in MavoTutorialScript.Script.Reverse())
            if (!tutorials.IsCompleted(tutorial.Id)) tutorials.SkipTutorial(tutorial.Id);
    }

    /// <summary>
    /// <see cref="SkipScript"/> on the expedition screen after start-up: the task bar, held to one task until
    /// the tasks' tutorial has run, is filled again, and the rate-us prompt a skip brings is sent away.
    /// </summary>
    public static void SkipScriptAtStart(OrvantaSdk.Tutorials.TutorialsManager tutorials, Action<double> stepSeconds)
    {
        SkipScript(tutorials);
        MavoTaskManager.Game?.LoadActiveTasks();
        TaskDialog.Instance?.PopulateTasks(false);
        stepSeconds(0.2);
        // A skip completes the challenges' second tutorial, whose end asks for the rate-us prompt: such a
        // player has long answered it.
        if (AllPanelsManager.Instance?.GetPanelsManager(AllPanelsManager.MAIN_ID_MANAGER)?.GetActivePanel()?.PanelName == MavoRateUsManager.PanelName)
        {
            OrvantaSdk.Panels.PanelsEvents.Back(AllPanelsManager.MAIN_ID_MANAGER);
            stepSeconds(0.2);
        }
    }

    /// <summary>Taps the chest presentation open and through each reward as soon as it takes a tap, until it has closed.</summary>
    public void TapThroughChest(ChestAnimation chest)
    {
        for (int frame = 0; frame < 2000 && chest.GameObject.ActiveInHierarchy; frame++)
        {
            if (chest.TapAction == chest.OnChestClicked || chest.TapAction == chest.OnItemClicked) chest.RenderTextureButton!.OnClick.Invoke();
            Step();
        }
    }

    /// <summary>Taps every reward presentation through (a chest open and past its rewards, a new runner away) until none shows.</summary>
    public void FinishPresentations()
    {
        for (int frame = 0; frame < 2000; frame++)
        {
            var panel = AllPanelsManager.Instance!.GetPanelsManager(RewardsHelper.PRESENTATIONS_MANAGER)!.GetActivePanel()?.PanelGO?.GameObject;
            if (panel is null && !RewardsHelper.RewardActive) return;
            if (panel?.GetComponent<ChestAnimation>() is { } chest) TapThroughChest(chest);
            else if (panel?.GetComponent<NewRunnerAnimation>() is { IsListeningToClick: true } runner) runner.RenderTextureButton!.OnClick.Invoke();
            Step();
        }
    }

    /// <summary>Closes whatever the start-up offered over the expedition screen.</summary>
    public void CloseStartupPopups()
    {
        while (AllPanelsManager.Instance!.GetPanelsManager(0)!.PanelStack.Count > 1)
        {
            OrvantaSdk.Panels.PanelsEvents.Back(0);
            StepSeconds(0.6);
        }
    }

    public void Step() => Step(new InputSnapshot { PointerPresent = false });

    /// <summary>Presses and releases the pointer at <paramref name="position"/> (screen pixels), one frame each, as a tap.</summary>
    public void Tap(System.Numerics.Vector2 position)
    {
        Step(new InputSnapshot { PointerPosition = position, PointerPressed = true, PointerHeld = true });
        Step(new InputSnapshot { PointerPosition = position, PointerReleased = true });
    }

    private void Step(InputSnapshot input)
    {
        _clock += Frame;
        input.ScreenWidth = WindowFixture.Width;
        input.ScreenHeight = WindowFixture.Height;
        World.RunFrame(input, Frame, _clock);
    }

    public void StepSeconds(double seconds)
    {
        for (int i = 0; i < (int)Math.Ceiling(seconds / Frame); i++) Step();
    }

    /// <summary>Steps until <paramref name="condition"/> holds or <paramref name="seconds"/> of frames have run; what still fails then is the test's to find.</summary>
    public void StepUntil(Func<bool> condition, double seconds)
    {
        for (int i = 0; i < (int)(seconds * 60) && !condition(); i++) Step();
    }

    /// <summary>Saves the next frame as "{name}.png" and returns how many distinct colours (4 bits a channel) it shows.</summary>
    public int Capture(string name)
    {
        _host.Renderer.CaptureNextFrame();
        Step();
        var picture = _host.Renderer.LastCapture ?? throw new InvalidOperationException("No frame was captured.");
        Directory.CreateDirectory(_folder);
        RaylibRenderBackend.SavePng(picture, Path.Combine(_folder, name + ".png"));
        var colours = new HashSet<int>();
        for (int y = 0; y < picture.Height; y += 3)
            for (int x = 0; x < picture.Width; x += 3)
            {
                var c = picture.GetPixel(x, y);
                colours.Add((c.R8 >> 4) << 8 | (c.G8 >> 4) << 4 | (c.B8 >> 4));
            }
        return colours.Count;
    }
}
