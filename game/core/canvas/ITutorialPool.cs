namespace Mavo;

/// <summary>The staged load and unload of the tutorial pool that the main canvas drives.</summary>
public interface ITutorialPool
{
    /// <summary>Loads the templates of the tutorials still to come; the callback runs once, when all have loaded.</summary>
    void LoadTutorialAssetsAsync(Action? callback);

    void UnloadTutorialAssets();
}
