using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The runner pick of one scouting quest ("RunnersScoutingQuestDialog", manager 0): the reward and texts, the
/// runner types the quest asks for, one open slot per required tier (highest first) and the pool of free
/// runners (strongest first, busy ones left out). A tap on a pool runner puts it into the highest open slot
/// it can fill; a tap on a picked runner releases it. The quest starts once every slot is filled and every
/// type is covered by a different picked runner. While it is open the scouting tab's list refresh is paused.
/// Main thread.
/// </summary>
public class RunnersScoutingQuestDialog : Behaviour
{
    public const string PanelName = "RunnersScoutingQuestDialog";
    public const string RunnerTemplate = "FamilyRunnerGridItem";
    public const string EmptyRunnerTemplate = "EmptyFamilyRunnerGridItem";

    public Label? RewardTitleLabel;
    public Label? RewardDescriptionLabel;
    public GameObject? Content;
    public Transform? RequiredTypesContent;
    public Transform? RequiredRunnersContent;
    public Transform? RunnersPoolContent;
    public Button? AssignButton;
    public PopupRewardGridItem? RewardGI;

    private readonly List<TierIndicator> _requiredRunnersGI = new();
    private readonly List<FamilyRunnerGridItem> _selectedRunnersGI = new();
    private readonly List<FamilyRunnerGridItem> _runnersPool = new();
    private readonly List<RunnersScoutingQuestTypeGridItem> _typesGI = new();
    private readonly Dictionary<string, int> _selectedRunnersAssociatedTier = new(StringComparer.Ordinal);
    private ScoutingQuestModel? _questModel;
    private ObjectPool? _pool;
    private bool _allTypesComplied;

    public IReadOnlyList<TierIndicator> OpenSlots => _requiredRunnersGI;
    public IReadOnlyList<FamilyRunnerGridItem> Selected => _selectedRunnersGI;
    public IReadOnlyList<FamilyRunnerGridItem> RunnersPool => _runnersPool;
    public IReadOnlyList<RunnersScoutingQuestTypeGridItem> Types => _typesGI;
    public bool AllTypesComplied => _allTypesComplied;

    protected override void OnEnable() => RunnersScoutingDialog.Instance?.PauseRefreshQuestListTimer();

    protected override void OnDisable() => RunnersScoutingDialog.Instance?.UnpauseRefreshQuestListTimer();

    public void Populate(ScoutingQuestModel quest, RewardsHelper.TransactionItemForDisplay? rewardForDisplay)
    {
        _questModel = quest;
        _pool = MainCanvas.Instance?.UIPool;
        Content?.SetActive(false);
        if (rewardForDisplay is not null && RewardGI is not null) RewardGI.Populate(rewardForDisplay, this, () => Content?.SetActive(true), false, false, false);
        else Content?.SetActive(true);
        string part = RunnersScoutingQuestGridItem.TextPart(quest.Id);
        if (RewardTitleLabel is not null) RewardTitleLabel.Text = Localization.Get("scouting_quest_" + part + "_name");
        if (RewardDescriptionLabel is not null) RewardDescriptionLabel.Text = Localization.Get("scouting_quest_" + part + "_description");

        foreach (var cell in _typesGI) Return(cell.GameObject);
        _typesGI.Clear();
        foreach (int type in quest.RequiredTypes)
            if (Take<RunnersScoutingQuestTypeGridItem>(RunnersScoutingQuestTypeGridItem.Template, RequiredTypesContent) is { } cell)
            {
                cell.Populate((RunnerModel.RunnerType)type);
                _typesGI.Add(cell);
            }

        foreach (var slot in _requiredRunnersGI) Return(SlotOf(slot));
        _requiredRunnersGI.Clear();
        foreach (int tier in quest.RequiredStars.OrderByDescending(t => t)) AddSlot(tier);

        foreach (var cell in _runnersPool) Return(cell.GameObject);
        _runnersPool.Clear();
        var manager = RunnersManager.Instance;
        var busy = RunnersScoutingDialog.Instance?.AlreadyAssignedRunners ?? manager?.GetBusyScoutingRunners() ?? new List<string>();
        foreach (var owned in (manager?.UserRunners ?? new List<RunnerUserModel>()).OrderByDescending(r => r.Level + 100 * r.Tier))
        {
            if (busy.Contains(owned.RunnerName) || manager!.GetRunnerModel(owned.RunnerName) is not { } definition) continue;
            if (Take<FamilyRunnerGridItem>(RunnersScoutingQuestDialog.RunnerTemplate, RunnersPoolContent) is not { } cell) continue;
            cell.Populate(definition, Fits(owned.Tier), this, null, RunnerGIClicked);
            _runnersPool.Add(cell);
        }

        foreach (var cell in _selectedRunnersGI) Return(cell.GameObject);
        _selectedRunnersGI.Clear();
        _selectedRunnersAssociatedTier.Clear();
        UpdateTypeIndicators();
        UpdateAssignButton();
    }

