using Mavo;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Core.Idle;
using Platform.SaveFiles;

namespace TestSupport;

/// <summary>Player saves written into a data folder before the game starts over it.</summary>
public static class SavedPlayers
{
    /// <summary>Writes a save whose main game is <paramref name="mainGame"/>.</summary>
    public static void Write(string dataPath, PlayerInfoModel mainGame)
    {
        var saved = new PlayerModel();
        saved.PlayerInfoModels[GameModeConstants.MAIN_GAME] = mainGame;
        var file = SaveFile.Open(dataPath, PlayerFile.FileName);
        PlayerFile.Write(file, saved);
        if (file.Save() is { } error) throw new IOException(error.ToString());
    }

    /// <summary>A main-game record owning <paramref name="runners"/>.</summary>
    public static PlayerInfoModel Owning(IEnumerable<RunnerUserModel> runners) =>
        new() { Data = { [RunnersManager.RUNNERS_KEY] = JsonHelper.SerializeObject(runners.ToList(), false) } };

    /// <summary>A main-game save owning <paramref name="runners"/>, with <paramref name="currencies"/> (5000 coins and 35 gems when none are given).</summary>
    public static void WriteRunners(string dataPath, IEnumerable<RunnerUserModel> runners, Dictionary<string, int>? currencies = null)
    {
        var record = Owning(runners);
        foreach (var (key, amount) in currencies ?? new() { ["soft"] = 5000, ["hard"] = 35 }) record.Currencies[key] = amount;
        Write(dataPath, record);
    }

    /// <summary>A main-game save owning Ari (level 4) and Faro (level 9, tier 1) with <paramref name="currencies"/>.</summary>
    public static void SaveAriAndFaro(string dataPath, Dictionary<string, int> currencies) =>
        WriteRunners(dataPath, [new() { RunnerName = "Ari", Level = 4 }, new() { RunnerName = "Faro", Level = 9, Tier = 1 }], currencies);

    /// <summary>
    /// A save whose player left long ago with Ari and Bako and <paramref name="siteLevels"/> levels of the
    /// first site, which produces by itself and banks what it makes, and <paramref name="points"/> of the
    /// expedition's resource. The absence starts at the clock's first second, so whatever the game clock
    /// reads at start-up it passes the runners' offline cap.
    /// </summary>
    public static void SaveAnAbsence(string dataPath, int siteLevels, double points, Action<PlayerInfoModel>? more = null)
    {
        var idle = new IdleUserModel();
        idle.Generators["forest_1"] = new GeneratorUserModel
        {
            Amount = siteLevels,
            WaitForGeneration = false,
            WaitForCollection = true,
            GenerationState = GeneratorsStates.StatesGeneration.GENERATING,
        };
        idle.Resources[ResourceManager.POINTS] = points;
        var record = Owning([new() { RunnerName = "Ari" }, new() { RunnerName = "Bako" }]);
        record.Data["idle_user"] = JsonHelper.SerializeObject(idle, true);
        record.Timers[IdleUserManager.LAST_IDLE_TIMER] = 1;
        more?.Invoke(record);
        Write(dataPath, record);
    }

    /// <summary>
    /// A save in the second expedition (the first completed) owning Ari, with five levels of its first site and
    /// <paramref name="points"/> of its resource, whose player has every scripted tutorial behind them.
    /// </summary>
    public static void SaveSecondExpedition(string dataPath, double points = 0, Action<PlayerInfoModel>? more = null)
    {
        var idle = new IdleUserModel();
        idle.Generators["desert_1"] = new GeneratorUserModel { Amount = 5 };
        if (points > 0) idle.Resources[ResourceManager.POINTS] = points;
        var record = Owning([new() { RunnerName = "Ari" }]);
        record.Data["idle_user"] = JsonHelper.SerializeObject(idle, true);
        record.Data[ExpeditionKeys.COMPLETED_EXPEDITIONS] = "[1]";
        record.Counters[ExpeditionKeys.CURRENT_EXPEDITION] = 2;
        TutorialsDone(record, MavoTutorialScript.Tutorials().Select(t => t.TutorialId));
        more?.Invoke(record);
        Write(dataPath, record);
    }

    /// <summary>Marks <paramref name="tutorials"/> completed in the record's tutorial progress.</summary>
    private static void TutorialsDone(PlayerInfoModel record, IEnumerable<string> tutorials)
    {
        var handlers = MavoTutorialScript.Tutorials();
        var progress = tutorials.Select(id => new OrvantaSdk.Tutorials.TutorialProgressModel { TutorialId = id, CurrentStage = handlers.First(t => t.TutorialId == id).Stages.Length }).ToList();
        record.Data[OrvantaSdk.Tutorials.TutorialsManager.ProgressKey] = JsonHelper.SerializeObject(progress, false);
    }

    /// <summary>
    /// A save in <paramref name="expedition"/> (2 or 3, those before it completed) owning Ari at level 10, with
    /// five levels of its first site, whose player has the tutorials of the expeditions before it and <paramref name="done"/> behind them.
    /// </summary>
    public static void SaveLaterExpedition(string dataPath, int expedition, string[] done, Action<PlayerInfoModel>? more = null)
    {
        var idle = new IdleUserModel();
        idle.Generators[expedition == 2 ? "desert_1" : "snow_1"] = new GeneratorUserModel { Amount = 5 };
        var record = Owning([new() { RunnerName = "Ari", Level = 10 }]);
        record.Data["idle_user"] = JsonHelper.SerializeObject(idle, true);
        record.Data[ExpeditionKeys.COMPLETED_EXPEDITIONS] = JsonHelper.SerializeObject(Enumerable.Range(1, expedition - 1).ToList(), false);
        record.Counters[ExpeditionKeys.CURRENT_EXPEDITION] = expedition;
        TutorialsDone(record, MavoTutorialScript.Script.Where(t => t.Expedition < expedition).Select(t => t.Id).Prepend(MavoTutorialScript.IntroTutorial).Concat(done));
        more?.Invoke(record);
        Write(dataPath, record);
    }

    /// <summary>
    /// A save that has just arrived in the scouting tutorial's expedition, the second, where that tutorial
    /// starts: the tutorials before it are behind its player, who owns Ari at level 3, tier 1.
    /// </summary>
    public static void SaveScoutingTutorialStart(string dataPath) =>
        SaveLaterExpedition(dataPath, ScoutingTutorial.TutorialExpedition, [], more: r => r.Data[RunnersManager.RUNNERS_KEY] = JsonHelper.SerializeObject(new List<RunnerUserModel> { AriArriving() }, false));

    /// <summary>
    /// A save that has just arrived in the families tutorial's expedition, the third (the two before it
    /// completed), where that tutorial starts, with no tutorial progress written: its player owns Ari at
    /// level 3, tier 1, and three levels of the expedition's first site.
    /// </summary>
    public static void SaveFamiliesTutorialStart(string dataPath)
    {
        var idle = new IdleUserModel();
        idle.Generators["snow_1"] = new GeneratorUserModel { Amount = 3 };
        var record = Owning([AriArriving()]);
        record.Data["idle_user"] = JsonHelper.SerializeObject(idle, true);
        record.Data[ExpeditionKeys.COMPLETED_EXPEDITIONS] = "[1,2]";
        record.Counters[ExpeditionKeys.CURRENT_EXPEDITION] = CollectionsTutorial.TutorialExpedition;
        Write(dataPath, record);
    }

    private static RunnerUserModel AriArriving() => new() { RunnerName = "Ari", Level = 3, Tier = 1 };
}
