namespace Mavo;

/// <summary>
/// The story segment on screen: at most one plays at a time, from <see cref="Begin"/> until the player
/// ends it (<see cref="End"/>), which raises <see cref="OnDialogEnded"/> with its id and calls back.
/// The quest dialog shows the segments of map quests. Main thread.
/// </summary>
public static class DialogSegment
{
    private static int _playing;
    private static Action? _callback;

    public static event Action<int>? OnDialogEnded;

    public static bool IsPlaying => _playing != 0;

    public static int Playing => _playing;

    public static void Begin(int segmentId, Action? callback)
    {
        _playing = segmentId;
        _callback = callback;
    }

    public static void End()
    {
        if (_playing == 0) return;
        int id = _playing;
        var callback = _callback;
        _playing = 0;
        _callback = null;
        OnDialogEnded?.Invoke(id);
        callback?.Invoke();
    }

    internal static void Reset()
    {
        _playing = 0;
        _callback = null;
        OnDialogEnded = null;
    }
}
