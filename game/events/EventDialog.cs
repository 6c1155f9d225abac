using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.ErrorReport;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The promotion of the active limited-time event ("EventDialog", manager 0): its banner, the time left,
/// title and description, the main reward (the runner whose token the last milestone pays) and the
/// milestones before it, newest first. "Play" enters the event once its configuration has arrived. Main thread.
/// </summary>
public class EventDialog : Behaviour
{
    public const string PanelName = SceneLoader.EVENT_DIALOG;

    public GameObject? Content;
    public Image? Banner;
    public TimerLabel? Timer;
    public Label? Title;
    public Label? Description;
    public Label? MainRewardLabel;
    public Image? MainRewardPortrait;
    public Image? MainRewardBackground;
    public List<PopupRewardGridItem> Items = new();
    public RawImage? View3D;
    /// <summary>The canvas that lifts the 3D runner above the panels; it is off while another panel covers the promotion.</summary>
    public Canvas? Preview;

    private ITransaction? _mainReward;
    private Runner? _3DRunner;
    private readonly List<RewardsHelper.TransactionItemForDisplay> _rows = new();

    /// <summary>The milestone each cell of <see cref="Items"/> shows (0 for a hidden cell), in cell order.</summary>
    public List<int> ShownMilestones { get; } = new();

    protected override void OnEnable()
    {
        Localization.onLocalize += LocalizeText;
        Populate();
    }

    protected override void OnDisable()
    {
        Localization.onLocalize -= LocalizeText;
        RunnerCamera.Instance?.Disable();
        RunnerFigures.Return(_3DRunner);
        _3DRunner = null;
    }

    protected override void Update()
    {
        if (Preview is null) return;
        bool onTop = AllPanelsManager.Instance?.GetPanelsManager(AllPanelsManager.MAIN_ID_MANAGER)?.GetActivePanel()?.PanelName == PanelName;
        if (Preview.GameObject.ActiveSelf != onTop) Preview.GameObject.SetActive(onTop);
    }

    public void Populate()
    {
        var active = LimitedTimeEventsManager.Instance?.ActiveEvent;
        Content?.SetActive(false);
        if (active is null) return;
        long left = LimitedTimeEventsManager.Instance!.GetTimeUntilActiveEventEnds();
        Timer?.StartTimer(Math.Max(0, left) + 1, Close);
        var rewards = EventRewardModel.Of(active);
        _mainReward = rewards.MainReward;
        string runner = rewards.MainRunner;
        var model = RunnersManager.Instance?.GetRunnerModel(runner);
        ShowRunner(model);
        string rarity = ((int)(model?.Rarity ?? RarityType.COMMON)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        RunnerSprites.Group(this, () => Content?.SetActive(true),
            RunnerSprites.Into(Banner, string.Empty, active.Name + "_event_banner"),
            RunnerSprites.Into(MainRewardPortrait, RaritiesAtlasArt.AtlasKey, "portrait_token" + rarity),
            RunnerSprites.Into(MainRewardBackground, RaritiesAtlasArt.AtlasKey, "portrait_bg" + rarity));
        ShownMilestones.Clear();
        for (int i = 0; i < Items.Count; i++)
        {
            int index = rewards.Milestones.Count - 2 - i;
            var milestone = index >= 0 ? rewards.Milestones[index] : null;
            var cell = Items[i];
            if (milestone is null)
            {
                cell.GameObject.SetActive(false);
                ShownMilestones.Add(0);
                continue;
            }
            _rows.Clear();
            RewardsHelper.TransactionToList(_rows, milestone, TransactionToListMode.ITEMS_FULL_LIST);
            cell.GameObject.SetActive(_rows.Count > 0);
            // Each cell counts its own pictures, so the dialog shows once its own have loaded.
            if (_rows.Count > 0) cell.Populate(_rows[0], cell, null, false, false, true);
            ShownMilestones.Add(index + 1);
        }
        LocalizeText();
    }

    private void ShowRunner(RunnerModel? model)
    {
        if (model is null || RunnerCamera.Instance is not { } camera) return;
        if (View3D is not null) View3D.Texture = camera.EnableAndGetRenderTexture();
        RunnerFigures.Return(_3DRunner);
        var figure = RunnerFigures.Take(model, camera.Stage);
        figure.SetLayer(RunnerCamera.PreviewLayer);
        figure.GameObject.SetActive(true);
        figure.SetIdleState(true, true);
        figure.Transform.LocalPosition = RunnerInfoDialog.PreviewPosition;
        figure.Transform.LocalScale = System.Numerics.Vector3.One;
        figure.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        _3DRunner = figure;
    }

    public void LocalizeText()
    {
        var active = LimitedTimeEventsManager.Instance?.ActiveEvent;
        if (active is null) return;
        if (Title is not null) Title.Text = Localization.Get(active.Name + "_title");
        if (Description is not null) Description.Text = Localization.Get(active.Name + "_description");
        if (MainRewardLabel is not null)
        {
            _rows.Clear();
            RewardsHelper.TransactionToList(_rows, _mainReward, TransactionToListMode.ITEMS_FULL_LIST);
            MainRewardLabel.Text = _rows.Count > 0 ? GeneralMavoHelper.GetItemDescription(_rows[0]) : string.Empty;
        }
    }

    /// <summary>The "play" button: into the event when every key it maps has arrived, else it stays here.</summary>
    public void GoToEvent()
    {
        var events = LimitedTimeEventsManager.Instance;
        if (events?.ActiveEvent is not { } active) return;
        var title = OrvantaSdk.Backend.TitleManager.Instance;
        if (title is null || active.Configurations.Values.Any(k => !title.TitleData.Data.ContainsKey(k)))
        {
            LogHelper.LogSdk("Event config missing", string.Empty);
            ErrorReportManager.Instance?.Log("Event config missing");
            return;
        }
        ErrorReportManager.Instance?.Log("going to event " + active.Id);
        ExpeditionsManager.Instance?.ChangeGameMode();
        Close();
    }

    public void Close()
    {
        if (GameObject.ActiveInHierarchy) PanelsEvents.Back(0);
    }
}
