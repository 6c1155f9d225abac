using Engine;

namespace Mavo;

/// <summary>The world map as the bottom bar reaches it: maps owned, the map panel and its filling. Main thread.</summary>
public sealed class WorldMapScreen : IMapScreen
{
    public bool HasMaps => MapManager.Instance?.HasMaps() == true;

    public string PanelName => MapDialog.PanelName;

    public void Populate(GameObject panel, Action? populateCallback, bool advanceToNextExpedition) =>
        panel.GetComponentInChildren<MapDialog>(true)?.Populate(populateCallback, advanceToNextExpedition);
}
