using Engine;

namespace Mavo;

/// <summary>
/// The story segment on screen: at most one plays at a time, from <see cref="Begin"/> until the player
/// ends it (<see cref="End"/>), which raises <see cref="OnDialogEnded"/> with its id and calls back.
/// The quest dialog shows the segments of map quests. Main thread.
/// </summary>
public static class DialogSegment
{
    private static readonly WorldStatic<int> s_playing = new(() => 0);
    private static readonly WorldStatic<Action?> s_callback = new(() => null);
    private static readonly WorldEvent<Action<int>> s_onDialogEnded = new();

    public static event Action<int>? OnDialogEnded { add => s_onDialogEnded.Add(value); remove => s_onDialogEnded.Remove(value); }

    public static bool IsPlaying => s_playing.Value != 0;

    public static int Playing => s_playing.Value;

    public static void Begin(int segmentId, Action? callback)
    {
        s_playing.Value = segmentId;
        s_callback.Value = callback;
    }

    public static void End()
    {
        if (s_playing.Value == 0) return;
        int id = s_playing.Value;
        var callback = s_callback.Value;
        s_playing.Value = 0;
        s_callback.Value = null;
        s_onDialogEnded.Value?.Invoke(id);
        callback?.Invoke();
    }
}