    /// <summary>A tap on a runner of the pool or of the picks: picks it into the best open slot, or releases it.</summary>
    public void RunnerGIClicked(FamilyRunnerGridItem cell, RunnerModel definition)
    {
        string name = definition.RunnerName;
        var picked = _selectedRunnersGI.FirstOrDefault(c => c.RunnerName == name);
        if (picked is null)
        {
            int shown = cell.Tier?.CurrentTier ?? 0;
            var slot = _requiredRunnersGI.FirstOrDefault(s => s.CurrentTier <= shown);
            if (slot is not null && Take<FamilyRunnerGridItem>(RunnersScoutingQuestDialog.RunnerTemplate, RequiredRunnersContent) is { } copy)
            {
                _selectedRunnersAssociatedTier[name] = slot.CurrentTier;
                cell.SelectionCover?.SetActive(true);
                copy.Populate(definition, true, null, null, RunnerGIClicked);
                _selectedRunnersGI.Add(copy);
                Return(SlotOf(slot));
                _requiredRunnersGI.Remove(slot);
            }
        }
        else
        {
            if (cell.Transform.Parent?.GameObject.Name == RequiredRunnersContent?.GameObject.Name)
                _runnersPool.FirstOrDefault(c => c.RunnerName == name)?.SelectionCover?.SetActive(false);
            cell.SelectionCover?.SetActive(false);
            _selectedRunnersGI.Remove(picked);
            Return(picked.GameObject);
            if (_selectedRunnersAssociatedTier.Remove(name, out int tier)) AddSlot(tier);
        }
        var ordered = _requiredRunnersGI.OrderByDescending(s => s.CurrentTier).ToList();
        _requiredRunnersGI.Clear();
        _requiredRunnersGI.AddRange(ordered);
        for (int i = 0; i < ordered.Count; i++) SlotOf(ordered[i]).Transform.SetSiblingIndex(i);
        UpdateTypeIndicators();
        UpdateTicks();
        UpdateAssignButton();
    }

    /// <summary>Each type cell is checked by the first picked runner of its type that no earlier type cell took.</summary>
    public void UpdateTypeIndicators()
    {
        _allTypesComplied = true;
        var taken = new HashSet<FamilyRunnerGridItem>();
        foreach (var type in _typesGI)
        {
            var match = _selectedRunnersGI.FirstOrDefault(c => !taken.Contains(c) && c.Model?.Type == type.Type);
            if (match is not null) taken.Add(match);
            type.SetMet(match is not null);
            if (match is null) _allTypesComplied = false;
        }
    }

    private void UpdateTicks()
    {
        foreach (var cell in _runnersPool) cell.Tick?.SetActive(Fits(cell.Tier?.CurrentTier ?? 0));
    }

    private void UpdateAssignButton()
    {
        if (AssignButton is not null) AssignButton.Interactable = CanAssign;
    }

    /// <summary>Every type met and every slot filled.</summary>
    public bool CanAssign => _questModel is not null && _allTypesComplied && _selectedRunnersGI.Count == _questModel.RequiredStars.Length;

    /// <summary>
    /// Starts the quest with the picked runners in pick order, sets the tab up again and closes. A quest that
    /// is already started, or a pick that is not complete, starts nothing (a second tap in the same frame).
    /// </summary>
    public void Assign()
    {
        if (_questModel is not { StartTime: <= 0 } quest || !CanAssign) return;
        var runners = _selectedRunnersGI.Select(c => c.RunnerName!).ToList();
        RunnersManager.Instance?.AssignRunnersToScoutingQuest(quest, runners);
        RunnersScoutingDialog.Instance?.Populate();
        PanelsEvents.Back(0);
    }

    public void Close() => PanelsEvents.Back(0);

    private bool Fits(int tier) => _requiredRunnersGI.Any(s => tier >= s.CurrentTier);

    private void AddSlot(int tier)
    {
        if (_pool?.GetObjectForType(RunnersScoutingQuestDialog.EmptyRunnerTemplate, RequiredRunnersContent) is not { } go || go.GetComponentInChildren<TierIndicator>(true) is not { } indicator)
        {
            Log.Error(nameof(RunnersScoutingQuestDialog), $"No {RunnersScoutingQuestDialog.EmptyRunnerTemplate} with a tier indicator in the UI pool");
            return;
        }
        go.Transform.LocalScale = System.Numerics.Vector3.One;
        go.SetActive(true);
        indicator.SetValue(tier);
        _requiredRunnersGI.Add(indicator);
    }

    // The slot object of an open slot: the child of the slots' container holding the indicator.
    private GameObject SlotOf(TierIndicator indicator)
    {
        var t = indicator.Transform;
        while (t.Parent is { } parent && parent != RequiredRunnersContent) t = parent;
        return t.GameObject;
    }

    private T? Take<T>(string template, Transform? parent) where T : Component
    {
        if (_pool?.GetObjectForType(template, parent) is not { } go || go.GetComponent<T>() is not { } cell)
        {
            Log.Error(nameof(RunnersScoutingQuestDialog), $"No {template} in the UI pool");
            return null;
        }
        go.Transform.LocalScale = System.Numerics.Vector3.One;
        go.Transform.SetAsLastSibling();
        go.SetActive(true);
        return cell;
    }

    private void Return(GameObject go)
    {
        if (go.IsAlive() && (_pool is null || !_pool.PoolObject(go, true))) Destroy(go);
    }
}
