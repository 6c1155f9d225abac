namespace OrvantaSdk;

/// <summary>A label that counts down a number of seconds on the game clock and can call back when it reaches zero.</summary>
public interface ICountdownLabel
{
    void StartTimer(long duration, Action? endTimerDelegate = null, long totalDuration = 0, Action? updateTimerDelegate = null);
}
