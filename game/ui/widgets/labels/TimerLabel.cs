using System.Collections;
using Engine;
using Engine.UI;
using OrvantaSdk.Helpers;

namespace Mavo;


/// <summary>
/// A countdown on the game clock: every second it shows <see cref="Prefix"/>, the time left and
/// <see cref="Suffix"/>, and reports <see cref="PercentageLeft"/>. It keeps counting while its object is
/// hidden and catches up when shown again; once the time is out it shows <see cref="TextIfNotRunning"/>
/// and calls its end delegate once. Starting a running timer replaces its countdown. Main thread.
/// </summary>
public class TimerLabel : Behaviour, OrvantaSdk.ICountdownLabel
{
    public Label? TimeLabel;
    public string TimeFormatterName = "default";
    public string TextIfNotRunning = string.Empty;
    public string Prefix = string.Empty;
    public string Suffix = string.Empty;
    public Action? updateTimerDelegate;
    public Action? endTimerDelegate;
    public long startedTime;
    public long duration;
    public long timeLeft;
    public float PercentageLeft;

    private long _totalDuration;
    private bool _timerRunning;
    private Routine? _countdown;

    public bool IsRunning => _timerRunning;

    protected override void Start()
    {
        if (!string.IsNullOrEmpty(TextIfNotRunning) && TimeLabel is not null) TimeLabel.Text = TextIfNotRunning;
    }

    protected override void OnEnable()
    {
        if (_timerRunning) RestartCountdown();
    }

    public void StartTimer(long duration, Action? endTimerDelegate = null, long totalDuration = 0, Action? updateTimerDelegate = null)
    {
        this.duration = duration;
        this.endTimerDelegate = endTimerDelegate;
        this.updateTimerDelegate = updateTimerDelegate;
        _totalDuration = totalDuration;
        startedTime = TimeHelper.GetTimeInServer();
        _timerRunning = true;
        if (GameObject.ActiveInHierarchy) RestartCountdown();
    }

    public void StopTimer()
    {
        _countdown?.Stop();
        _countdown = null;
        if (!string.IsNullOrEmpty(TextIfNotRunning) && TimeLabel is not null) TimeLabel.Text = TextIfNotRunning;
        var end = endTimerDelegate;
        _timerRunning = false;
        endTimerDelegate = null;
        updateTimerDelegate = null;
        end?.Invoke();
    }

    /// <summary>A hook for subclasses, called at every step before the text changes.</summary>
    protected virtual void TimeLeftUpdated() { }

    private void RestartCountdown()
    {
        _countdown?.Stop();
        _countdown = StartRoutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        while (_timerRunning)
        {
            timeLeft = duration + startedTime - TimeHelper.GetTimeInServer();
            if (timeLeft <= 0)
            {
                StopTimer();
                yield break;
            }
            TimeLeftUpdated();
            if (TimeLabel is not null) TimeLabel.Text = string.Format("{0}{1}{2}", Prefix, LabelFormat.Timer(timeLeft, TimeFormatterName), Suffix);
            PercentageLeft = timeLeft / (float)(_totalDuration != 0 ? _totalDuration : duration);
            updateTimerDelegate?.Invoke();
            yield return new WaitForSeconds(1);
        }
    }
}
