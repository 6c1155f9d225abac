using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// The challenge ladder ("ChallengeLadderDialog", a tab of the challenges screen): a strip of scenarios,
/// one per run theme, the selected scenario's challenges of the expeditions reached (one empty cell standing
/// for those of later expeditions), the daily accumulator and the bar to the next star milestone. The
/// ladder's records belong to <see cref="ExpeditionsManager"/>; the screen keeps only the scenario chosen,
/// the selected cell and the next chest's name. Main thread.
/// </summary>
public partial class ChallengeLadderDialog : Singleton<ChallengeLadderDialog>
{
    public const string PanelName = "ChallengeLadderDialog";
    public const string GridItemTemplate = "ChallengeLadderGridItem";
    public const string ScenarioGridItemTemplate = "ChallengeLadderScenarioGridItem";
    public const string EmptyGridItemTemplate = "EmptyChallengeLadderGridItem";
    public const string ScenarioIconPrefix = "icon_challenge_";
    public const string IdleLoopSound = "trig_idlestate_loop";

    public Transform? ChallengesContent;
    public Transform? ScenariosContent;
    public ChallengeLadderScenarioGridItemPointer? ScenarioPointer;
    public Image? ChestImage;
    public ScrollRect? ChallengesScrollRect;
    public ProgressBar? DailyRewardSlider;
    public ProgressBar? GlobalRewardSlider;
    public Button? DailyRewardCollectButton;
    public Label? DailyRewardProductionLabel;
    public GameObject? DailyRewardDescriptionLabel;
    public GameObject? DailyRewardLockedDescriptionLabel;
    public GameObject? DailyRewardLockIcon;
    public Image? DailyRewardsScrollIcon;
    public Material? GrayscaleMaterial;

    private string _scenarioSelected = string.Empty;
    private readonly List<string> _scenarios = new();
    private bool _shouldInstantiateEmptyGI;
    private GameObject? _emptyGIInstance;
    private ChallengeLadderGridItem? _selectedItem;
    private readonly List<ChallengeLadderGridItem> _challengesGI = new();
    private readonly List<ChallengeLadderScenarioGridItem> _scenariosGI = new();
    private int _lastStarsAmount;
    private string _chestName = string.Empty;

    private static readonly WorldEvent<Action> s_onDialogPopulated = new();
    /// <summary>The ladder was filled (the notification dots and tutorial triggers listen).</summary>
    public static event Action? OnDialogPopulated { add => s_onDialogPopulated.Add(value); remove => s_onDialogPopulated.Remove(value); }

    public ChallengeLadderGridItem? SelectedItem => _selectedItem;
    public string ScenarioSelected => _scenarioSelected;
    public IReadOnlyList<ChallengeLadderGridItem> Cells => _challengesGI;
    public IReadOnlyList<ChallengeLadderScenarioGridItem> ScenarioCells => _scenariosGI;
    public GameObject? EmptyCell => _emptyGIInstance;
    public string ChestName => _chestName;

    private static ObjectPool? Pool => MainCanvas.Instance?.UIPool;

    public void Populate()
    {
        MoveToPlayableScenario();
        ClearAll();
        PopulateChallenges();
        PopulateDailyReward(false);
        PopulateGlobalRewards();
        s_onDialogPopulated.Value?.Invoke();
    }

    /// <summary>
    /// A ladder opened on a scenario with nothing left to play (every reached challenge of it at three stars)
    /// opens instead on the scenario of the next challenge to play, where its play button shows.
    /// </summary>
    private void MoveToPlayableScenario()
    {
        if (ExpeditionsManager.Instance is not { } expeditions) return;
        int e = expeditions.CurrentExpedition;
        bool Playable(ChallengeModel c) => c.Expedition <= e && expeditions.GetChallengeResult(c.Id) < 3;
        var challenges = expeditions.ExpeditionChallenges;
        if (challenges.Any(c => (c.Theme ?? string.Empty) == _scenarioSelected && Playable(c))) return;
        if (challenges.FirstOrDefault(Playable) is { } next) _scenarioSelected = next.Theme ?? string.Empty;
    }

    /// <summary>A scenario cell tapped: its challenges shown.</summary>
    public void SetScenario(string scenario)
    {
        _scenarioSelected = scenario;
        ClearAll();
        PopulateChallenges();
    }

    public void SelectChallengeGI(ChallengeLadderGridItem cell)
    {
        if (_selectedItem is { } previous && previous != cell && previous.IsAlive()) previous.SetState(ChallengeLadderCellState.Playable);
        _selectedItem = cell;
        cell.SetState(ChallengeLadderCellState.Selected);
    }

    /// <summary>The run button: the idle music fades out and the challenge's run is prepared with its setup screen.</summary>
    public void StartChallenge(ChallengeModel challenge)
    {
        AudioManager.Instance?.StopWithFadeOut(IdleLoopSound, 0, 3f);
        ExpeditionsManager.Instance?.StartChallenge(challenge, true);
    }

