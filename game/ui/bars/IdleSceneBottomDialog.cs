using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The bottom navigation bar over every dialog of manager 0: the road into the main dialogs, so the
/// selected tab always matches the dialog on screen. Its lock requests are counted; while any is open
/// every show operation does nothing (the expedition tab still plays its sound). Main thread.
/// </summary>
public sealed class IdleSceneBottomDialog : Singleton<IdleSceneBottomDialog>
{
    public const string EXPEDITION_DIALOG = "ExpeditionDialog";
    public const string MAP_DIALOG = "MapDialog";
    public const string RUNNERS_DIALOG = "RunnersDialog";
    public const string RUNNER_TABS_DIALOG = "RunnerTabsDialog";
    public const string ARTIFACTS_DIALOG = "ArtifactsDialog";
    public const string CHALLENGES_DIALOG = "ChallengesTabsDialog";
    public const string EVENT_REWARDS_DIALOG = "EventRewardsDialog";
    public const string SHOP_DIALOG = "ShopDialog";
    public const string TAB_SOUND = "wooosh";
    public const string MAP_LOCKED_TOOLTIP = "locked_content_MapDialog_tooltip";
    public const string LOCKED_TOOLTIP_FORMAT = "locked_content_{0}_tooltip";

    public IdleSceneBottomGridItem[] Items = [];
    public LayoutGroup? Layout;

    private int _lockRequestsAmount;

    /// <summary>The map screen, set by it; none means no maps.</summary>
    private static readonly WorldStatic<IMapScreen?> s_mapScreen = new();
    public static IMapScreen? MapScreen { get => s_mapScreen.Value; set => s_mapScreen.Value = value; }

    private static readonly WorldEvent<Action<string>> s_onTabSelected = new();
    public static event Action<string>? OnTabSelected { add => s_onTabSelected.Add(value); remove => s_onTabSelected.Remove(value); }
    private static readonly WorldEvent<Action<string>> s_onTabDeselected = new();
    public static event Action<string>? OnTabDeselected { add => s_onTabDeselected.Add(value); remove => s_onTabDeselected.Remove(value); }

    public string ActiveTab { get; private set; } = string.Empty;
    public bool IsEnabled => _lockRequestsAmount == 0;

    protected override void Start()
    {
        // A tab whose screen this build does not declare stays locked, with no dot to call a player to it.
        foreach (var item in Items) item.SetScreenMissing(!HasScreen(item.DialogName));
        EnableTabs(GameModeConstants.MAIN_GAME);
    }

    /// <summary>Whether the screen a tab opens is declared on the main dialogs' manager (the expedition and the map always are).</summary>
    public static bool HasScreen(string dialogName)
    {
        if (dialogName is EXPEDITION_DIALOG or MAP_DIALOG) return true;
        string panel = dialogName == RUNNERS_DIALOG ? RUNNER_TABS_DIALOG : dialogName;
        var manager = AllPanelsManager.Instance?.GetPanelsManager(AllPanelsManager.MAIN_ID_MANAGER);
        return manager is not null && manager.Panels.Exists(p => p.PanelName == panel);
    }

    protected override void OnEnable() => GameModeManager.OnGameModeChanged += EnableTabs;

    protected override void OnDisable() => GameModeManager.OnGameModeChanged -= EnableTabs;

    /// <summary>The map is there once maps exist and the first expedition is completed.</summary>
    public static bool IsMapAvailable() =>
        MapScreen is { HasMaps: true } && ExpeditionsManager.Instance?.IsExpeditionCompleted(1) == true;

    public void ShowExpedition()
    {
        PlaySound();
        ShowExpedition(null);
    }

    /// <summary>
    /// Shows the expedition screen; with no expedition running, the map walking on to the next one, and
    /// the bar stays locked until the scene loader shows that expedition.
    /// </summary>
    public void ShowExpedition(Action? populateCallback)
    {
        if (!IsEnabled) return;
        if (ExpeditionsManager.Instance is { CurrentExpedition: -1 })
        {
            ShowMap(populateCallback, true);
            RequestLock();
            return;
        }
        Select(EXPEDITION_DIALOG);
        // The panel manager ignores a request for its top panel, so a screen already there is filled in place.
        if (ExpeditionDialog.Instance is { IsActiveAndEnabled: true } shown
            && AllPanelsManager.Instance?.GetPanelsManager(AllPanelsManager.MAIN_ID_MANAGER)?.GetActivePanel()?.PanelName == EXPEDITION_DIALOG)
        {
            shown.PopulateDialog(populateCallback);
            return;
        }
        Show(EXPEDITION_DIALOG, panel => panel.GetComponent<ExpeditionDialog>()?.PopulateDialog(populateCallback));
    }

    public void ShowMap() => ShowMap(null, false);

