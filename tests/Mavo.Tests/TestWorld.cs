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
        Host = new HeadlessHost(DataPath);
        Host.World.Logger.AddSink(entry => { lock (_logs) _logs.Add(entry); });
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public string DataPath { get; }

    public IReadOnlyList<LogEntry> Logs
    {
        get { lock (_logs) return _logs.ToArray(); }
    }

    public IEnumerable<LogEntry> Errors => Logs.Where(l => l.Level == LogLevel.Error);

    /// <summary>Resets the SDK's statics, then the game's: extend the game's list here.</summary>
    public static void ResetStatics()
    {
        OrvantaSdk.SdkStatics.ResetAll();
        MavoConfigHelper.Clear();
        MavoGeneratorManager.ResetGameEvents();
        MavoResourceGenerationManager.ResetGameEvents();
        ExpeditionsManager.ResetEvents();
        GearManager.ResetEvents();
        OfflineServices.Reset();
        MavoPanelsEvents.ResetListeners();
        MavoPanelsManager.ResetStaticListeners();
        MavoPanelConditions.Reset();
        MavoUIObjectPool.ResetStatics();
        MavoRemoteLocalizationLoader.ResetStatics();
        LanguageDialog.ResetStatics();
        LockedRunnerImageMaterialGroup.ResetStatics();
    }

    public void Dispose()
    {
        ResetStatics();
        try { Directory.Delete(DataPath, recursive: true); }
        catch (IOException) { }
    }
}
