using Engine;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// Opens the world map moving on by itself when the game starts between two expeditions, and only to look
/// on the M key. After an expedition the end-of-expedition popup opens it. Main thread.
/// </summary>
public sealed class MapEntry : Behaviour
{
    public const Key EntryKey = Key.M;

    protected override void OnEnable() => DependencyManager.OnEverythingLoaded += Loaded;

    protected override void OnDisable() => DependencyManager.OnEverythingLoaded -= Loaded;

    protected override void Update()
    {
        if (Input.GetKeyDown(EntryKey) && MapManager.Instance is { IsLoaded: true }) Show(false);
    }

    private void Loaded()
    {
        if (ExpeditionsManager.Instance is { CurrentExpedition: -1 } && MapManager.Instance is { IsLoaded: true }) Show(true);
    }

    /// <summary>Shows the map on manager 0 and fills it before it shows; a map already on screen is filled again.</summary>
    public static void Show(bool advanceToNextExpedition)
    {
        if (MapDialog.Instance is { IsActiveAndEnabled: true } open)
        {
            open.Populate(null, advanceToNextExpedition);
            return;
        }
        PanelsEvents.ShowPanel(MapDialog.PanelName, PanelBehavior.KeepActive,
            panel => panel?.GameObject.GetComponentInChildren<MapDialog>(true)?.Populate(null, advanceToNextExpedition), null, 0);
    }
}
