using System.Globalization;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The expedition's task bar on the expedition screen, in the form the expedition screens need while no
/// task list exists: the icon of the expedition's reward (which the intro's reward flies into), and, since an
/// expedition without tasks has all its tasks done, the banner with the button that ends the expedition,
/// except on the last expedition, which never ends. It fills itself once each time the screen has been
/// populated. The compact look (the site dialog open) hides its background. Scene singleton. Main thread.
/// </summary>
public class TaskDialog : Singleton<TaskDialog>
{
    public const string ASSETS_NOT_LOADED = "Can't complete expedition {0} because assets for next expedition are not loaded";

    public GameObject? MainBg;
    public Image? ExpeditionReward;
    /// <summary>The banner shown once the expedition's tasks are done, with the end-expedition button.</summary>
    public RectTransform? AllCompletedMainGame;
    public RectTransform? AllCompletedEvent;

    private readonly List<RewardsHelper.TransactionItemForDisplay> _processedRewards = new();

    protected override void OnEnable() => ExpeditionDialog.OnDialogPopulated += PopulateOnce;

    protected override void OnDisable() => ExpeditionDialog.OnDialogPopulated -= PopulateOnce;

    private void PopulateOnce()
    {
        ExpeditionDialog.OnDialogPopulated -= PopulateOnce;
        PopulateTasks();
    }

    /// <summary>The banner of the current game mode (shown unless the expedition is the last), and the reward's icon.</summary>
    public void PopulateTasks()
    {
        var expeditions = ExpeditionsManager.Instance;
        AllCompletedMainGame?.GameObject.SetActive(false);
        AllCompletedEvent?.GameObject.SetActive(false);
        bool running = expeditions is not null && expeditions.CurrentExpedition != -1 && !expeditions.IsLastExpedition();
        var banner = GameModeManager.CurrentGameMode == GameModeConstants.MAIN_GAME ? AllCompletedMainGame : AllCompletedEvent;
        banner?.GameObject.SetActive(running);
        _processedRewards.Clear();
        RewardsHelper.TransactionToList(_processedRewards, expeditions?.GetCurrentExpedition()?.Reward, TransactionToListMode.ITEMS_FULL_LIST);
        if (ExpeditionReward is not null)
        {
            // While a new expedition is introduced the slot waits for the intro's reward to land in it.
            ExpeditionReward.GameObject.SetActive(_processedRewards.Count > 0 && ExpeditionDialog.Instance is not { IntroRunning: true });
            if (_processedRewards.Count > 0)
            {
                var row = _processedRewards[0];
                // An artifact still to be earned shows as its silhouette.
                ExpeditionReward.Color = row.Subtype == "Artifact" ? Color.Black : Color.White;
                RunnerSprites.Get(ExpeditionReward, string.Empty, row.SpriteName);
            }
        }
        SetElements(SiteDialog.Instance is not { Initialized: true });
    }

    /// <summary>The full look (true) or the compact one while the site dialog is open (false).</summary>
    public void SetElements(bool value) => MainBg?.SetActive(value);

    /// <summary>The remote texts are in, or none are shipped to wait for.</summary>
    public static bool RemoteTextsReady =>
        MavoAddressablesHelper.RemoteLocalizationLoaded || !World.Current.Assets.Contains(MavoAddressablesHelper.RemoteLocalizationKey);

    /// <summary>The banner's button: the end-of-expedition popup, once the next expedition's assets and the remote texts are in.</summary>
    public void EndExpedition()
    {
        if (!MavoAddressablesHelper.AssetsLoaded || !RemoteTextsReady)
        {
            int id = ExpeditionsManager.Instance?.CurrentExpedition ?? -1;
            LogHelper.LogError(string.Format(CultureInfo.InvariantCulture, ASSETS_NOT_LOADED, id), string.Empty);
            return;
        }
        PanelsEvents.ShowPanel(EndExpeditionDialog.PanelName, PanelBehavior.KeepActive,
            panel => panel?.GameObject.GetComponentInChildren<EndExpeditionDialog>(true)?.Populate(), null, 0);
    }
}
