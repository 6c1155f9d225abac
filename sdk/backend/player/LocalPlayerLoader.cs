using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

/// <summary>
/// Start-up unit that reads the local save through <see cref="PlayerManager.LoadLocalPlayer"/> and
/// reports success at once. Without a player manager it reports failure, which stops start-up here.
/// Goes after the local title data and before every manager that reads the player's state. Main thread.
/// </summary>
public class LocalPlayerLoader : ILoadable
{
    public override void StartLoading()
    {
        var player = PlayerManager.Instance;
        if (player is null)
        {
            LogHelper.LogError("LocalPlayerLoader :: No player manager to load the local player", Environment.StackTrace);
            FinishedLoading(false);
            return;
        }
        player.LoadLocalPlayer();
        FinishedLoading(true);
    }
}
