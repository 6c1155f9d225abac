/*
 * Drives one site cell from pooling to release. PopulateGridItem binds the cell to a site and
 * building, binds its runner and ends in Refresh, which turns the site's level into the set of
 * visible blocks. OnEnable and OnDisable attach and detach the game's static events, whose
 * handlers lead back to Refresh, to UpdateGenerated or to a whole new population. Separately from
 * those events, LateUpdate projects the building's position onto the canvas each frame and scales
 * the open-site button by camera distance. Release must run before the cell is reused, because the
 * cell holds a borrowed 3D figure and a reference to its building.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The cell of one site on the expedition screen, floating over the site's 3D building: locked,
/// unlockable (pay or run), unlocked with its level and rank bar, or at its last level; the runner at work
/// (icon, and its 3D figure at the building's runner marker), the production radial (or a spinning one when
/// cycles are too short to follow), the collect bag, the rank-up multiplier and the unlocked label, and the
/// button that opens the site dialog. Placed every frame after all updates, so it follows the dragged camera
/// without lag. One per site; the expedition screen takes it from the UI pool and populates it. Main thread.
/// </summary>
public partial class ExpeditionSiteGridItem : GeneratorGridItem
{
    public const string TemplateName = "ExpeditionSiteGridItem";
    public const string SITE_DIALOG = SiteDialog.PanelName;
    public const string SITE_POPUP_DIALOG = "SitePopupDialog";
    public const string UNLOCK_SOUND = "unlock_site";
    /// <summary>
    /// Atlas sprite names for the production fill. CheckAutomation picks between them from
    /// WaitForGeneration, and Deautomated sets the orange one directly.
    /// </summary>
    public const string FILL_AUTOMATED = "coinprod_radial_green";
    public const string FILL_WAITING = "coinprod_radial_orange";
    /// <summary>Below this production interval (seconds) a filling bar cannot be followed: the radial spins instead.</summary>
    public const double TOO_FAST_INTERVAL = 0.51;
    /// <summary>
    /// Anchored heights of UnlockContainer. Refresh uses this one while the pay and run buttons are
    /// active and LOCKED_LABEL_Y otherwise.
    /// </summary>
    public const float UNLOCK_BUTTONS_Y = 70f;
    public const float LOCKED_LABEL_Y = -20f;
    /// <summary>How far above the building (world units) the generation UI floats.</summary>
    public const float GENERATION_HEIGHT = 0.8f;
    public const string IDLE_FORMAT = "Idle";
    public const string MULTIPLIER_FORMAT = "Multiplier";
    private const float RunnerScale = 1.2f;
    /// <summary>
    /// Degrees about the vertical axis, converted to radians in PlaceRunner.
    /// </summary>
    private const float RunnerTurn = 120f;

    public Label? NameLabel2;
    public Label? GeneratedAmount;
    public Label? Level;
    public Image? ResourceIcon;
    public Image? RunnerIcon;
    public Image? DefaultRunnerIcon;
    public RectTransform? GenerationContainer;
    public GameObject? GeneratedResources;
    public GameObject? RunnerBubble;
    public Image? GenerationFIll;
    public Image? GenerationToofastRadial;
    public ParticleSystem? ShowGeneratedParticles;
    public ParticleSystem? CollectParticles;
    public float CollectButtonShakeAnimationFrecuency = 3f;
    public Animator? CollectButtonAnimator;
    public CanvasGroup? RankUp;
    public Label? NewMultiplier;
    public GameObject? OpenSiteButton;
    public RectTransform? UnlockContainer;
    public RectTransform? UnlockButtonsContainer;
    public RectTransform? LockedLabelContainer;
    /// <summary>The padlock's text: which site opens this one.</summary>
    public Label? LockedLabel;
    public const string LockedAfterKey = "site_locked_after";
    public Label? UnlockCostLabel;
    public Button? UnlockBuyingButton;
    public Button? UnlockRunningButton;
    public Label? UnlockBuyingButtonLabel;
    public GameObject? BagArrow;
    public CanvasGroup? UnlockedAnimation;
    public RectTransform? MaxLevelRadial;
    public InGameNotificationDot[] NotificationDots = [];
    public ExpeditionSiteBuilding? BuildingAsset;

    /// <summary>
    /// False from the start of a population until just before its closing Refresh, and again after
    /// Release. UpdateProductionProgressBar does nothing meanwhile, so it cannot draw a half-bound
    /// cell. Refresh checks the inherited _initialized instead.
    /// </summary>
    private bool _inited;
    private RectTransform? _rectTransform;
    private RectTransform? _parentRectTransform;
    private RunnerModel? _runnerModel;
    private CameraCenterSiteFollower[]? _cameraCenterFollowers;
    private Tween? _newMultiplier;
    private Tween? _unlockedLabel;
    private Tween? _maxLevelSpin;
    private Tween? _tooFastSpin;
    /// <summary>
    /// The borrowed figure standing at the building. It has to go back through ReturnRunner before
    /// another one is taken, or the reference to it is lost.
    /// </summary>
    private Runner? _3dRunner;
    private int _maxLevel;
    /// <summary>
    /// Gate for RefreshBuyButton: a game mode change closes it, and the next population opens it
    /// again.
    /// </summary>
    private bool _refreshButton = true;
    /// <summary>
    /// True from the tap that asks for the site dialog until a panel is shown or the button is
    /// tapped again. OpenSitePopup reads it to tell a first tap from a second.
    /// </summary>
    private bool _openingSiteDialog;
    /// <summary>
    /// Together with the minimum of 0 this gives a valid range of 1 until ReadZoomLimits finds a
    /// scene.
    /// </summary>
    private float _maxDistanceFromPlane = 1f;
    private float _minDistanceFromPlane;

    /// <summary>The site's generator name; null before the first population.</summary>
    public string? SiteName => _generatorModel?.Name;

    public bool Inited => _inited;
    public Runner? Runner3D => _3dRunner;
    public RunnerModel? RunnerModel => _runnerModel;
    public int MaxLevel => _maxLevel;
    public bool IsOpeningSiteDialog => _openingSiteDialog;
    public bool IsMaxLevelSpinning => _maxLevelSpin is { IsActive: true };
    public bool IsTooFastRadialSpinning => _tooFastSpin is { IsActive: true };

    /// <summary>
    /// The events are static and would keep calling a pooled cell after it is hidden, so each
    /// subscription here needs its matching removal in OnDisable. Add or remove them in pairs.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        ExpeditionSitesManager.OnRunnerAssigned += RunnerAssigned;
        GeneratorManager.OnPurchasedGenerator += Purchased;
        ExpeditionDialog.OnPurchaseQuantityChanged += PurchaseQuantityChanged;
        ResourceGenerationManager.OnResourcesReady += ResourcesChanged;
        ResourceGenerationManager.OnGeneratorCollected += Collected;
        GeneratorManager.OnGeneratorFirstPurchase += FirstPurchase;
        ResourceManager.OnResourceBalanceChanged += BalanceChanged;
        RunnersManager.OnLevelUp += RunnerLevelledUp;
        GameModeManager.OnGameModeChanged += GameModeChanged;
        SiteDialog.OnPopulated += SiteDialogPopulated;
        SiteDialog.OnClose += SiteDialogClosed;
        PanelsEvents.OnPanelShown += PanelShown;
        GeneratorManager.OnDeautomateGeneration += Deautomated;
        ExpeditionCameraController.OnZoomChanged += ZoomChanged;
        Localization.onLocalize += LocalizeText;

        // Events raised while the cell was disabled did not reach it, so the collectable amount,
        // the fill colour and the bag's shake are brought up to date here.
        UpdateGenerated();
        if (_runnerModel is not null) CheckAutomation();
        // OnDisable stopped the shake, so it starts again if something still waits to be
        // collected. The animator must be active to play it, which is why that is checked too.
        if (_generatorUserModel is { Generated: > 0 } && CollectButtonAnimator is { IsActiveAndEnabled: true }) StartShake();
        if (_generatorModel is not null) GenerationContainer?.GameObject.SetActive(true);
        ReadZoomLimits();
    }

    /// <summary>The expedition camera's zoom limits, from the scene's camera preferences once the scene exists.</summary>
    private void ReadZoomLimits()
    {
        // With no scene yet the previous limits stay in force, and PopulateGridItem tries again
        // later.
        if (ExpeditionScene.Instance is not { } scene) return;
        _maxDistanceFromPlane = scene.CameraPreferences.MaxDistanceFromPlane;
        _minDistanceFromPlane = scene.CameraPreferences.MinDistanceFromPlane;
    }

    protected override void OnDisable()
    {
        ExpeditionSitesManager.OnRunnerAssigned -= RunnerAssigned;
        GeneratorManager.OnPurchasedGenerator -= Purchased;
        ExpeditionDialog.OnPurchaseQuantityChanged -= PurchaseQuantityChanged;
        ResourceGenerationManager.OnResourcesReady -= ResourcesChanged;
        ResourceGenerationManager.OnGeneratorCollected -= Collected;
        GeneratorManager.OnGeneratorFirstPurchase -= FirstPurchase;
        ResourceManager.OnResourceBalanceChanged -= BalanceChanged;
        RunnersManager.OnLevelUp -= RunnerLevelledUp;
        GameModeManager.OnGameModeChanged -= GameModeChanged;
        SiteDialog.OnPopulated -= SiteDialogPopulated;
        SiteDialog.OnClose -= SiteDialogClosed;
        PanelsEvents.OnPanelShown -= PanelShown;
        GeneratorManager.OnDeautomateGeneration -= Deautomated;
        ExpeditionCameraController.OnZoomChanged -= ZoomChanged;
        Localization.onLocalize -= LocalizeText;
        // Stopped before the base class finishes disabling. OnEnable starts the shake again when
        // production is still waiting.
        StopShake();
        base.OnDisable();
    }

    /// <summary>Binds the cell to a site and its building (none when the building is missing); runs again on every runner assignment.</summary>
    public void PopulateGridItem(GeneratorItemModel generatorItemModel, ExpeditionSiteBuilding? building)
    {
        // Must come before BindRunner, which may put a new figure in _3dRunner. Otherwise a
        // repeated population would leave the old figure standing in the scene.
        ReturnRunner();
        _refreshButton = true;
        _inited = false;
        PopulateGeneratorGridItem(generatorItemModel);
        string site = generatorItemModel.Name;
        var expeditions = ExpeditionsManager.Instance;
        SetResourceIcon(generatorItemModel);
        // Without an expeditions manager the maximum is 0, which Refresh reads as "no known
        // maximum" and not as "already reached".
        _maxLevel = expeditions?.GetSiteMaxLevel(site) ?? 0;
        BuildingAsset = building;
        building?.Initialize(generatorItemModel);
        _rectTransform = GameObject.RectTransform;
        // Null when the parent is not a RectTransform, in which case Place leaves the cell's own
        // position alone.
        _parentRectTransform = Transform.Parent as RectTransform;
        LocalizeText();
        PurchaseQuantityChanged(ExpeditionDialog.Instance?.GetPurchaseAmount() ?? 1);
        // A pooled cell may still be spinning for its previous site, so the radial starts hidden
        // and upright.
        HideTooFastRadial();
        // Reads the runner from the user model's data, so the generator's base population has to
        // come first.
        BindRunner(site, expeditions);
        int level = _generatorManager?.GetGeneratorAmount(site) ?? 0;
        building?.SetVisuals(level);
        // The follower components are told which object stands for this site. With no building
        // there is nothing to centre on, so this is skipped.
        if (building is not null)
            foreach (var follower in CameraCenterFollowers()) follower.AddCameraCenter(site, building.GameObject);
        UpdateGenerated();
        if (_generatorUserModel is { Generated: > 0 } && CollectButtonAnimator is { IsActiveAndEnabled: true }) StartShake();
        // Only a ResourceCost can be shown as an icon and an amount, and with another kind of cost
        // the label keeps its text. The resource key selects the sprite: a key of "coins" would
        // use "icons_coins". Without a format helper the plain invariant number is shown.
        if (UnlockCostLabel is not null && _unlockCost is ResourceCost cost)
            UnlockCostLabel.Text = string.Format(CultureInfo.InvariantCulture, "<sprite name=\"icons_{1}\"> {0}",
                FormatHelper.Instance?.FormatNumber(cost.Amount, IDLE_FORMAT) ?? cost.Amount.ToString(CultureInfo.InvariantCulture), cost.ResourceKey);
        UpdateBuyButton();
        foreach (var dot in NotificationDots) dot.Enabled = true;
        // A cell enabled before the expedition scene stood reads the limits now.
        ReadZoomLimits();
        // With no camera controller the farthest distance stands in, which gives the button its
        // normal size.
        ScaleOpenSiteButton(ExpeditionCameraController.Instance?.DistanceFromPlane ?? _maxDistanceFromPlane);
        // Set before the last Refresh, so that progress bar updates are accepted from here on.
        _inited = true;
        Refresh();
    }

    private void SetResourceIcon(GeneratorItemModel model)
    {
        if (ResourceIcon is null) return;
        // Whatever is not points is drawn as the currency of the active event, with the sprite
        // name built from that event's name.
        if (model.ResourceGenerated == ResourceManager.POINTS) RunnerSprites.Get(ResourceIcon, UiAtlasArt.AtlasKey, "icon_points");
        else RunnerSprites.Get(ResourceIcon, string.Empty, MavoUIObjectPool.ActiveEventName() + "_event_currency");
    }

    /// <summary>
    /// Takes the runner's name from the site's saved data, checks it against the site's type, then
    /// shows either that runner or the empty bubble. An absent key or a value that is not a string
    /// counts as no runner.
    /// </summary>
    private void BindRunner(string site, ExpeditionsManager? expeditions)
    {
        _runnerModel = null;
        var runners = RunnersManager.Instance;
        string? runner = _generatorUserModel?.Data is { } data && data.TryGetValue(ExpeditionKeys.RUNNER_DATA, out var value) ? value as string : null;
        // A runner whose type differs from the site's is unassigned in the manager and dropped
        // locally, so the code below falls through to the empty bubble.
        if (!string.IsNullOrEmpty(runner) && expeditions is not null && runners is not null && expeditions.GetSiteType(site) != runners.GetRunnerType(runner))
        {
            ExpeditionSitesManager.Instance?.RemoveRunner(runner, site);
            runner = null;
        }
        // In the template the bar sits on the runner bubble itself, so this also shows the bubble.
        // The Refresh that ends the population hides it again for a site at level 0.
        ProductionProgressBar?.GameObject.SetActive(true);
        // A saved name with no runner model behind it is treated like no runner: the default icon
        // shows and no figure is placed.
        if (!string.IsNullOrEmpty(runner) && runners?.GetRunnerModel(runner) is { } model)
        {
            _runnerModel = model;
            RunnerSprites.Get(RunnerIcon, "Runners", runner + "_icon");
            RunnerIcon?.GameObject.SetActive(true);
            DefaultRunnerIcon?.GameObject.SetActive(false);
            // Run with and without a runner, because the fill's colour depends on
            // WaitForGeneration and not on the icon.
            CheckAutomation();
            PlaceRunner(model);
            return;
        }
        RunnerIcon?.GameObject.SetActive(false);
        DefaultRunnerIcon?.GameObject.SetActive(true);
        CheckAutomation();
    }

    /// <summary>The runner's figure at the building's runner marker, turned toward the camera, in its idle pose.</summary>
    private void PlaceRunner(RunnerModel model)
    {
        // Without a building, a marker or a parent for the figure, no 3D runner appears. The icon
        // in the bubble was already set by BindRunner.
        if (BuildingAsset?.RunnerMarker is not { } marker || BuildingAsset.Transform.Parent is not { } parent) return;
        var figure = RunnerFigures.Take(model, parent);
        figure.GameObject.SetActive(true);
        // The figure becomes a sibling of the building, not a child of the marker, so the marker's
        // place is copied in world space. Scale and rotation are then set locally, relative to the
        // shared parent.
        figure.Transform.Position = marker.Transform.Position;
        figure.Transform.LocalScale = new Vector3(RunnerScale);
        figure.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, RunnerTurn * Mathf.Deg2Rad);
        figure.SetLayer(IdleSceneLayers.RunnerView);
        figure.SetIdleState(true, true);
        _3dRunner = figure;
    }

    private void ReturnRunner()
    {
        RunnerFigures.Return(_3dRunner);
        // Cleared so that a later call, for instance Release after a new population, cannot hand
        // the same figure back twice.
        _3dRunner = null;
    }

    /// <summary>The production fill: green while the site runs by itself, orange while it waits for the player.</summary>
    public void CheckAutomation()
    {
        // Returns early before the first population, when there is no user model to read the state
        // from.
        if (GenerationFIll is null || _generatorUserModel is null) return;
        RunnerSprites.Get(GenerationFIll, UiAtlasArt.AtlasKey, _generatorUserModel.WaitForGeneration ? FILL_WAITING : FILL_AUTOMATED);
    }

    /// <summary>
    /// The site argument is not read: the call shows this cell's generation UI whichever site is
    /// named.
    /// </summary>
    public void EnableUI(string site) => GenerationContainer?.GameObject.SetActive(true);

    public void ForceRefresh() => Refresh();

    /// <summary>
    /// The level last written to the label. It starts at -1, which no positive level equals, so the
    /// first one is written.
    /// </summary>
    private int _shownLevel = -1;

    public override void RefreshBuyButton()
    {
        // After a game mode change the base refresh is skipped until PopulateGridItem sets the
        // flag again.
        if (_refreshButton) base.RefreshBuyButton();
    }

    public override void Refresh()
    {
        base.Refresh();
        // The base refresh has already run at this point. Only the site-specific part waits until
        // the cell is bound.
        if (!_initialized || _generatorManager is null || _generatorModel is null) return;
        string site = _generatorModel.Name;
        int level = _generatorManager.GetGeneratorAmount(site);
        RunnerBubble?.SetActive(level > 0);
        UpdateGenerated();
        // Refresh runs on each balance change, so the text is rebuilt only when the level differs
        // or the label is empty. Level 0 keeps the old text, which is hidden along with the
        // open-site button.
        if (Level is not null && level > 0 && (level != _shownLevel || Level.Text.Length == 0))
        {
            Level.Text = level.ToString(CultureInfo.InvariantCulture);
            _shownLevel = level;
        }
        RankUpProgressBar?.GameObject.SetActive(level != 0);
        RankUpProjectionProgressBar?.GameObject.SetActive(level != 0);
        // The level and this flag select one of three views. Level 0 and not unlockable shows the
        // padlock, level 0 and unlockable shows the buttons, and level 1 or more shows the
        // open-site button. Without a sites manager a level 0 site counts as locked.
        bool unlockable = level == 0 && (ExpeditionSitesManager.Instance?.IsSiteUnlockable(site) ?? false);
        UnlockContainer?.GameObject.SetActive(level == 0);
        LockedLabelContainer?.GameObject.SetActive(level == 0 && !unlockable);
        UnlockButtonsContainer?.GameObject.SetActive(unlockable);
        OpenSiteButton?.SetActive(level > 0);
        // Reads the buttons' active flag, so it has to stay below the line that sets it. With the
        // buttons showing, the block moves from -20 up to 70; its X is kept.
        if (UnlockContainer is not null)
            UnlockContainer.AnchoredPosition = new Vector2(UnlockContainer.AnchoredPosition.X, UnlockButtonsContainer is { GameObject.ActiveSelf: true } ? UNLOCK_BUTTONS_Y : LOCKED_LABEL_Y);
        if (UnlockBuyingButton is not null && _unlockCost is not null) UnlockBuyingButton.Interactable = _unlockCost.HasEnough();
        // The run button appears only for a site that has an unlock run; otherwise paying is the
        // one choice offered.
        UnlockRunningButton?.GameObject.SetActive(ExpeditionsManager.Instance?.GetSiteUnlockRun(site) is not null);
        // The check for a positive maximum matters because with 0 any level, even 0, would pass
        // the first comparison and show the ring.
        if (level >= _maxLevel && _maxLevel > 0) SpinMaxLevel();
        MaxLevelRadial?.GameObject.SetActive(level >= _maxLevel && _maxLevel > 0);
    }

    private void SpinMaxLevel()
    {
        // Refresh calls this repeatedly at the last level, so a spin that is already active is
        // left alone and tweens do not pile up.
        if (MaxLevelRadial is null || IsMaxLevelSpinning) return;
        // Each loop adds a full turn of -360 degrees to the current angle. The link ties the
        // endless tween to the ring's object.
        _maxLevelSpin = MaxLevelRadial.TweenRotateLocal(new Vector3(0f, 0f, -360f), 4f)
            .SetEase(Ease.Linear).SetRelative().SetLoops(-1).SetUpdate(true).SetLink(MaxLevelRadial.GameObject);
    }

    /// <summary>The production text: "{persec}", "{total}" and "{secs}" of the localised rate.</summary>
    public override string FormatGeneratedAmount(double productionInterval, double productionPerInterval)
    {
        string Number(double value) => FormatHelper.Instance?.FormatNumber(value, FormatHelper.DEFAULT_FORMATTER) ?? value.ToString(CultureInfo.InvariantCulture);
        // An interval of 2 seconds yielding 10 gives 5 per second. An interval of 0 or less gives
        // 0 and avoids the division.
        double perSecond = productionInterval > 0 ? productionPerInterval / productionInterval : 0;
        return Localization.Get("GeneratorsDialog_ProductionRate")
            .Replace("{persec}", Number(perSecond), StringComparison.Ordinal)
            .Replace("{total}", Number(productionPerInterval), StringComparison.Ordinal)
            .Replace("{secs}", Number(productionInterval), StringComparison.Ordinal);
    }

    /// <summary>The production radial, or the spinning radial while cycles are shorter than <see cref="TOO_FAST_INTERVAL"/>.</summary>
    public override void UpdateProductionProgressBar()
    {
        // Also skipped while the bar is inactive in the hierarchy, as it is at level 0 when
        // Refresh hides the runner bubble.
        if (!_inited || ProductionProgressBar is not { GameObject.ActiveInHierarchy: true } bar || _generatorManager is null || _generatorModel is null) return;
        double interval = _generatorManager.GetProductionInterval(_generatorModel, false);
        double current = _generatorManager.GetGeneratorProductionTime(_generatorModel.Name);
        // An interval of 0.5 spins, while 0.51 still fills. A site that waits for the player keeps
        // the filling bar however short its interval is.
        if (interval < TOO_FAST_INTERVAL && _generatorUserModel is { WaitForGeneration: false } && GenerationToofastRadial is not null)
        {
            // Sets the bar to 0 of 1, so no partial fill shows along with the spinning radial.
            bar.UpdateValues(0f, 1f, false, true, 0f);
            // The object's active state doubles as the "spin running" mark: the tween is created
            // only when the radial is switched on, not on each update.
            if (!GenerationToofastRadial.GameObject.ActiveSelf)
            {
                GenerationToofastRadial.GameObject.SetActive(true);
                var radial = GenerationToofastRadial.Transform;
                // This tween is not relative, so the angle is put back to zero after each turn to
                // let the next one run the full -360 degrees.
                _tooFastSpin = radial.TweenRotateLocal(new Vector3(0f, 0f, -360f), 2f).SetEase(Ease.Linear).SetLoops(-1)
                    .OnStepComplete(() => radial.LocalEulerAngles = Vector3.Zero).SetLink(GenerationToofastRadial.GameObject);
            }
            return;
        }
        bar.UpdateValues((float)current, (float)interval, false, true, 0f);
    }

    private void HideTooFastRadial()
    {
        // Killing the tween and deactivating the object belong together, because
        // UpdateProductionProgressBar starts a new spin only when it finds the object inactive.
        _tooFastSpin?.Kill();
        _tooFastSpin = null;
        if (GenerationToofastRadial is null) return;
        GenerationToofastRadial.Transform.LocalEulerAngles = Vector3.Zero;
        GenerationToofastRadial.GameObject.SetActive(false);
    }

    public void LocalizeText()
    {
        // The language event can arrive before the first population, when there is no site to
        // name.
        if (_generatorModel is null) return;
        string name = ExpeditionsManager.Instance?.GetSiteLocalized(_generatorModel.Name) ?? _generatorModel.Name;
        if (NameLabel is not null) NameLabel.Text = name;
        if (NameLabel2 is not null) NameLabel2.Text = name;
        if (LockedLabel is not null)
        {
            // The first site in the order has none before it and gets the plain locked text.
            // Others name the site that opens them, by its raw name if no localised one is
            // available.
            string? previous = ExpeditionSitesManager.GetPreviousSiteGenerator(_generatorModel.Name);
            LockedLabel.Text = previous is null
                ? Localization.Get("site_locked")
                : DialogText.Format(LockedAfterKey, ExpeditionsManager.Instance?.GetSiteLocalized(previous) ?? previous);
        }
        // The field's name says buying, but the template stores the run button's caption here. The
        // pay button's caption is UnlockCostLabel, which shows the cost.
        if (UnlockBuyingButtonLabel is not null) UnlockBuyingButtonLabel.Text = "<sprite=14>" + Localization.Get("Run");
    }

    public void ResetFollowers()
    {
        foreach (var follower in CameraCenterFollowers()) follower.ResetFollower();
    }

    /// <summary>
    /// Looked up once and kept, so a follower added to the cell after the first call would not be
    /// found.
    /// </summary>
    private CameraCenterSiteFollower[] CameraCenterFollowers() => _cameraCenterFollowers ??= GameObject.GetComponents<CameraCenterSiteFollower>().ToArray();

    /// <summary>Gives the 3D runner back and drops the building; the screen calls it before the cell goes back to the pool.</summary>
    public void Release()
    {
        // After this LateUpdate has no building to follow and the progress bar ignores updates, so
        // the cell stays idle until it is populated again.
        ReturnRunner();
        ResetFollowers();
        BuildingAsset = null;
        _inited = false;
    }

    private void RunnerAssigned(string runner, string site)
    {
        // The site named by the event is not compared: each bound cell repopulates with its
        // current building, so a cell that lost its runner to another site is rebound too.
        if (_generatorModel is null) return;
        PopulateGridItem(_generatorModel, BuildingAsset);
        BagArrow?.SetActive(false);
    }

    private void Purchased(string name, int amount, OrvantaSdk.Backend.ICost? cost)
    {
        if (name == SiteName) Refresh();
    }

    private void ResourcesChanged(string name)
    {
        if (name == SiteName) UpdateGenerated();
    }

    private void Collected(string name, double amount) => ResourcesChanged(name);

    private void FirstPurchase(string name)
    {
        // Only the site just bought starts generating, but the refresh below runs for other sites
        // as well, since a first level here can make the next site unlockable.
        if (name == SiteName) GenerateResources();
        Refresh();
        BagArrow?.SetActive(false);
    }

    /// <summary>
    /// Runs for whichever resource changed, because the balance decides whether the pay button can
    /// be pressed.
    /// </summary>
    private void BalanceChanged(string resource, double delta) => Refresh();

    private void RunnerLevelledUp(string runner)
    {
        if (runner == _runnerModel?.RunnerName) CheckAutomation();
    }

    /// <summary>
    /// Closes the gate in RefreshBuyButton; a new population is what opens it again.
    /// </summary>
    private void GameModeChanged(string mode) => _refreshButton = false;

    /// <summary>
    /// Only the cell whose site the dialog shows keeps its generation UI. The others hide theirs
    /// until SiteDialogClosed brings them back.
    /// </summary>
    private void SiteDialogPopulated(string site) => GenerationContainer?.GameObject.SetActive(site == SiteName);

    private void SiteDialogClosed(string site) => GenerationContainer?.GameObject.SetActive(true);

    /// <summary>
    /// Any panel being shown ends the opening state, not just the site dialog.
    /// </summary>
    private void PanelShown(PanelModel panel, int manager) => _openingSiteDialog = false;

    private void Deautomated(string name)
    {
        // Sets the waiting sprite directly, without reading WaitForGeneration from the user model.
        if (name == SiteName && GenerationFIll is not null) RunnerSprites.Get(GenerationFIll, UiAtlasArt.AtlasKey, FILL_WAITING);
    }

    private void ZoomChanged(float distance) => ScaleOpenSiteButton(distance);

    /// <summary>Twice the size fully zoomed in, normal size fully zoomed out.</summary>
    public void ScaleOpenSiteButton(float distance)
    {
        if (OpenSiteButton is null) return;
        float range = _maxDistanceFromPlane - _minDistanceFromPlane;
        // With limits 10 and 30, distance 10 gives t = 0 and scale 2, distance 20 gives 0.5 and
        // 1.5, and distance 30 gives 1 and 1. Distances outside are clamped, and an empty range
        // counts as fully zoomed out, which avoids dividing by zero.
        float t = range <= 0f ? 1f : Math.Clamp((distance - _minDistanceFromPlane) / range, 0f, 1f);
        OpenSiteButton.Transform.LocalScale = new Vector3(2f - t, 2f - t, 1f);
    }

    /// <summary>The open-site button: opens the site dialog unless the camera is being dragged; a second tap while it opens goes back.</summary>
    public void OpenSitePopup()
    {
        if (SiteName is not { } site) return;
        if (!_openingSiteDialog)
        {
            // Releasing a drag over the button must not open the dialog. The flag is still false
            // here, so the next tap counts as a first one.
            if (ExpeditionCameraController.Instance is { Dragged: true }) return;
            _openingSiteDialog = true;
            ExpeditionDialog.Instance?.OpenSiteDialog(site);
            return;
        }
        // Goes back only if the site dialog is already the active panel of the main manager. The
        // opening state ends either way.
        if (AllPanelsManager.Instance?.GetPanelsManager(AllPanelsManager.MAIN_ID_MANAGER)?.GetActivePanel()?.PanelName == SITE_DIALOG)
            StartRoutine(BackNextFrame());
        _openingSiteDialog = false;
    }

    /// <summary>
    /// The runner bubble: the site's runner-assignment popup "SitePopupDialog" over the screen, filled for the
    /// site before it shows (through the panel's <see cref="ISitePopup"/>); not while the camera is dragged.
    /// </summary>
    public void OpenRunnerPopup()
    {
        if (_generatorModel is not { } site || ExpeditionCameraController.Instance is { Dragged: true }) return;
        // The callback fills the popup for this site. The search includes inactive children, so
        // the popup's component is found even while its object is hidden.
        PanelsEvents.ShowPanel(SITE_POPUP_DIALOG, PanelBehavior.KeepActive,
            panel => panel?.GameObject.GetComponentInChildren<ISitePopup>(true)?.PopulateDialog(site, false), null, AllPanelsManager.MAIN_ID_MANAGER);
    }

    private System.Collections.IEnumerator BackNextFrame()
    {
        // Lets the current frame finish before the main panel manager is asked to go back.
        yield return null;
        PanelsEvents.Back(AllPanelsManager.MAIN_ID_MANAGER);
    }

    protected override void LateUpdate()
    {
        // A building can be destroyed while the cell still refers to it, and the cell then stays
        // where it was last placed.
        if (BuildingAsset is null || !BuildingAsset.IsAlive()) return;
        Place();
        // Centring and the intro zoom move the camera without a pinch: the button follows the distance every frame too.
        if (ExpeditionCameraController.Instance is { TargetCamera: not null } controller) ScaleOpenSiteButton(controller.DistanceFromPlane);
    }

    /// <summary>Puts the cell over its building and the generation UI a little above it, through the screen's camera.</summary>
    public void Place()
    {
        if (BuildingAsset is null || ExpeditionDialog.Instance?.ExpeditionCamera is not { } camera) return;
        var position = BuildingAsset.Transform.Position;
        // The cell moves before the generation UI because that container's parent is the cell: its
        // local position is right only once the cell stands in its new place.
        if (_parentRectTransform is not null && _rectTransform is not null && ToLocal(camera, position, _parentRectTransform) is { } cell)
            _rectTransform.AnchoredPosition = cell;
        // The raised point is projected separately, so the gap on screen changes with zoom while
        // staying 0.8 units in the world.
        if (GenerationContainer?.Transform.Parent is RectTransform parent && ToLocal(camera, position + new Vector3(0f, GENERATION_HEIGHT, 0f), parent) is { } generation)
            GenerationContainer.AnchoredPosition = generation;
    }

    /// <summary>A world point in the anchored units of a child of <paramref name="parent"/> anchored at its centre; null behind the camera.</summary>
    private static Vector2? ToLocal(Camera camera, Vector3 world, RectTransform parent)
    {
        var screen = camera.WorldToScreenPoint(world);
        // A point at or behind the camera has no usable screen position. Place then keeps the last
        // anchored position.
        if (screen.Z <= 0f) return null;
        if (!CanvasSpace.ScreenToLocal(parent, new Vector2(screen.X, screen.Y), out var local)) return null;
        // Local points are measured from the parent's pivot, anchored positions from its centre.
        // For a 1080 by 1920 parent with its pivot in the lower left corner, the centre is (540,
        // 960), so a local point (540, 960) becomes (0, 0).
        return local - parent.Rect.Center;
    }
}
