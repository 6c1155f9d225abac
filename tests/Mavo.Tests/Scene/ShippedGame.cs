using OrvantaSdk;
using OrvantaSdk.SceneManagement;

namespace Mavo.Tests.Scene;

/// <summary>Opens the game's start-up scene over the shipped content in a test world.</summary>
internal static class ShippedGame
{
    /// <summary>Opens the start-up scene; the list fills with the scenes that report everything loaded.</summary>
    public static List<string> Open(TestWorld test, StartupOptions? options = null)
    {
        var world = test.World;
        world.Assets.MountContent(ContentFolder.Path);
        world.Device.ContentPath = ContentFolder.Path;
        StartupScene.Register(world, options);
        var everythingLoadedIn = new List<string>();
        DependencyManager.OnEverythingLoaded += () => everythingLoadedIn.Add(OrvantaSceneManager.GetActiveScene().Name);
        world.Scenes.LoadScene(StartupScene.Name);
        return everythingLoadedIn;
    }

    /// <summary>
    /// Opens the start-up scene and runs until the game scene has loaded; the arrival story of a new save is
    /// then played through by its continue control, as a player does, and the first-time tutorials are
    /// skipped unless <paramref name="keepTutorials"/>.
    /// </summary>
    public static void StartUp(TestWorld test, StartupOptions? options = null, bool keepTutorials = false)
    {
        var everythingLoadedIn = Open(test, options);
        test.Host.RunUntil(() => everythingLoadedIn.Contains(IdleScene.Name), 1200);
        PlayArrival(test, keepTutorials);
    }

    /// <summary>Closes the game as a player quitting it does: the quit is asked for and its frame runs, which saves.</summary>
    public static void Quit(Engine.HeadlessHost host)
    {
        host.RequestQuit();
        host.Step();
    }

    /// <summary>
    /// Quits the game and launches it again, in a new world on the same data folder, as <see cref="StartUp"/>
    /// does with <paramref name="options"/> and <paramref name="keepTutorials"/>.
    /// </summary>
    public static void Restart(TestWorld test, StartupOptions? options = null, bool keepTutorials = false)
    {
        Quit(test.Host);
        test.Restart();
        StartUp(test, options, keepTutorials);
    }

    /// <summary>
    /// Plays the arrival story through when it comes up (a new save), then, unless <paramref name="keepTutorials"/>,
    /// skips the scripted first-time tutorials as a player who knows the game would have them behind: the
    /// screens under test are then free of their hands and overlays.
    /// </summary>
    public static void PlayArrival(TestWorld test, bool keepTutorials = false)
    {
        test.Host.Step(4);
        Mavo.Tests.Tutorials.StoryStage.TapThrough(test.Host);
        if (!keepTutorials) SkipTutorials(test.Host);
    }

    /// <summary>Skips every scripted tutorial not yet completed, lets its stage panel go and fills the task bar.</summary>
    public static void SkipTutorials(Engine.HeadlessHost host)
    {
        if (OrvantaSdk.Tutorials.TutorialsManager.Instance is not { } tutorials) return;
        // Last first: a tutorial skipped after those that wait for it starts none of them on the way.
        foreach (var tutorial in MavoTutorialScript.Script.Reverse())
            if (!tutorials.IsCompleted(tutorial.Id)) tutorials.SkipTutorial(tutorial.Id);
        // The bar holds one task until the task tutorial has run; with it behind, it fills as the next start would.
        MavoTaskManager.Game?.LoadActiveTasks();
        TaskDialog.Instance?.PopulateTasks(false);
        host.Step(2);
        // A skip completes the challenges' second tutorial, whose end asks for the rate-us prompt: such a
        // player has long answered it.
        var main = AllPanelsManager.Instance?.GetPanelsManager(AllPanelsManager.MAIN_ID_MANAGER);
        if (main?.GetActivePanel()?.PanelName != MavoRateUsManager.PanelName) return;
        OrvantaSdk.Panels.PanelsEvents.Back(AllPanelsManager.MAIN_ID_MANAGER);
        host.Step(3);
    }
}
