using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

/// <summary>
/// Start-up unit that asks the cloud for the player's copy (after the sign-in and the server title
/// data), then counts the session and the active day whatever the answer, and reports the load's result.
/// </summary>
public class ServerPlayerLoader : ILoadable
{
    public override void StartLoading()
    {
        LogHelper.LogSdk("Loading Server Player Data", LogHelper.DEPENDENCY_MANAGER_TAG);
        var player = PlayerManager.Instance;
        if (player is null)
        {
            LogHelper.LogError("ServerPlayerLoader :: No player manager to load the server player", Environment.StackTrace);
            FinishedLoading(false);
            return;
        }
        player.LoadServerPlayer(success =>
        {
            player.InitializePlayerInfo();
            FinishedLoading(success);
        });
    }
}
