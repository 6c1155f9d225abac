using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;

namespace Mavo.Scenes;

/// <summary>
/// The game scene's hook run before every local save: the owned runners and families (once loaded), the expedition camera's position and,
/// once the idle user has loaded, the idle state (player data "idle_user" and the timer "LastIdle"), so
/// production since the last purchase reaches the file. Registered with the player manager while enabled. Main thread.
/// </summary>
public sealed class IdleStateSaveHook : Behaviour
{
    private PlayerManager? _registeredWith;

    protected override void OnEnable()
    {
        _registeredWith = PlayerManager.Instance;
        _registeredWith?.SetSaveMethod(Save);
    }

    protected override void OnDisable()
    {
        _registeredWith?.SetSaveMethod(null);
        _registeredWith = null;
    }

    public static void Save()
    {
        RunnersManager.Instance?.SaveRunners();
        ExpeditionCameraController.Instance?.SaveCameraPos();
        if (IdleUserManager.Instance is { IsLoaded: true } idle) idle.PersistUser(false);
    }
}
