using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// The map tab: its icon while the map is available, else the padlock <see cref="Lock"/>. It checks again
/// when start-up ends, when items reach the player, when an expedition is completed and one second after a
/// game-mode change or after being shown again. Main thread.
/// </summary>
public sealed class IdleSceneBottomMapGridItem : IdleSceneBottomGridItem
{
    public const float GameModeChangeDelay = 1f;

    protected override void OnEnable()
    {
        base.OnEnable();
        DependencyManager.OnEverythingLoaded += SetIcon;
        PlayerManager.OnItemsAdded += ItemsAdded;
        ExpeditionsManager.OnExpeditionCompleted += SetIcon;
        GameModeManager.OnGameModeChanged += GameModeChanged;
        // Shown again after a game-mode switch that hid it (the event has no map tab): it checks as after any switch.
        StartRoutine(SetIconLater());
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DependencyManager.OnEverythingLoaded -= SetIcon;
        PlayerManager.OnItemsAdded -= ItemsAdded;
        ExpeditionsManager.OnExpeditionCompleted -= SetIcon;
        GameModeManager.OnGameModeChanged -= GameModeChanged;
    }

    public void SetIcon()
    {
        bool available = IdleSceneBottomDialog.IsMapAvailable();
        Icon?.GameObject.SetActive(available);
        Lock?.SetActive(!available);
    }

    private void ItemsAdded(List<OrvantaSdk.Backend.PlayerItemModel> _) => SetIcon();

    // A switch that hides the tab leaves nothing to check until the tab shows again.
    private void GameModeChanged(string _)
    {
        if (GameObject.ActiveInHierarchy) StartRoutine(SetIconLater());
    }

    private System.Collections.IEnumerator SetIconLater()
    {
        for (float waited = 0; waited < GameModeChangeDelay; waited += Time.UnscaledDeltaTime) yield return null;
        SetIcon();
    }
}
