using Engine;

namespace Mavo;

/// <summary>
/// What the bottom bar needs of the world map until the map screen is in the game: whether there are
/// maps, the map screen's panel name and filling it before it shows. Set by the map screen; with none set
/// there are no maps. Main thread.
/// </summary>
public interface IMapScreen
{
    bool HasMaps { get; }

    /// <summary>The panel to show for "MapDialog" in the current game mode.</summary>
    string PanelName { get; }

    void Populate(GameObject panel, Action? populateCallback, bool advanceToNextExpedition);
}