    /// <summary>
    /// The state of a challenge cell made after others: the first with at most two stars is the selected one;
    /// three stars complete it; stars of its own, being the first challenge, or stars on the cell before it open it.
    /// </summary>
    public static ChallengeLadderCellState CellStateFor(int stars, int id, int previousCellStars, bool anySelected)
    {
        if (stars <= 2 && !anySelected) return ChallengeLadderCellState.Selected;
        if (stars >= 3) return ChallengeLadderCellState.Completed;
        if (stars > 0 || id < 2 || previousCellStars > 0) return ChallengeLadderCellState.Playable;
        return ChallengeLadderCellState.Locked;
    }

    /// <summary>
    /// The vertical normalised position (1 the top) that keeps the selected cell <paramref name="selected"/>
    /// (-1 for none) of <paramref name="cells"/> in view; a list of four cells or fewer fits and stays at the top.
    /// </summary>
    public static float ScrollPosition(int cells, int selected)
    {
        int m = Math.Max(cells - 4, 0);
        if (m == 0) return 1f;
        return 1f - Math.Clamp(selected - 2, 0, m) / (float)m;
    }

    private void ClearAll()
    {
        _selectedItem = null;
        _shouldInstantiateEmptyGI = false;
        _lastStarsAmount = 0;
        foreach (var cell in _challengesGI) Release(cell.GameObject);
        _challengesGI.Clear();
        foreach (var cell in _scenariosGI) Release(cell.GameObject);
        _scenariosGI.Clear();
        if (_emptyGIInstance is not null) Release(_emptyGIInstance);
        _emptyGIInstance = null;
        _scenarios.Clear();
    }

    private static void Release(GameObject go)
    {
        if (!go.IsAlive()) return;
        if (Pool?.PoolObject(go, true) != true) Destroy(go);
    }

    private void PopulateChallenges()
    {
        if (ExpeditionsManager.Instance is not { } expeditions) return;
        int e = expeditions.CurrentExpedition;
        var challenges = expeditions.ExpeditionChallenges;
        if (_scenarioSelected.Length == 0 && challenges.Count > 0) _scenarioSelected = challenges[0].Theme ?? string.Empty;
        foreach (var challenge in challenges)
        {
            string theme = challenge.Theme ?? string.Empty;
            if (!_scenarios.Contains(theme))
            {
                _scenarios.Add(theme);
                MakeScenarioCell(theme, e < challenge.Expedition);
            }
            if (theme != _scenarioSelected) continue;
            if (challenge.Expedition > e)
            {
                _shouldInstantiateEmptyGI = true;
                continue;
            }
            int stars = expeditions.GetChallengeResult(challenge.Id);
            if (Take(GridItemTemplate, ChallengesContent)?.GetComponent<ChallengeLadderGridItem>() is not { } cell) continue;
            cell.Populate(challenge, stars, this);
            var state = CellStateFor(stars, challenge.Id, _lastStarsAmount, _selectedItem is not null);
            if (state == ChallengeLadderCellState.Selected) _selectedItem = cell;
            cell.SetState(state);
            _challengesGI.Add(cell);
            _lastStarsAmount = stars;
        }
        if (_shouldInstantiateEmptyGI) _emptyGIInstance = Take(EmptyGridItemTemplate, ChallengesContent);
        int cells = _challengesGI.Count + (_emptyGIInstance is null ? 0 : 1);
        int selected = _selectedItem is null ? -1 : _challengesGI.IndexOf(_selectedItem);
        if (ChallengesScrollRect is not null)
        {
            ChallengesScrollRect.Velocity = Vector2.Zero;
            if (ChallengesScrollRect.Content is { } list) LayoutRebuilder.ForceRebuildLayoutImmediate(list);
            ChallengesScrollRect.VerticalNormalizedPosition = ScrollPosition(cells, selected);
        }
        foreach (var scenario in _scenariosGI)
        {
            if (scenario.Scenario != _scenarioSelected) continue;
            scenario.Select();
            if (ScenarioPointer is not null) ScenarioPointer.TargetItem = scenario.GameObject.RectTransform;
        }
        if (ScenariosContent is RectTransform strip) LayoutRebuilder.ForceRebuildLayoutImmediate(strip);
    }

    private void MakeScenarioCell(string theme, bool locked)
    {
        if (Take(ScenarioGridItemTemplate, ScenariosContent)?.GetComponent<ChallengeLadderScenarioGridItem>() is not { } cell) return;
        cell.Populate(theme, locked, this);
        _scenariosGI.Add(cell);
    }

    private static GameObject? Take(string template, Transform? parent)
    {
        if (parent is null || Pool?.GetObjectForType(template, parent) is not { } go)
        {
            LogHelper.LogError($"ChallengeLadderDialog :: no '{template}' in the UI pool", string.Empty);
            return null;
        }
        go.Transform.LocalScale = Vector3.One;
        go.Transform.SetAsLastSibling();
        go.SetActive(true);
        return go;
    }
}
