namespace Mavo;

/// <summary>Retry delays that start at 2 s and double up to 60 s; one per chain of attempts.</summary>
public sealed class RetryBackoff
{
    public const float FirstDelay = 2f;
    public const float MaxDelay = 60f;

    private float _next = FirstDelay;

    /// <summary>The delay before the next attempt; each call doubles the following one, up to the cap.</summary>
    public float NextDelay()
    {
        float delay = _next;
        _next = Math.Min(MaxDelay, _next * 2f);
        return delay;
    }
}
