using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

/// <summary>
/// Start-up unit that applies the gameplay modifiers of the player's modifier items, after the item
/// catalogue and the modifiers manager. Reports success.
/// </summary>
public class PlayerItemsLoader : ILoadable
{
    public override void StartLoading()
    {
        if (PlayerManager.Instance is { } player) player.LoadPlayerItemsModifiers();
        else LogHelper.LogWarning("PlayerItemsLoader :: No player manager; no item modifiers applied.");
        FinishedLoading(true);
    }
}
