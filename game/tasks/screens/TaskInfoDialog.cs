/*
 * Fills the detail panel for one task and passes its claim on. PopulateTask hides the content,
 * requests the pictures and the reward cell, and AllLoaded reveals the content and raises the open
 * event. Claim closes the panel before it collects, through the opening cell or the bar. OnDisable
 * returns the pooled reward cells and the site picture, so PopulateTask has to run before each
 * showing.
 */
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The task detail panel "TaskInfoDialog" (manager 0): the task's description, progress, first reward and a
/// claim button that is live only for a complete task. Its content shows once its pictures are in. A claim
/// goes through the cell that opened it, or through the task bar when none did. Main thread.
/// </summary>
public class TaskInfoDialog : Behaviour
{
    private static readonly WorldEvent<Action> s_onPanelOpen = new();
    public static event Action? OnPanelOpen { add => s_onPanelOpen.Add(value); remove => s_onPanelOpen.Remove(value); }
    private static readonly WorldEvent<Action> s_onPanelClosed = new();
    public static event Action? OnPanelClosed { add => s_onPanelClosed.Add(value); remove => s_onPanelClosed.Remove(value); }

    public Label? Description;
    public ProgressBar? TaskProgress;
    public Image? Icon;
    public RawImage? TaskRawImage;
    public Transform? RewardContainer;
    public GameObject? Content;
    public Button? ClaimButton;
    public Image? ClaimImage;
    public Label? ClaimLabel;
    public Color EnabledColor = Color.White;
    public Color DisabledColor = new(0.85f, 0.85f, 0.85f, 1f);

    private TaskModel? _taskModel;
    private TaskGridItem? _gridItem;
    private Texture2D? _shot;
    private readonly List<PopupRewardGridItem> _rewardCells = new();
    private readonly List<RewardsHelper.TransactionItemForDisplay> _rewards = new();

    public TaskModel? Task => _taskModel;

    /// <summary>Fills the panel before it shows.</summary>
    public void PopulateTask(TaskModel task, TaskGridItem? gridItem)
    {
        // Hidden first because AllLoaded does nothing while the content is active: without this,
        // refilling an open panel would raise no open event.
        Content?.SetActive(false);
        _taskModel = task;
        _gridItem = gridItem;
        if (Description is not null) Description.Text = task.GetDescription();
        TaskProgress?.UpdateValues(task.Amount, task.Objective);
        TaskProgress?.SetLabelValue(task.GetProgress());
        var requests = new List<RunnerSprites.Request>();
        string icon = task.GetTaskIconName();
        string? atlas = task.GetSpriteAtlasName();
        ReleaseShot();
        if (!string.IsNullOrEmpty(atlas) && !string.IsNullOrEmpty(icon))
        {
            Icon?.GameObject.SetActive(true);
            TaskRawImage?.GameObject.SetActive(false);
            requests.Add(RunnerSprites.IntoOrDefault(Icon, atlas, icon));
        }
        else
        {
            // Any icon without a full atlas pair is tried as a site here; if no picture comes
            // back, the default site badge is requested.
            _shot = CameraShot.Instance?.GetShotOfSite(icon);
            bool shot = _shot is not null && TaskRawImage is not null;
            Icon?.GameObject.SetActive(!shot);
            TaskRawImage?.GameObject.SetActive(shot);
            if (shot) TaskRawImage!.Texture = _shot;
            else requests.Add(RunnerSprites.IntoOrDefault(Icon, UiAtlasArt.AtlasKey, "icon_big_site"));
        }
        _rewards.Clear();
        RewardsHelper.TransactionToList(_rewards, task.Reward, TransactionToListMode.ITEMS_FULL_LIST);
        // Cells of the previous task go back to the pool before Fill adds new ones, or the old
        // reward would stay beside the new.
        RewardCells.Return(_rewardCells, MainCanvas.Instance?.UIPool);
        bool complete = task.IsComplete();
        if (ClaimButton is not null) ClaimButton.Interactable = complete;
        if (ClaimLabel is not null) ClaimLabel.Color = complete ? EnabledColor : DisabledColor;
        requests.Add(RunnerSprites.Into(ClaimImage, UiAtlasArt.AtlasKey, complete ? "button_green" : "button_gray"));
        // The claim button's image is in every request list, so the group is never empty, even
        // when the task's icon is a camera picture.
        RunnerSprites.Group(this, AllLoaded, requests.ToArray());
        // Only the first reward gets a cell. Fill receives the same callback as the group above,
        // and whichever calls it first reveals the content.
        if (_rewards.Count > 0)
            RewardCells.Fill(_rewardCells, MainCanvas.Instance?.UIPool, RewardContainer, _rewards.Take(1), this, AllLoaded, false, nameof(TaskInfoDialog));
    }

    private void AllLoaded()
    {
        // Loading may end after the panel is destroyed, hence the alive check. The active check
        // makes the second of two callbacks a no-op, so the open event is raised once per fill.
        if (!GameObject.IsAlive() || Content is null || Content.ActiveSelf) return;
        Content.SetActive(true);
        s_onPanelOpen.Value?.Invoke();
    }

    /// <summary>The claim button: the panel closes and the task is collected.</summary>
    public void Claim()
    {
        // Both are copied before Close, so nothing that closing sets off can change which task is
        // claimed.
        var task = _taskModel;
        var cell = _gridItem;
        Close();
        if (task is null || !task.IsComplete()) return;
        // The cell may have been given another task while the panel was open. If the panel shows
        // task 12 and the cell now holds 15, the bar collects 12 and the cell's task is left
        // alone.
        if (cell is not null && cell.TaskId == task.TaskId) cell.Collect();
        else TaskDialog.Instance?.Collect(task);
    }

    public void Close()
    {
        // Goes back only if this panel is the active one on manager 0; otherwise the call would
        // close whichever panel lies on top.
        if (AllPanelsManager.Instance?.GetPanelsManager(0)?.GetActivePanel()?.PanelName == TaskDialog.INFO_PANEL) PanelsEvents.Back(0);
    }

    public void ShowInfo() => InfoHelper.ShowInfo(MavoTaskKeys.INFO_KEY);

    protected override void OnDisable()
    {
        RewardCells.Return(_rewardCells, MainCanvas.Instance?.UIPool);
        ReleaseShot();
        s_onPanelClosed.Value?.Invoke();
    }

    private void ReleaseShot()
    {
        // Safe to repeat: PopulateTask and OnDisable both call it, and only a held picture is
        // handed back.
        if (_shot is null) return;
        CameraShot.ReleaseShot(_shot);
        _shot = null;
        if (TaskRawImage is not null) TaskRawImage.Texture = null;
    }
}
