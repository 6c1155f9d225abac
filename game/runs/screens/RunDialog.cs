/*
 * Shows a run in progress and keeps its figures in step with the run controller's team. Populate
 * fills the cards, takes stamina bars from the UI pool and sizes the trap bar; Update and
 * LateUpdate do nothing until it has finished. After that Update polls stamina and moves the
 * marker by elapsed time, LateUpdate places the floating bars, and runner events set the bars'
 * value and mode. Team, cards, bars and 3D views are matched by index, so their order must agree.
 * OnDisable gives the bars back and clears the populated flag, so a dialog shown again needs a new
 * Populate.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The screen over a shown run ("RunDialog", panel manager 3): "{Title}: {m}m", the team's remaining life,
/// one card per runner, a stamina bar floating over each runner, the monkey and the trap bar whose marker
/// moves along with the run. Runner events of the shown run drive the bars (simulated ones are ignored).
/// Back abandons the run (nothing paid) and returns to its setup. Main thread.
/// </summary>
public class RunDialog : Singleton<RunDialog>
{
    public const string PanelName = "RunDialog";
    public const int RENDER_TEXTURE_WIDTH = 1024;
    public const int RENDER_TEXTURE_HEIGHT = 2048;
    /// <summary>The 3D path's speed in units per second.</summary>
    public const float PATH_SPEED = 5f;
    public const string TeamLifePrefix = "<sprite=3> Team Life: ";
    /// <summary>How far over a runner's feet its floating bar stands, in world units.</summary>
    public const float BAR_HEIGHT_OVER_RUNNER = 1.2f;

    public Label? TitleText;
    public Label? TeamLifeLabel;
    public Button? BackButton;
    public Slider? ProgressBarSlider;
    public RunRunnerGridItem[] RunnerGridItems = [];
    public RectTransform[] LockedSlotGridItems = [];
    public RectTransform? GridItemsContainer;
    public RectTransform? TeamContainer;
    public HorizontalLayoutGroup? TeamContainerLayout;
    public RawImage? TeamSectionRawImage;
    public GameObject? PvpBarsContainer;
    public RectTransform? EnemySectionPanel;
    public TrapBar? TrapBar;
    public RectTransform? PathRoad;
    /// <summary>
    /// Multiplies the marker's share of the path before it is clamped to 0..1: at 1 the marker
    /// arrives after the full distance of the traps, at 1.25 after 80% of it.
    /// </summary>
    public float RunOffset = 1f;
    public float InitialDelay = 0.5f;
    public GameObject? MonkeyIcon;
    public Image? MonkeyType;
    public Label? MonkeyDamage;

    private RunModel? _currentRun;
    private List<RunnerViewModel> _team = new();
    private readonly List<RunnersStaminaBar> _staminaBars = new();
    private float _distanceOfTraps;
    private float _currentIconDistanceTraveled;
    private float _localDelay;
    private bool _populated;
    /// <summary>
    /// Stamina last written on the card of the same index; NaN stands for nothing written yet.
    /// </summary>
    private readonly double[] _shownStamina = new double[RunSetupDialog.SLOTS];
    private double _shownTeamHp = double.NaN;
    private ObjectPool? _pool;

    public IReadOnlyList<RunnersStaminaBar> StaminaBars => _staminaBars;
    public float Progress => ProgressBarSlider?.Value ?? 0f;


    /// <summary>
    /// These events are static, so a handler left behind would go on being called on a closed
    /// dialog; an event added here needs its removal in OnDisable.
    /// </summary>
    protected override void OnEnable()
    {
        SingleLaneRunController.OnRunFinished += OnRunFinished;
        RunnerViewModel.OnReceiveDamage += OnReceiveDamage;
        RunnerViewModel.OnRunnerHealed += OnRunnerHealed;
        RunnerViewModel.OnShieldAdded += OnShieldAdded;
        RunnerViewModel.OnDamageReductionAdded += OnDamageReductionAdded;
        RunnerViewModel.OnShieldRemoved += OnShieldRemoved;
        RunnerViewModel.OnDamageReductionRemoved += OnDamageReductionRemoved;
    }

    protected override void OnDisable()
    {
        SingleLaneRunController.OnRunFinished -= OnRunFinished;
        RunnerViewModel.OnReceiveDamage -= OnReceiveDamage;
        RunnerViewModel.OnRunnerHealed -= OnRunnerHealed;
        RunnerViewModel.OnShieldAdded -= OnShieldAdded;
        RunnerViewModel.OnDamageReductionAdded -= OnDamageReductionAdded;
        RunnerViewModel.OnShieldRemoved -= OnShieldRemoved;
        RunnerViewModel.OnDamageReductionRemoved -= OnDamageReductionRemoved;
        TrapBar?.ReturnPieces();
        // A bar still alive goes back to the pool; it is destroyed only when there is no pool or
        // PoolObject returns false.
        foreach (var bar in _staminaBars)
            if (bar.IsAlive() && (_pool is null || !_pool.PoolObject(bar.GameObject, true))) Destroy(bar.GameObject);
        _staminaBars.Clear();
        _populated = false;
    }

    public void Populate(RunModel run)
    {
        // The layout group is on only while the cards are being arranged; the delayed call at the
        // end of this method turns it off a second later.
        if (TeamContainerLayout is not null) TeamContainerLayout.Enabled = true;
        _pool = MainCanvas.Instance?.UIPool;
        if (TeamSectionRawImage is not null && PlayerTeamCamera.Instance?.GetRenderTexture() is { } picture)
        {
            TeamSectionRawImage.Texture = picture;
            TeamSectionRawImage.Color = Color.White;
        }
        if (BackButton is not null) BackButton.Interactable = true;
        _currentRun = run;
        var controller = SingleLaneRunController.Instance;
        _team = controller?.Runners ?? new List<RunnerViewModel>();
        if (TitleText is not null)
            TitleText.Text = Localization.Get(run.Title ?? string.Empty) + ": " + Math.Truncate(run.TargetMeters).ToString(System.Globalization.CultureInfo.InvariantCulture) + "m";
        // NaN equals no value, itself included, so the next comparison fails and the figures are
        // written even if a new run starts with the same stamina as the last.
        Array.Fill(_shownStamina, double.NaN);
        _shownTeamHp = double.NaN;
        WriteTeamLife();
        PvpBarsContainer?.SetActive(false);
        EnemySectionPanel?.GameObject.SetActive(false);
        if (GridItemsContainer is not null) GridItemsContainer.AnchoredPosition = new Vector2(13, -250);
        _staminaBars.Clear();
        for (int i = 0; i < RunnerGridItems.Length; i++)
        {
            // A slot counts as filled only when the team and both model lists have an entry for
            // it, which keeps the indexing below in range; otherwise the locked slot stands in for
            // the card.
            bool filled = controller is not null && i < _team.Count && i < controller.RunnerModels.Count && i < controller.RunnerUserModels.Count;
            if (i < LockedSlotGridItems.Length) LockedSlotGridItems[i].GameObject.SetActive(!filled);
            RunnerGridItems[i].GameObject.SetActive(filled);
            if (!filled) continue;
            RunnerGridItems[i].PopulateRunner(controller!.RunnerModels[i], controller.RunnerUserModels[i], run);
            var runner = _team[i];
            // The bar becomes a child of the team picture because LateUpdate places it in that
            // picture's coordinates.
            if (_pool?.GetObjectForType(RunnersStaminaBar.TemplateName, TeamSectionRawImage?.Transform)?.GetComponent<RunnersStaminaBar>() is not { } bar) continue;
            bar.Transform.LocalScale = Vector3.One;
            bar.Initialize();
            bar.Bar?.SetValueWithoutNotify(Share(runner));
            bar.GameObject.SetActive(true);
            _staminaBars.Add(bar);
        }
        MonkeyIcon?.SetActive(run.HasMonkey);
        MonkeyType?.GameObject.SetActive(run.HasMonkey);
        MonkeyDamage?.GameObject.SetActive(run.HasMonkey);
        if (run.HasMonkey)
        {
            RunScreenSprites.Into(MonkeyType, TypesAtlasArt.AtlasKey, "icon_type_" + run.MonkeyClass);
            if (MonkeyDamage is not null)
            {
                MonkeyDamage.Text = RunScreensText.Default(run.GetMonkeyDamage());
                MonkeyDamage.Enabled = false;
            }
        }
        TrapBar?.InitializeProgressBar(run);
        // Read after InitializeProgressBar so that it belongs to this run. Slider and road take
        // the same width, so a share of one falls on the same place on the other.
        float width = TrapBar?.Width ?? 0f;
        if (ProgressBarSlider is not null)
        {
            var rt = ProgressBarSlider.GameObject.RectTransform;
            rt.SizeDelta = new Vector2(width, rt.SizeDelta.Y);
            ProgressBarSlider.SetValueWithoutNotify(0f);
        }
        if (PathRoad is not null) PathRoad.SizeDelta = new Vector2(width, PathRoad.SizeDelta.Y);
        // Ten units of path per trap: at PATH_SPEED that is two seconds each, so 12 traps make 120
        // units and 24 seconds.
        _distanceOfTraps = run.Traps.Count * 10f;
        _currentIconDistanceTraveled = 0f;
        _localDelay = 0f;
        _populated = true;
        GeneralMavoHelper.DelayedCallInSeconds(this, DisableTeamContainerLayout, 1f, false);
    }

    private void DisableTeamContainerLayout()
    {
        if (TeamContainerLayout is not null) TeamContainerLayout.Enabled = false;
    }

    /// <summary>
    /// Stamina as a share of the base, 150 of 200 giving 0.75; a base of zero gives 0 instead of a
    /// division by zero. The result is not clamped here.
    /// </summary>
    private static float Share(RunnerViewModel runner) => runner.BaseStamina > 0 ? (float)(runner.CurrentStamina / runner.BaseStamina) : 0f;

    public double GetTeamHp()
    {
        double sum = 0d;
        foreach (var runner in _team) sum += runner.CurrentStamina;
        return sum;
    }

    private void WriteTeamLife()
    {
        double hp = GetTeamHp();
        if (TeamLifeLabel is null || hp == _shownTeamHp) return;
        _shownTeamHp = hp;
        TeamLifeLabel.Text = TeamLifePrefix + RunScreensText.Idle(hp);
    }

    protected override void Update()
    {
        if (!_populated) return;
        // The frame that passes the delay still only counts; the marker moves from the next one.
        if (_localDelay <= InitialDelay) _localDelay += Time.DeltaTime;
        else if (SingleLaneRunController.Instance?.State is not (RunConstants.RunState.PLAYER_WON or RunConstants.RunState.PLAYER_LOST))
        {
            // Reached only while the run is neither won nor lost, so the marker stops where it is
            // at the end. With 12 traps, 6 seconds make 30 of 120 units, a share of 0.25; a run
            // without traps puts it at the end at once.
            _currentIconDistanceTraveled += Time.DeltaTime * PATH_SPEED;
            float p = _distanceOfTraps <= 0f ? 1f : Math.Clamp(_currentIconDistanceTraveled / _distanceOfTraps * RunOffset, 0f, 1f);
            ProgressBarSlider?.SetValueWithoutNotify(p);
            TrapBar?.SetMarker(p);
        }
        for (int i = 0; i < _team.Count && i < RunnerGridItems.Length; i++)
        {
            // The figures are written when they change: a steady frame formats nothing.
            double stamina = _team[i].CurrentStamina;
            // Cards are polled rather than driven by events, so a change of stamina shows whatever
            // caused it.
            if (i < _shownStamina.Length && _shownStamina[i] == stamina) continue;
            if (i < _shownStamina.Length) _shownStamina[i] = stamina;
            RunnerGridItems[i].SetHp(Share(_team[i]), RunScreensText.Idle(stamina));
        }
        WriteTeamLife();
    }

    protected override void LateUpdate()
    {
        if (!_populated) return;
        // The picture fills the image, so a viewport point times the image's size is the bar's place on it.
        var size = TeamSectionRawImage?.RectTransform.Rect.Size ?? new Vector2(RENDER_TEXTURE_WIDTH, RENDER_TEXTURE_HEIGHT);
        var camera = PlayerTeamCamera.Instance?.Camera;
        var views = SingleLane3DVisualizationController.Instance?.GetRunners();
        for (int i = 0; i < _staminaBars.Count && i < _team.Count; i++)
        {
            var bar = _staminaBars[i];
            // OnReceiveDamage hides the bar at a fatal hit; this check also covers a runner who
            // died without that event reaching the dialog.
            if (_team[i].IsDead)
            {
                if (bar.GameObject.ActiveSelf) bar.GameObject.SetActive(false);
                continue;
            }
            if (camera is null || views is null || i >= views.Count) continue;
            // Viewport coordinates run from 0 to 1 across the picture, so (0.5, 0.25) on 1024 by
            // 2048 gives (512, 512).
            var v = camera.WorldToViewportPoint(views[i].Transform.Position + new Vector3(0, BAR_HEIGHT_OVER_RUNNER, 0));
            bar.GameObject.RectTransform.AnchoredPosition = new Vector2(v.X * size.X, v.Y * size.Y);
        }
    }

    /// <summary>
    /// Finds the bar by the runner's index in the team. Null for a simulated event or a runner
    /// outside the team, which makes the handlers below do nothing.
    /// </summary>
    private RunnersStaminaBar? BarOf(RunnerViewModel runner, bool isSimulation)
    {
        if (isSimulation) return null;
        int i = _team.IndexOf(runner);
        return i >= 0 && i < _staminaBars.Count ? _staminaBars[i] : null;
    }

    /// <summary>
    /// Once the run is decided it can no longer be abandoned; Populate makes the button usable
    /// again.
    /// </summary>
    public void OnRunFinished(RunConstants.RunState state)
    {
        if (BackButton is not null) BackButton.Interactable = false;
    }

    public void OnReceiveDamage(RunnerViewModel runner, double points, bool isSimulation)
    {
        if (BarOf(runner, isSimulation) is not { } bar) return;
        if (runner.IsDead) bar.GameObject.SetActive(false);
        else bar.UpdateValue(Share(runner));
    }

    public void OnRunnerHealed(RunnerViewModel runner, bool isSimulation) => BarOf(runner, isSimulation)?.UpdateValue(Share(runner));

    public void OnShieldAdded(RunnerViewModel runner, bool isSimulation) => BarOf(runner, isSimulation)?.UpdateMode(RunnersStaminaBar.Mode.SHIELD);

    public void OnDamageReductionAdded(RunnerViewModel runner, bool isSimulation) => BarOf(runner, isSimulation)?.UpdateMode(RunnersStaminaBar.Mode.DAMAGE_REDUCTION);

    /// <summary>
    /// The bar shows one mode at a time, so losing the shield falls back to damage reduction if
    /// some is left, else to normal; OnDamageReductionRemoved mirrors this.
    /// </summary>
    public void OnShieldRemoved(RunnerViewModel runner, bool isSimulation) =>
        BarOf(runner, isSimulation)?.UpdateMode(runner.DamageReduction > 0 ? RunnersStaminaBar.Mode.DAMAGE_REDUCTION : RunnersStaminaBar.Mode.NORMAL);

    public void OnDamageReductionRemoved(RunnerViewModel runner, bool isSimulation) =>
        BarOf(runner, isSimulation)?.UpdateMode(runner.Shield > 0 ? RunnersStaminaBar.Mode.SHIELD : RunnersStaminaBar.Mode.NORMAL);

    /// <summary>
    /// The trap bar holds the toggle and returns its new state; the monkey's label copies it so
    /// both show or hide together.
    /// </summary>
    public void ShowDamageInProgressBarToogle()
    {
        bool show = TrapBar?.ToggleDamage() ?? false;
        if (_currentRun?.HasMonkey == true && MonkeyDamage is not null) MonkeyDamage.Enabled = show;
    }

    /// <summary>
    /// Abandons the running run behind the doors: the setup screen comes back and nothing is paid. In the
    /// dungeon the hits taken so far stay (else leaving a run going badly would undo them).
    /// </summary>
    public void Back()
    {
        // Only a running run can be abandoned. The controller is captured here, so Closed acts on
        // the same one after the doors have shut.
        if (SingleLaneRunController.Instance is not { State: RunConstants.RunState.RUNNING } controller) return;
        void Closed()
        {
            if (controller.CurrentRun is DungeonRunModel)
            {
                // The team's state is taken and saved before LoadRun moves the controller on from
                // this run.
                controller.UpdateDungeonTeamState();
                RunnersManager.Instance?.SaveDungeonProgress();
                OrvantaSdk.Backend.PlayerManager.Instance?.SaveLocalFile();
            }
            controller.LoadRun(true);
            MavoLoadingScreenManager.Instance?.OpenDoor(2);
        }
        if (MavoLoadingScreenManager.Instance is { } doors) doors.CloseDoor(2, Closed);
        else Closed();
    }
}
