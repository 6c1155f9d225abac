namespace Mavo;

/// <summary>The staged loads of the UI pool that the main canvas drives. Each callback runs once, when its templates have loaded.</summary>
public interface IStagedUIPool
{
    void LoadAssetsByExpeditionAsync(int expedition, Action? callback);
    void LoadAssetsByExpeditionAsync(Action? callback);
    void LoadRunAssets(Action? callback);
    void LoadEventAssetsAsync(Action? callback);
    void UnloadEventAssets();
}