    public void ShowMap(Action? populateCallback, bool advanceToNextExpedition)
    {
        if (!IsEnabled) return;
        if (!IsMapAvailable() || MapScreen is not { } map)
        {
            ShowMapLockedTooltip();
            return;
        }
        PlaySound();
        Select(MAP_DIALOG);
        Show(map.PanelName, panel => map.Populate(panel, populateCallback, advanceToNextExpedition));
    }

    public void ShowRunners() => ShowTab(RUNNERS_DIALOG, RUNNER_TABS_DIALOG);

    public void ShowArtifacts()
    {
        if (!IsEnabled) return;
        PlaySound();
        Select(ARTIFACTS_DIALOG);
        Show(ARTIFACTS_DIALOG, panel => panel.GetComponent<ArtifactsDialog>()?.Populate(false));
    }

    /// <summary>The shop tab: the shop screen, at the top or scrolled to <paramref name="sectionId"/>.</summary>
    public void ShowShop(string? sectionId)
    {
        if (!IsEnabled) return;
        PlaySound();
        Select(SHOP_DIALOG);
        Show(SHOP_DIALOG, panel => panel.GetComponent<MavoShopDialog>()?.Populate(MainCanvas.Instance?.UIPool, sectionId));
    }

    public void ShowShop() => ShowShop(null);

    public void ShowChallengeLadder() => ShowTab(CHALLENGES_DIALOG, CHALLENGES_DIALOG);

    public void ShowEventRewards() => ShowTab(EVENT_REWARDS_DIALOG, EVENT_REWARDS_DIALOG);


    public void Select(string dialogName)
    {
        LeavePreparedRun();
        foreach (var item in Items)
        {
            if (item.DialogName == dialogName) item.Select();
            else item.Deselect();
        }
        s_onTabDeselected.Value?.Invoke(ActiveTab);
        ActiveTab = dialogName;
        s_onTabSelected.Value?.Invoke(dialogName);
    }

    /// <summary>
    /// A run chosen but not started (a site's run button hides the expedition screen and its scene and
    /// fades the idle music out) is left by any tab: the run controller goes back to idle, which shows
    /// the scene again, and the idle music comes back.
    /// </summary>
    private static void LeavePreparedRun()
    {
        if (SingleLaneRunController.Instance is not { State: RunConstants.RunState.PREPARATIION } controller) return;
        controller.ExitRun(null);
        AudioManager.Instance?.PlayWithFadeIn(SceneLoader.IDLE_MUSIC, 0, 3f, true);
    }

    public void RequestLock() => _lockRequestsAmount++;

    public void RequestUnlock() => _lockRequestsAmount = Math.Max(0, _lockRequestsAmount - 1);

    /// <summary>Shows the tabs of <paramref name="gameMode"/>, letting the layout place them for one frame.</summary>
    public void EnableTabs(string gameMode)
    {
        if (Layout is not null) Layout.Enabled = true;
        bool main = gameMode == GameModeConstants.MAIN_GAME;
        bool evt = gameMode == GameModeConstants.LIMITED_TIME_EVENT;
        for (int i = 0; i < Items.Length; i++)
        {
            bool visible = i switch { 0 or 4 => main, 1 => evt, _ => true };
            Items[i].GameObject.SetActive(visible);
        }
        StartRoutine(LayoutOffNextFrame());
    }

    /// <summary>The <paramref name="index"/>-th tab shown in the current mode, or null.</summary>
    public RectTransform? VisibleTab(int index) =>
        Items.Where(i => i.GameObject.ActiveSelf).Skip(index).FirstOrDefault()?.GameObject.RectTransform;

    private System.Collections.IEnumerator LayoutOffNextFrame()
    {
        yield return null;
        if (Layout is not null) Layout.Enabled = false;
    }

    private void ShowTab(string tab, string panelName)
    {
        if (!IsEnabled) return;
        if (!HasScreen(tab))
        {
            ShowLockedTooltip(tab, string.Format(System.Globalization.CultureInfo.InvariantCulture, LOCKED_TOOLTIP_FORMAT, tab));
            return;
        }
        PlaySound();
        Select(tab);
        Show(panelName, null);
    }

    private void ShowMapLockedTooltip() => ShowLockedTooltip(MAP_DIALOG, MAP_LOCKED_TOOLTIP);

    private void ShowLockedTooltip(string tab, string key)
    {
        var anchor = Items.FirstOrDefault(i => i.DialogName == tab)?.Bg?.GameObject.RectTransform;
        TooltipController.Instance?.ShowTooltip(Localization.Get(key), anchor, new Vector2(0, 100),
            MainCanvas.Instance?.UICamera, true, 300, 10);
    }

    private static void PlaySound() => AudioManager.Instance?.Play(TAB_SOUND, false, 0);

    private static void Show(string panelName, Action<GameObject>? before) =>
        PanelsEvents.ShowPanel(panelName, PanelBehavior.ClearStack, panel =>
        {
            if (panel is not null) before?.Invoke(panel.GameObject);
        }, null, 0);
}
