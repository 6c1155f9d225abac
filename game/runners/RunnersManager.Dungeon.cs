using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo;

public partial class RunnersManager
{
    public const string DUNGEON_RESET_TIMER = "DungeonReset";

    private DungeonProgressModel? _dungeonProgress;
    private Routine? _dungeonTimer;

    /// <summary>The current dungeon's progress, null until loaded or created.</summary>
    public DungeonProgressModel? DungeonProgress => _dungeonProgress;

    /// <summary>
    /// While the dungeon's duration has not passed since timer "DungeonReset", waits for the rest (in real
    /// seconds, one wait at a time) and looks again; once it has passed, raises <see cref="OnDungeonReadyToReset"/>.
    /// Without a dungeon configuration nothing happens.
    /// </summary>
    public void UpdateDungeonTimer()
    {
        if (Dungeon is null) return;
        long started = PlayerManager.Instance?.GetTimer(DUNGEON_RESET_TIMER, GameModeManager.CurrentGameMode, 0) ?? 0;
        long elapsed = TimeHelper.GetTimeInServer() - started;
        StopRoutine(_dungeonTimer);
        _dungeonTimer = null;
        if (elapsed < Dungeon.Duration)
        {
            if (IsActiveAndEnabled) _dungeonTimer = StartRoutine(WaitForDungeon(Dungeon.Duration - elapsed));
            return;
        }
        s_onDungeonReadyToReset.Value?.Invoke();
    }

    private System.Collections.IEnumerator WaitForDungeon(long seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        _dungeonTimer = null;
        UpdateDungeonTimer();
    }
}
