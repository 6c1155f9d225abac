using Engine;

namespace Mavo;

/// <summary>
/// What the bottom bar needs of the world map: whether there are maps, the map screen's panel name and
/// filling it before it shows. The game scene sets it; with none set there are no maps. Main thread.
/// </summary>
public interface IMapScreen
{
    bool HasMaps { get; }

    /// <summary>The panel to show for "MapDialog" in the current game mode.</summary>
    string PanelName { get; }

    void Populate(GameObject panel, Action? populateCallback, bool advanceToNextExpedition);
}
