using System.Globalization;
using Engine;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Core.Idle;

/// <summary>
/// The level goal of the idle screen: a bar of the "progress" stat towards the current level's goal
/// and a claim button shown once the goal is passed. Reads the managers after start-up. Main thread.
/// </summary>
public class LevelGoalDialog : Behaviour
{
    public LoadingProgressBar? LevelProgress;
    public GameObject? ClaimLevelButton;
    public string NumberFormatterName = FormatHelper.DEFAULT_FORMATTER;

    protected SavedStatModel? _progressSavedStat;
    protected double _levelGoal;
    protected bool _canClaimLevel;
    protected double _lastScore = double.NaN;
    protected double _lastGoal = double.NaN;

    private static readonly WorldEvent<Action> s_onLevelGoalReached = new();
    public static event Action? OnLevelGoalReached { add => s_onLevelGoalReached.Add(value); remove => s_onLevelGoalReached.Remove(value); }
    private static readonly WorldEvent<Action> s_onLevelGoalClaimed = new();
    public static event Action? OnLevelGoalClaimed { add => s_onLevelGoalClaimed.Add(value); remove => s_onLevelGoalClaimed.Remove(value); }

    /// <summary>Whether the goal is passed and waits for its claim.</summary>
    public bool CanClaimLevel => _canClaimLevel;

    protected override void OnEnable() => DependencyManager.OnEverythingLoaded += Initialize;

    protected override void OnDisable() => DependencyManager.OnEverythingLoaded -= Initialize;

    public virtual void Initialize()
    {
        _progressSavedStat = IdleUserManager.Instance?.GetSavedStat(IdleUserManager.PROGRESS_SAVED_STAT, "None");
        UpdateLevelGoal();
    }

    public virtual void UpdateLevelGoal() => _levelGoal = LevelManager.Instance?.GetLevelGoal(-1) ?? 0;

    protected override void Update()
    {
        if (_canClaimLevel || _progressSavedStat is null) return;
        double value = _progressSavedStat.Game;
        if (LevelProgress is not null && (value != _lastScore || _levelGoal != _lastGoal))
        {
            _lastScore = value;
            _lastGoal = _levelGoal;
            LevelProgress.UpdateValues((float)value, (float)_levelGoal, false, false, 0f);
            SetLabelValue();
        }
        if (value > _levelGoal)
        {
            _canClaimLevel = true;
            s_onLevelGoalReached.Value?.Invoke();
            ClaimLevelButton?.SetActive(true);
        }
    }

    public virtual void SetLabelValue()
    {
        if (LevelProgress is null) return;
        var format = FormatHelper.Instance;
        string Number(double v) => format?.FormatNumber(v, NumberFormatterName) ?? v.ToString(CultureInfo.InvariantCulture);
        LevelProgress.SetLabelValue(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Number(Math.Min(_levelGoal, _lastScore)), Number(_levelGoal)));
    }

    /// <summary>Claims the reached level (only while a claim is pending) and reads the next goal.</summary>
    public void ClaimLevel(Action<TransactionResultModel>? grantedReward, int forLevel)
    {
        if (!_canClaimLevel) return;
        LevelManager.Instance?.ClaimLevel(result => grantedReward?.Invoke(result), forLevel);
        UpdateLevelGoal();
        ClaimLevelButton?.SetActive(false);
        _canClaimLevel = false;
        s_onLevelGoalClaimed.Value?.Invoke();
    }
}
