using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// The map tab: its icon while the map is available, else the padlock <see cref="Lock"/>. It checks again
/// when start-up ends, when items reach the player, when an expedition is completed and one second after a
/// game-mode change. Main thread.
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

    private void GameModeChanged(string _) => StartRoutine(SetIconLater());

    private System.Collections.IEnumerator SetIconLater()
    {
        for (float waited = 0; waited < GameModeChangeDelay; waited += Time.UnscaledDeltaTime) yield return null;
        SetIcon();
    }
}
