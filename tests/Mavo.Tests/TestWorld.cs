using Engine;

namespace Mavo.Tests;

/// <summary>
/// A fresh headless world for one test, with every static of the SDK (<c>OrvantaSdk.SdkStatics.ResetAll</c>)
/// and of the game (the list in <see cref="ResetStatics"/>) reset before and after it. Gives a private
/// data folder and the log lines written during the test. Use: <c>using var world = new TestWorld();</c>
/// </summary>
public sealed class TestWorld : IDisposable
{
    private readonly List<LogEntry> _logs = new();

    public TestWorld()
    {
        ResetStatics();
        DataPath = Path.Combine(Path.GetTempPath(), "mavo-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        Host = NewHost();
    }

    public HeadlessHost Host { get; private set; }
    public World World => Host.World;
    public string DataPath { get; }

    public IReadOnlyList<LogEntry> Logs
    {
        get { lock (_logs) return _logs.ToArray(); }
    }

    public IEnumerable<LogEntry> Errors => Logs.Where(l => l.Level == LogLevel.Error);

    /// <summary>
    /// The next launch of the game: the statics are reset and a new world runs on the same data folder
    /// (the old world is left as it was). The log lines of both launches stay in <see cref="Logs"/>.
    /// </summary>
    public void Restart()
    {
        ResetStatics();
        Host = NewHost();
    }

    private HeadlessHost NewHost()
    {
        var host = new HeadlessHost(DataPath);
        host.World.Logger.AddSink(entry => { lock (_logs) _logs.Add(entry); });
        return host;
    }

    /// <summary>Resets the SDK's statics, then the game's: extend the game's list here.</summary>
    public static void ResetStatics()
    {
        OrvantaSdk.SdkStatics.ResetAll();
        MavoConfigHelper.Clear();
        MavoGeneratorManager.ResetGameEvents();
        MavoResourceGenerationManager.ResetGameEvents();
        ExpeditionsManager.ResetEvents();
        RunnersManager.ResetEvents();
        ExpeditionSitesManager.ResetEvents();
        ArtifactsManager.ResetEvents();
        RunnerViewModel.ResetEvents();
        SingleLaneRunController.ResetEvents();
        RunHelper.ResetStatics();
        GearManager.ResetEvents();
        OfflineServices.Reset();
        MavoPanelsEvents.ResetListeners();
        MavoPanelsManager.ResetStaticListeners();
        MavoPanelConditions.Reset();
        MavoUIObjectPool.ResetStatics();
        MavoRemoteLocalizationLoader.ResetStatics();
        ExpeditionProgress.ResetStatics();
        PlayerSyncManager.ResetEvents();
        SocialSyncHelper.ResetStatics();
        MavoAuthenticationManager.ResetGameEvents();
        MavoAddressablesHelper.ResetStatics();
        AwsS3Helper.ResetStatics();
        SyncAnimationChangeBackgroundHelper.ResetStatics();
        MavoLoadingScreenManager.TextLookup = null;
        LanguageDialog.ResetStatics();
        LockedRunnerImageMaterialGroup.ResetStatics();
        RewardsHelper.ResetPresentation();
        TutorialServices.Reset();
        RewardedAds.Reset();
        StartupPopupServices.Reset();
        SceneLoader.ResetEvents();
        WelcomeBackManager.ResetEvents();
        TimeWarpResultDialog.LockBottomBar = null;
        UITotorialLoader.ResetEvents();
        RunnerScreensStatics.Reset();
    }

    public void Dispose()
    {
        ResetStatics();
        try { Directory.Delete(DataPath, recursive: true); }
        catch (IOException) { }
    }
}
