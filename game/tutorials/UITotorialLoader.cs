using Engine;
using OrvantaSdk;

namespace Mavo;


/// <summary>
/// The UI keys the tutorials keep locked (texts such as a dialog or tab name) and the static
/// <see cref="OnUIEnabled"/> raised whenever a key is locked or unlocked. Keys are locked in the main
/// game only: on a switch to another mode every key reads unlocked, and on the way back the locks
/// return; each recompute raises the event for every key. The tutorials lock and unlock through
/// <see cref="Lock"/> and <see cref="Unlock"/>. A scene singleton; main thread.
/// </summary>
public sealed class UITotorialLoader : Singleton<UITotorialLoader>
{
    private readonly HashSet<string> _lockedKeys = new(StringComparer.Ordinal);

    private static readonly WorldEvent<Action<string, bool>> s_onUIEnabled = new();
    /// <summary>Raised with (key, enabled) whenever a key is locked or unlocked.</summary>
    public static event Action<string, bool>? OnUIEnabled { add => s_onUIEnabled.Add(value); remove => s_onUIEnabled.Remove(value); }

    /// <summary>The keys locked now: none outside the main game.</summary>
    public IReadOnlyCollection<string> UIDisabledKeys => InMainGame ? _lockedKeys : Array.Empty<string>();

    private static bool InMainGame => GameModeManager.CurrentGameMode == GameModeConstants.MAIN_GAME;

    public bool IsLocked(string key) => InMainGame && _lockedKeys.Contains(key);

    /// <summary>Locks <paramref name="key"/> until <see cref="Unlock"/>; locking a locked key raises nothing.</summary>
    public void Lock(string key)
    {
        if (!_lockedKeys.Add(key) || !InMainGame) return;
        s_onUIEnabled.Value?.Invoke(key, false);
    }

    /// <summary>Unlocks <paramref name="key"/>; an unlocked key raises nothing.</summary>
    public void Unlock(string key)
    {
        if (!_lockedKeys.Remove(key) || !InMainGame) return;
        s_onUIEnabled.Value?.Invoke(key, true);
    }

    protected override void OnEnable() => GameModeManager.OnGameModeChanged += Recompute;

    protected override void OnDisable() => GameModeManager.OnGameModeChanged -= Recompute;

    private void Recompute(string mode)
    {
        foreach (var key in _lockedKeys.ToArray()) s_onUIEnabled.Value?.Invoke(key, !IsLocked(key));
    }
}
