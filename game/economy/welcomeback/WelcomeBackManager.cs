using Engine;
using OrvantaSdk;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// Keeps the offline production between its computation and the welcome-back panel, decides whether the
/// panel is worth showing, shows it and its result panel, multiplies the banked production, and announces
/// the end of the start-up welcome back (<see cref="OnOfflineGenerationProcessed"/>). It takes the offline
/// results from the moment it wakes, so the resource generation manager's first offline step reaches it.
/// Main thread.
/// </summary>
public class WelcomeBackManager : LoadableSingleton<WelcomeBackManager>, IWelcomeBackHandoff
{
    public const string PanelName = "WelcomeBackDialog";
    public const string RewardPanelName = "WelcomeBackRewardDialog";

    public WelcomeBackModel? _model = new();
    public string TutorialIdNeeded = string.Empty;

    private long _time;
    private double _amountGenerated;
    private readonly Dictionary<string, double> _generatedOffline = new(StringComparer.Ordinal);

    private static readonly WorldEvent<Action> s_onOfflineGenerationProcessed = new();
    public static event Action? OnOfflineGenerationProcessed { add => s_onOfflineGenerationProcessed.Add(value); remove => s_onOfflineGenerationProcessed.Remove(value); }

    public WelcomeBackModel? Model => _model;

    /// <summary>The absence waiting to be presented, in seconds (0: none).</summary>
    public long Time => _time;

    /// <summary>The total produced during that absence.</summary>
    public double AmountGenerated => _amountGenerated;

    protected override void Awake()
    {
        base.Awake();
        OfflineServices.WelcomeBack = this;
    }

    protected override void OnDestroy()
    {
        if (OfflineServices.WelcomeBack == this) OfflineServices.WelcomeBack = null;
        base.OnDestroy();
    }

    public override void StartLoading() => FinishedLoading(true);

    public void ProcessOffline(Dictionary<string, double> generated, long time, bool _forcedFromChangeMode)
    {
        if ((ExpeditionsManager.Instance?.CurrentExpedition ?? -1) == -1 || _model is null) return;
        if (!_forcedFromChangeMode && (time <= _model.SecondsToShowPanel || !TutorialServices.IsTutorialCompleted(TutorialIdNeeded))) return;
        _amountGenerated = 0;
        _generatedOffline.Clear();
        foreach (var (name, value) in generated)
        {
            _generatedOffline[name] = value;
            _amountGenerated += value;
        }
        _time = time;
    }

    public bool HasToShowWelcomeBack() => _model is not null && _amountGenerated > 0 && _model.SecondsToShowPanel < _time;

    public void ShowPanel(bool comeFromBackground, bool enqueue)
    {
        void Pre(PanelGameObject? panel)
        {
            panel?.GameObject.GetComponent<WelcomeBackDialog>()?.Populate(_amountGenerated, _time, comeFromBackground);
            _time = 0;
            _amountGenerated = 0;
        }
        if (enqueue) MavoPanelsEvents.EnqueueNewPanel(PanelName, PanelBehavior.KeepActive, Pre, null, 0);
        else PanelsEvents.ShowPanel(PanelName, PanelBehavior.KeepActive, Pre, null, 0);
    }

    public void ShowRewardPanel(double coins, bool comeFromBackground) =>
        PanelsEvents.ShowPanel(RewardPanelName, PanelBehavior.RemoveFromStack,
            panel => panel?.GameObject.GetComponent<WelcomeBackRewardDialog>()?.Populate(coins, comeFromBackground), null, 0);

    public void PanelClosed(bool comeFromBackground)
    {
        _time = 0;
        _amountGenerated = 0;
        if (!comeFromBackground) s_onOfflineGenerationProcessed.Value?.Invoke();
    }

    /// <summary>Grows every generator's banked production so that it holds <paramref name="multiplier"/> times what it produced offline.</summary>
    public void UpdateGeneratedAmount(double multiplier)
    {
        var generators = IdleUserManager.Instance?.GetAllGeneratorsFromUser();
        if (generators is null) return;
        foreach (var (name, record) in generators)
            record.Generated += (multiplier - 1) * _generatedOffline.GetValueOrDefault(name);
    }
}
