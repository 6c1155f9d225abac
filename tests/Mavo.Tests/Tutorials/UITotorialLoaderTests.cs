/*
 * Checks how UITotorialLoader turns unfinished tutorials into locked interface keys. The
 * constructor sets up three tutorials, one already completed, and records each OnUIEnabled
 * announcement as "+key" or "-key". The tests then start the loader or change the game mode, and
 * compare the locked keys with that record, order included.
 */
using Engine;
using OrvantaSdk;
using OrvantaSdk.Tutorials;

namespace Mavo.Tests.Tutorials;

/// <summary>The interface keys locked by the tutorials not yet completed, in the main game only.</summary>
public sealed class UITotorialLoaderTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly UITotorialLoader _loader;
    private readonly List<string> _announced = new();

    public UITotorialLoaderTests()
    {
        var tutorials = new GameObject("TutorialsManager").AddComponent<TutorialsManager>();
        tutorials.Tutorials = [Handler("Shop"), Handler("Map"), Handler("Done")];
        tutorials.StartLoading();
        // Stage 1 of a single stage means completed, so "RunnersDialog" below must never be
        // locked. This has to happen before the loader starts and reads the progress.
        tutorials.GetTutorial("Done")!.LoadTutorialProgress(new TutorialProgressModel { TutorialId = "Done", CurrentStage = 1 });
        _loader = new GameObject("UITotorialLoader").AddComponent<UITotorialLoader>();
        // "Offers" is listed under two tutorials on purpose, to show that a shared key is locked
        // and announced once.
        _loader.DisabledByTutorials =
        [
            new() { TutorialId = "Shop", KeysToDisable = ["ShopDialog", "Offers"] },
            new() { TutorialId = "Map", KeysToDisable = ["MapDialog", "Offers"] },
            new() { TutorialId = "Done", KeysToDisable = ["RunnersDialog"] },
        ];
        UITotorialLoader.OnUIEnabled += (key, enabled) => _announced.Add((enabled ? "+" : "-") + key);
    }

    public void Dispose() => _world.Dispose();

    private static TutorialHandler Handler(string id) => new() { TutorialId = id, Stages = [new TutorialStageModel { Name = id + "0", IsMilestone = true }] };

    [Fact]
    public void Start_up_locks_each_key_of_the_tutorials_still_to_complete_once()
    {
        _loader.StartLoading();
        Assert.Equal(["ShopDialog", "Offers", "MapDialog"], _loader.UIDisabledKeys);
        Assert.Equal(["-ShopDialog", "-Offers", "-MapDialog"], _announced);
        _loader.UIEnabled("Offers", true);
        Assert.False(_loader.IsLocked("Offers"));
        Assert.Equal("+Offers", _announced[^1]);
    }

    [Fact]
    public void An_event_unlocks_every_key_and_the_main_game_locks_them_again()
    {
        _loader.StartLoading();
        // The record is emptied before each mode change, so that each comparison sees the
        // announcements of that change alone.
        _announced.Clear();
        GameModeManager.ChangeToLimitedTimeEvent(string.Empty);
        Assert.Empty(_loader.UIDisabledKeys);
        Assert.Equal(["+ShopDialog", "+Offers", "+MapDialog"], _announced);
        _announced.Clear();
        GameModeManager.ChangeToMainGame(string.Empty);
        Assert.Equal(["-ShopDialog", "-Offers", "-MapDialog"], _announced);
    }
}
