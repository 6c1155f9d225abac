using Engine;

namespace Mavo;

/// <summary>
/// The signal that a whole dungeon was completed, once its final reward has been handed out: the dungeon
/// screen raises it through <see cref="RaiseDungeonCompleteDone"/>; the task listeners hear it. Main thread.
/// </summary>
public static class DungeonCompletion
{
    private static readonly WorldEvent<Action> s_onDungeonCompleteDone = new();
    public static event Action? OnDungeonCompleteDone { add => s_onDungeonCompleteDone.Add(value); remove => s_onDungeonCompleteDone.Remove(value); }

    public static void RaiseDungeonCompleteDone() => s_onDungeonCompleteDone.Value?.Invoke();
}
