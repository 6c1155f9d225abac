using Engine;
using OrvantaSdk.Analytics;
using OrvantaSdk.Backend;

namespace Mavo;

/// <summary>
/// The run the player is about to play (the title-data record itself, or a tutorial's copy of it) with the function that pays its win,
/// the tracker sent when it ends, and the site a won run unlocks. Offerers: a site unlocked by running, a
/// challenge, a dungeon room. The active run stays set until the next <see cref="SetRun"/>. Main thread.
/// </summary>
public static class RunHelper
{
    public const string RUN_UNLOCK_SITE_EVENT = "RunUnlockSite";
    public const string RUN_CHALLENGE_EVENT = "RunChallenge";
    public const string RUN_DUNGEON_EVENT = "RunDungeon";

    private static readonly WorldStatic<Func<TransactionResultModel?>?> s_runWon = new();
    private static readonly WorldStatic<Action<string>?> s_trackRun = new();
    private static readonly WorldStatic<string?> s_site = new();
    private static readonly WorldStatic<TransactionResultModel?> s_challengeGlobalReward = new();

    private static readonly WorldEvent<Action> s_onRunSet = new();
    /// <summary>A run was made active.</summary>
    public static event Action? OnRunSet { add => s_onRunSet.Add(value); remove => s_onRunSet.Remove(value); }

    private static readonly WorldStatic<RunModel?> s_activeRun = new();
    public static RunModel? ActiveRun { get => s_activeRun.Value; private set => s_activeRun.Value = value; }

    /// <summary>The site the active run unlocks, or null.</summary>
    public static string? Site => s_site.Value;

    /// <summary>The ladder's global reward paid by the latest challenge win, or null.</summary>
    public static TransactionResultModel? ChallengeGlobalReward => s_challengeGlobalReward.Value;

    public static void SetRun(RunModel run, Func<TransactionResultModel?> runWon, Action<string>? trackRun, string? unlockingSite)
    {
        ActiveRun = run;
        s_runWon.Value = runWon;
        s_trackRun.Value = trackRun;
        s_site.Value = unlockingSite;
        s_onRunSet.Value?.Invoke();
    }

    /// <summary>
    /// Puts a copy of the active run (of the same kind) in its place, keeping its won function, tracker and
    /// site, and returns it: changes to the copy last for this play only, never in the title-data record.
    /// Null when no run is active.
    /// </summary>
    public static RunModel? OverrideActiveRun()
    {
        if (ActiveRun is not { } active) return null;
        ActiveRun = CopyOf(active);
        return ActiveRun;
    }

    /// <summary>A copy of <paramref name="run"/> of the same kind.</summary>
    public static RunModel CopyOf(RunModel run) => run switch
    {
        DungeonRunModel dungeon => new DungeonRunModel(dungeon),
        ChallengeModel challenge => new ChallengeModel(challenge),
        _ => new RunModel(run),
    };

    /// <summary>Pays the win of the active run; null when no won function is set.</summary>
    public static TransactionResultModel? HandleRunWon() => s_runWon.Value?.Invoke();

    /// <summary>Sends the active run's tracker with the result text ("Won" or "Lost").</summary>
    public static void TrackRun(string result) => s_trackRun.Value?.Invoke(result);

    /// <summary>The won function of a site run: unlocks the site at its first level for nothing; no reward to show.</summary>
    public static TransactionResultModel? WonUnlockingSite()
    {
        if (s_site.Value is not null) ExpeditionSitesManager.Instance?.UnlockSiteByRunning(null, s_site.Value);
        return null;
    }

    /// <summary>The won function of a challenge: the soft currency of its new stars.</summary>
    public static TransactionResultModel? CompleteChallenge() => ExpeditionsManager.Instance?.CompleteChallenge();

    /// <summary>The won function of a dungeon room: its credits of "dungeon", then the next room.</summary>
    public static TransactionResultModel? CompleteDungeonRun() => RunnersManager.Instance?.CompleteDungeonRun();

    /// <summary>Written by every challenge completion.</summary>
    public static void SetChallengeGlobalReward(TransactionResultModel? reward) => s_challengeGlobalReward.Value = reward;

    public static bool IsChallenge() => ActiveRun is ChallengeModel;

    /// <summary>The active run's trap damage × the trap-damage bucket, as the setup screen shows it.</summary>
    public static double GetTrapDamage() =>
        (ActiveRun?.TrapDamage ?? 0d) * (MavoModifiersModel.Instance?.TrapDamageMultipliersByGroup.Result ?? 1d);

    /// <summary>"RunUnlockSite" with the expedition, the site, the result and the runners.</summary>
    public static void TrackUnlockingSite(string result) => Track(RUN_UNLOCK_SITE_EVENT, new()
    {
        ["ExpeditionId"] = ExpeditionsManager.Instance?.CurrentExpedition ?? 0,
        ["UnlockingSite"] = s_site.Value ?? string.Empty,
        ["Result"] = result,
    });

    /// <summary>"RunChallenge" with the expedition, the challenge, the stars won, the result and the runners.</summary>
    public static void TrackRunChallenge(string result) => Track(RUN_CHALLENGE_EVENT, new()
    {
        ["ExpeditionId"] = ExpeditionsManager.Instance?.CurrentExpedition ?? 0,
        ["ChallengeId"] = ActiveRun?.Id ?? 0,
        ["StarsWon"] = ExpeditionsManager.Instance?.LastStarsEarned ?? 0,
        ["Result"] = result,
    });

    /// <summary>"RunDungeon" with the dungeon's expedition and room, the result and the runners.</summary>
    public static void TrackRunDungeon(string result) => Track(RUN_DUNGEON_EVENT, new()
    {
        ["ExpeditionId"] = RunnersManager.Instance?.DungeonProgress?.Expedition ?? 0,
        ["Stage"] = RunnersManager.Instance?.DungeonProgress?.Level ?? 0,
        ["Result"] = result,
    });

    private static void Track(string name, Dictionary<string, object> data)
    {
        var runners = SingleLaneRunController.Instance?.Runners;
        if (runners is not null)
            for (int i = 0; i < runners.Count && i < 5; i++) data["Runner" + (i + 1)] = runners[i].RunnerName;
        AnalyticsManager.Instance?.TrackCustomEvent(name, data, false);
    }
}
