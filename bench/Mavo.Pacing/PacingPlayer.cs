using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Panels;
using OrvantaSdk.SceneManagement;
using TestSupport;

namespace Mavo.Pacing;

/// <summary>
/// A scripted player of the shipped game, headless, from a new save: it follows the tutorial's highlight when
/// one shows, else takes the cheapest affordable useful action (unlock, bind, level, run, claim), else waits.
/// Taps go through the host where the screen has a control for the action; actions a player reaches through a
/// screen's dialog are counted with the taps that dialog takes. Time is the game's own clock, stepped in
/// coarse frames so that hours of play pass in minutes.
/// </summary>
public sealed partial class PacingPlayer : IDisposable
{
    /// <summary>The frame of the sped-up clock: a tenth of a second of game time per frame.</summary>
    public const float Frame = 0.1f;
    public const double SessionSeconds = 600;
    public const double AbsenceSeconds = 7200;
    private const double SampleEvery = 30;

    private readonly TestWorld _test = new();
    private readonly PacingLog _log;
    private double _away;
    private double _nextSample;
    private double _sessionStart;
    private int _expedition = 1;

    public PacingPlayer(PlayStyle style)
    {
        _log = new PacingLog(style);
        _test.World.ExceptionPolicy = ExceptionPolicy.LogAndContinue;
        _test.ExpectErrors();
    }

    public PacingLog Log => _log;
    private HeadlessHost Host => _test.Host;

    /// <summary>Errors the game logged while it was played (the play goes on past them).</summary>
    public IEnumerable<LogEntry> Errors => _test.Errors;

    public void Dispose() => _test.Dispose();

    /// <summary>Starts the shipped game on a new save and plays until <paramref name="stopWhen"/> holds or <paramref name="seconds"/> of play have passed.</summary>
    public PacingLog Play(double seconds, Func<PacingLog, bool>? stopWhen = null)
    {
        StartUp();
        while (_log.Played < seconds && stopWhen?.Invoke(_log) != true)
        {
            if (_log.Style == PlayStyle.Sessions && _log.Played - _sessionStart >= SessionSeconds) Leave();
            if (!Act()) Wait(1);
            Observe();
        }
        _log.Progressed();
        _log.Note("stops; on screen: " + string.Join(", ", (AllPanelsManager.Instance?.PanelsManagers ?? []).Where(p => p.Manager.GetActivePanel() is not null)
            .Select(p => $"{p.Manager.GetActivePanel()!.PanelName} (manager {p.Id})")));
        _log.Note($"expedition {ExpeditionsManager.Instance?.CurrentExpedition}, tasks on the bar: " + string.Join(", ", (OrvantaSdk.Tasks.TasksManager.Instance?.ActiveTasks ?? [])
            .Where(t => t is not null).Select(t => $"{t!.TaskId} {t.TaskType} {t.Amount:0}/{t.Objective:0}")));
        return _log;
    }

    private void StartUp()
    {
        var world = _test.World;
        Host.FrameDelta = Frame;
        world.Assets.MountContent(ContentFolder.Path);
        world.Device.ContentPath = ContentFolder.Path;
        StartupScene.Register(world, null);
        bool loaded = false;
        DependencyManager.OnEverythingLoaded += () => loaded |= OrvantaSceneManager.GetActiveScene().Name == IdleScene.Name;
        PanelsEvents.OnPanelShown += (panel, manager) =>
        {
            _log.Screens.Add(panel.PanelName);
            // The tutorial's stages go into the timeline: a stage that stands is read from there.
            if (manager == AllPanelsManager.TUTORIAL_ID_MANAGER) _log.Note("tutorial stage " + panel.PanelName + " shows");
        };
        world.Scenes.LoadScene(StartupScene.Name);
        Host.RunUntil(() => loaded, 3000);
        Clock();
        _log.Note("game loaded");
        _log.Resumed();
    }

    /// <summary>Runs the game for <paramref name="seconds"/> of play.</summary>
    private void Wait(double seconds)
    {
        Host.StepSeconds(seconds);
        Clock();
    }

    private void Clock()
    {
        _log.Played = Host.WallClock - _away;
        _log.Wall = Host.WallClock;
        if (_log.Played < _nextSample) return;
        _nextSample = _log.Played + SampleEvery;
        // The points held count what the sites hold: the player collects only when it has a use for them.
        _log.Balances.Add(new PacingLog.Balance(_log.Played, Points + Banked, Soft, Hard));
    }

    /// <summary>Away for the absence: the app goes to the background and comes back; the welcome back is taken when it shows.</summary>
    private void Leave()
    {
        _log.Note("leaves for " + PacingLog.Clock(AbsenceSeconds));
        Host.SetPaused(true);
        Host.Step();
        Host.AdvanceWallClock(AbsenceSeconds);
        _away += AbsenceSeconds;
        Host.SetPaused(false);
        Host.Step(3);
        Clock();
        _sessionStart = _log.Played;
        _log.Resumed();
        _log.Note("is back");
    }

    private void Tap(GameObject target, int settleFrames = 6)
    {
        Host.Click(target.RectTransform!.WorldRect.Center);
        _log.Tapped();
        Host.Step(settleFrames);
        Clock();
    }

    /// <summary>An action a player takes through a dialog of <paramref name="taps"/> taps, run by the manager the dialog calls.</summary>
    private void Through(int taps, Action action)
    {
        action();
        _log.Tapped(taps);
        Host.Step(6);
        Clock();
    }

    // What the milestones and the plot read, every step.
    private void Observe()
    {
        var runners = RunnersManager.Instance;
        if (runners?.UserRunners.Count > 0) _log.Reached("first runner");
        if (MavoIdleUserManager.Instance is { } idle && ExpeditionsManager.Instance?.GetCurrentExpedition() is { } expedition
            && expedition.Sites.Any(s => idle.GetGeneratorFromUser(s.Generator) is { Amount: > 0, WaitForGeneration: false }))
            _log.Reached("first automated site");
        if (ExpeditionsManager.Instance is { } expeditions && expeditions.CurrentExpedition > _expedition)
        {
            for (int e = _expedition; e < expeditions.CurrentExpedition; e++) _log.Reached($"expedition {e} ended");
            _expedition = expeditions.CurrentExpedition;
        }
    }

    private static int Soft => PlayerManager.Instance?.GetCurrencyBalance(RunnersManager.SOFT_CURRENCY, GameModeManager.CurrentGameMode) ?? 0;
    private static int Hard => PlayerManager.Instance?.GetCurrencyBalance("hard", GameModeManager.CurrentGameMode) ?? 0;
    private static double Points => ResourceManager.Instance?.GetResourceAmount(ResourceManager.POINTS) ?? 0;
}
