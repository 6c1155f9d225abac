/*
 * Shows one work site and lets the player choose the runner who works there. PopulateDialog does
 * the main job: it writes the texts, requests the pictures, pools the old cells and builds new
 * ones, and EverythingLoaded then reveals the content. While the popup is enabled, events about
 * assignments, levels, tiers and gear run PopulateDialog again for the stored _site. The counters
 * _filling and _shownFilling tie late picture callbacks to the filling that asked for them.
 * PopulateDialog must have run once before the other actions have a site to work on.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Helpers;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The runner popup of one site, panel "SitePopupDialog" of manager 0 over the site dialog: the site's
/// production, type, specialty and automation, the runner working there, and every owned runner, those of
/// the site's type first (best for the site first), the others below. A tap on a runner cell assigns it
/// (the sites manager's rules, which may ask to move it from another site). The content shows once every
/// picture and cell of a filling has arrived. Scene singleton. Main thread.
/// </summary>
public class ExpeditionSiteDialog : Singleton<ExpeditionSiteDialog>, ISitePopup
{
    public const string PanelName = "SitePopupDialog";
    public const int CELLS_PER_ROW = 3;
    public const string INFO_KEY = "site_info_description";
    public const string TYPE_TOOLTIP_KEY = "site_type_tooltip";
    public const float TYPE_TOOLTIP_WIDTH = 300f;
    public const float TYPE_TOOLTIP_SECONDS = 10f;
    /// <summary>One turn of the specialty-match glow, in seconds.</summary>
    public const float GLOW_TURN_SECONDS = 4f;

    public Label? SiteName;
    public Label? ProductionPerInterval;
    public Label? ProductionInterval;
    public Label? TypeLabel;
    public Label? TypeLabelNoRunner;
    public Label? AutoText;
    public Label? LevelRequired;
    public GameObject? Content;
    public LoadingProgressBar? LevelProgressBar;
    public Image? Type;
    public Image? Type2;
    public Image? Specialty;
    public Image? AutoIcon;
    public RawImage? Building;
    public Transform? Glow;
    /// <summary>
    /// Parent of the working runner's cell, which PopulateDialog centres in it.
    /// </summary>
    public Transform? NoRunner;
    public GameObject? Separator;
    public Transform? TypeRunnersParent;
    public Transform? OtherRunnersParent;
    public RectTransform? TypeTooltipRT;
    public Vector2 TypeTooltipRelativePosition;
    public bool TypeBotTail = true;
    public List<RectTransform> Layouts = new();
    public ScrollRect? RunnersScrollView;
    public string LocalizationKeyAutoOn = "AutoOn";
    public string LocalizationKeyAutoOff = "AutoOff";
    public string InitTheme = "Jungle";
    public string VariantTheme = "night";

    /// <summary>
    /// The site last given to PopulateDialog. Close does not clear it, so it is null only before
    /// the first filling, and the methods that need it then return early.
    /// </summary>
    private GeneratorItemModel? _site;
    private ExpeditionRunnerGridItem? _runnerAssigned;
    /// <summary>
    /// Rebuilt by every filling, empty cells included, so a cell taken from this list must not be
    /// kept across a refresh.
    /// </summary>
    private readonly List<ExpeditionRunnerGridItem> _runners = new();
    private Tween? _glowTweener;
    /// <summary>
    /// Owned by the popup: released before a new shot is taken and when the popup is destroyed.
    /// </summary>
    private Texture2D? _buildingShot;
    /// <summary>
    /// Number of the latest filling, raised by one at each PopulateDialog.
    /// </summary>
    private int _filling;
    /// <summary>
    /// Number of the last filling whose content was revealed; it makes the reveal happen at most
    /// once per filling.
    /// </summary>
    private int _shownFilling;
    /// <summary>
    /// True while PopulateDialog is still building, when a picture callback must not reveal
    /// half-built content.
    /// </summary>
    private bool _populating;

    private static readonly WorldEvent<Action> s_onPanelSiteOpen = new();
    /// <summary>The popup has been filled and shows its content.</summary>
    public static event Action? OnPanelSiteOpen { add => s_onPanelSiteOpen.Add(value); remove => s_onPanelSiteOpen.Remove(value); }
    private static readonly WorldEvent<Action<string>> s_onClose = new();
    public static event Action<string>? OnClose { add => s_onClose.Add(value); remove => s_onClose.Remove(value); }

    public string? SiteModelName => _site?.Name;

    /// <summary>The cell of the runner working on the site, or null.</summary>
    public ExpeditionRunnerGridItem? RunnerAssigned => _runnerAssigned;

    /// <summary>The runner cells of both grids, site-type cells first.</summary>
    public IReadOnlyList<ExpeditionRunnerGridItem> Runners => _runners;

    protected override void OnEnable()
    {
        // Each subscription has its counterpart in OnDisable, so a disabled popup is not refilled
        // and shows current data only after its next PopulateDialog.
        ExpeditionSitesManager.OnRunnerAssigned += RunnerAssigned_;
        RunnersManager.OnLevelUp += UpdateStats;
        RunnersManager.OnGearUpdated += UpdateStats;
        RunnersManager.OnTierUp += UpdateStats;
        GearManager.OnGearUpgraded += GearUpgraded;
        Localization.onLocalize += LocalizeText;
    }

    protected override void OnDisable()
    {
        ExpeditionSitesManager.OnRunnerAssigned -= RunnerAssigned_;
        RunnersManager.OnLevelUp -= UpdateStats;
        RunnersManager.OnGearUpdated -= UpdateStats;
        RunnersManager.OnTierUp -= UpdateStats;
        GearManager.OnGearUpgraded -= GearUpgraded;
        Localization.onLocalize -= LocalizeText;
        // The glow loops without end, so it has to be stopped here; the next filling starts it
        // again if the specialty matches.
        StopGlow();
    }

    protected override void OnDestroy()
    {
        CameraShot.ReleaseShot(_buildingShot);
        _buildingShot = null;
        base.OnDestroy();
    }

    /// <summary>Fills the popup for <paramref name="site"/>; <paramref name="update"/> is false when it opens, true on refreshes.</summary>
    public void PopulateDialog(GeneratorItemModel site, bool update)
    {
        // A refresh leaves the content visible, so the popup does not blink off at each level-up
        // or gear change.
        if (!update) Content?.SetActive(false);
        _site = site;
        // Captured by Loaded below. If filling 6 starts while the pictures of 5 are still loading,
        // the callback of 5 no longer equals _filling and is dropped.
        int filling = ++_filling;
        _populating = true;
        var expeditions = ExpeditionsManager.Instance;
        var generators = GeneratorManager.Instance;
        var runners = RunnersManager.Instance;
        if (SiteName is not null) SiteName.Text = expeditions?.GetSiteLocalized(site.Name) ?? site.Name;
        UpdateLevelBar();
        if (generators is not null)
        {
            int level = generators.GetGeneratorAmount(site.Name);
            if (ProductionPerInterval is not null) ProductionPerInterval.Text = Number(generators.GetGeneratorProductionPerInterval(site, level, false), SiteDialog.IDLE_FORMAT);
            if (ProductionInterval is not null)
                ProductionInterval.Text = string.Format(CultureInfo.InvariantCulture, "{0} s", Number(generators.GetProductionInterval(site, false), SiteDialog.MULTIPLIER_FORMAT));
        }
        var siteType = expeditions?.GetSiteType(site.Name) ?? RunnerModel.RunnerType.NONE;
        int specialty = expeditions?.GetSiteSpeciality(site.Name) ?? 0;
        // Icons are keyed by the type's number, whereas TypeName puts the type's name into its
        // localization key.
        string typeIcon = "icon_type_" + ((int)siteType).ToString(CultureInfo.InvariantCulture);
        void Loaded() => EverythingLoaded(filling);
        RunnerSprites.Group(this, Loaded,
            RunnerSprites.Into(Type, TypesAtlasArt.AtlasKey, typeIcon),
            RunnerSprites.Into(Type2, TypesAtlasArt.AtlasKey, typeIcon),
            RunnerSprites.Into(Specialty, SpecialtiesAtlasArt.AtlasKey, "specialty_icon_" + specialty.ToString(CultureInfo.InvariantCulture)),
            RunnerSprites.Into(AutoIcon, UiAtlasArt.AtlasKey, AutomationIcon(site.Name)));
        if (!update && Building is not null)
        {
            // The building is photographed on opening only, and refreshes keep that picture. The
            // old shot is released first, and without a new one the image is hidden.
            CameraShot.ReleaseShot(_buildingShot);
            _buildingShot = CameraShot.Instance?.GetShotOfSite(site.Name);
            Building.Texture = _buildingShot;
            Building.GameObject.SetActive(_buildingShot is not null);
        }

        // The old cell goes back before a new one is requested, so the pool can hand out the same
        // object again.
        PoolCell(_runnerAssigned);
        _runnerAssigned = null;
        string? assigned = ExpeditionSitesManager.Instance?.GetRunnerAssigned(site.Name);
        var assignedModel = assigned is null ? null : runners?.GetRunnerModel(assigned);
        StopGlow();
        if (assignedModel is null) Glow?.GameObject.SetActive(false);
        else
        {
            bool match = assignedModel.Specialty == specialty;
            Glow?.GameObject.SetActive(match);
            if (Glow is not null)
            {
                // A turn that was stopped midway leaves the glow at an angle, so each filling
                // starts from zero.
                Glow.LocalRotation = Quaternion.Identity;
                // A relative turn of -360 degrees in 4 s is 90 degrees a second; linear easing
                // keeps that speed even where one loop meets the next.
                if (match) _glowTweener = Glow.TweenRotateLocal(new Vector3(0, 0, -360f), GLOW_TURN_SECONDS).SetRelative().SetEase(Ease.Linear).SetLoops(-1).SetUpdate(true);
            }
            if (NoRunner is not null && NewCell(NoRunner, ExpeditionRunnerGridItem.AssignedTemplateName) is { } cell)
            {
                cell.PopulateRunner(assignedModel, site, this, Loaded);
                var rect = cell.GameObject.RectTransform;
                rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
                rect.AnchoredPosition = Vector2.Zero;
                _runnerAssigned = cell;
            }
        }

        // The manager supplies the order and the lookup keeps it; OfType drops runners for which
        // no model is found.
        var typeRunners = runners?.GetUserRunnersByTypeSorted(siteType, specialty)
            .Select(r => runners.GetRunnerModel(r.RunnerName)).OfType<RunnerModel>().ToList() ?? new List<RunnerModel>();
        // Compared by name against the first list, so a runner shown there does not get a second
        // cell below.
        var others = runners?.GetOwnedRunners().Where(r => !typeRunners.Any(t => t.RunnerName == r.RunnerName)).ToList() ?? new List<RunnerModel>();
        // Both grids share this list. It is emptied before FillGrid adds to it, so no cell is
        // pooled twice and the new grids can reuse the old cells.
        foreach (var cell in _runners) PoolCell(cell);
        _runners.Clear();
        TypeRunnersParent?.GameObject.SetActive(false);
        Separator?.SetActive(false);
        FillGrid(TypeRunnersParent, typeRunners, TypeGridCells(typeRunners.Count), site, assigned, Loaded);
        TypeRunnersParent?.GameObject.SetActive(true);
        Separator?.SetActive(true);
        OtherRunnersParent?.GameObject.SetActive(false);
        // Unlike the type grid, which shows a row of empty cells, this one stays hidden when it
        // has no runners.
        if (others.Count > 0)
        {
            // Null is passed as the selected name, so no cell of this grid is marked as the site's
            // current runner.
            FillGrid(OtherRunnersParent, others, OtherGridCells(others.Count), site, null, Loaded);
            OtherRunnersParent?.GameObject.SetActive(true);
        }
        LocalizeText();
        // Callbacks that came in during the build were ignored; from here on one can reveal the
        // content.
        _populating = false;
        // Pictures arrive in later frames; without a sprite service there is nothing to wait for.
        if (MavoSpriteManager.Instance is null) EverythingLoaded(filling);
    }

    /// <summary>The cells of the site-type grid: the runners raised to whole rows of three, one empty row when there are none.</summary>
    public static int TypeGridCells(int runners) => runners == 0 ? CELLS_PER_ROW : RoundUp(runners);

    /// <summary>The cells of the other runners' grid: whole rows of three, none when there are none.</summary>
    public static int OtherGridCells(int runners) => RoundUp(runners);

    /// <summary>
    /// Integer division raises the count to a multiple of three: 4 runners give (4 + 2) / 3 * 3 = 6
    /// cells, 3 stay 3 and 0 stays 0.
    /// </summary>
    private static int RoundUp(int count) => (count + CELLS_PER_ROW - 1) / CELLS_PER_ROW * CELLS_PER_ROW;

    private void FillGrid(Transform? parent, List<RunnerModel> runners, int cells, GeneratorItemModel site, string? selected, Action loaded)
    {
        if (parent is null) return;
        for (int i = 0; i < cells; i++)
        {
            // A cell that cannot be made ends this grid early; NewCell has already logged the
            // error.
            if (NewCell(parent, ExpeditionRunnerGridItem.TemplateName) is not { } cell) return;
            // Cells beyond the last runner get a null model, which PopulateRunner shows as the
            // empty choice. Four runners thus leave two empty cells.
            var model = i < runners.Count ? runners[i] : null;
            cell.PopulateRunner(model, site, this, loaded);
            // Must follow PopulateRunner, which clears the mark and turns the button on again.
            if (model is not null && model.RunnerName == selected) cell.Selected(true);
            _runners.Add(cell);
        }
    }

    private static ExpeditionRunnerGridItem? NewCell(Transform parent, string template)
    {
        var copy = MainCanvas.Instance?.UIPool?.GetObjectForType(template, parent);
        if (copy?.GetComponent<ExpeditionRunnerGridItem>() is not { } cell)
        {
            LogHelper.LogError("ExpeditionSiteDialog :: no runner cell in the UI pool", string.Empty);
            return null;
        }
        // Scale and active state are set on each use, so a reused copy does not depend on how it
        // was left.
        copy.Transform.LocalScale = Vector3.One;
        copy.SetActive(true);
        return cell;
    }

    private static void PoolCell(ExpeditionRunnerGridItem? cell)
    {
        // A cell destroyed in the meantime is skipped. A living one goes to the pool, or is
        // destroyed when there is no pool or the pool refuses it.
        if (cell is null || !cell.IsAlive()) return;
        if (MainCanvas.Instance?.UIPool is { } pool && pool.PoolObject(cell.GameObject, true)) return;
        EngineObject.Destroy(cell.GameObject);
    }

    private void EverythingLoaded(int filling)
    {
        // Turns away calls made during the build, calls from an overtaken filling, repeats for a
        // filling already shown, and calls after the popup is destroyed.
        if (_populating || filling != _filling || filling == _shownFilling || !GameObject.IsAlive()) return;
        _shownFilling = filling;
        foreach (var layout in Layouts) LayoutRebuilder.ForceRebuildLayoutImmediate(layout);
        Content?.SetActive(true);
        // Refreshes pass through here too, so the event is raised for each filling that gets shown
        // and not just when the popup opens.
        s_onPanelSiteOpen.Value?.Invoke();
    }

    private string AutomationIcon(string site) => IsAutomated(site) ? "icon_autoon" : "icon_autooff";

    /// <summary>Whether the site's runner has reached the site's automation level.</summary>
    private static bool IsAutomated(string site)
    {
        string? runner = ExpeditionSitesManager.Instance?.GetRunnerAssigned(site);
        // No assigned runner, or one the user has no record of, means not automated.
        if (runner is null || RunnersManager.Instance?.GetRunnerUserModel(runner) is not { } owned) return false;
        // Reaching the level is enough: with 10 required, a runner at level 9 is off and one at 10
        // is on.
        return owned.Level >= (ExpeditionsManager.Instance?.GetSiteAutomationLevel(site) ?? 0);
    }

    private void UpdateLevelBar()
    {
        if (_site is null || GeneratorManager.Instance is not { } generators || LevelProgressBar is null) return;
        int inRank = generators.GetAmountOfGeneratorsInThisRank(_site.Name);
        // The bar's maximum is the progress in this rank plus what is still missing: 10 done and
        // 15 to go fill it to 10 of 25.
        LevelProgressBar.UpdateValues(inRank, inRank + generators.GetAmountOfGeneratorsUntilNextRank(_site.Name), false, true, 0f);
    }

    /// <summary>
    /// Runs at the end of each filling and again when the language changes. The production texts
    /// are not rewritten here; only PopulateDialog sets them.
    /// </summary>
    public void LocalizeText()
    {
        if (_site is null) return;
        var expeditions = ExpeditionsManager.Instance;
        // Starts as off; the last step of this method replaces it when the site is automated.
        if (AutoText is not null) AutoText.Text = Localization.Get(LocalizationKeyAutoOff);
        if (SiteName is not null) SiteName.Text = expeditions?.GetSiteLocalized(_site.Name) ?? _site.Name;
        UpdateLevelBar();
        int level = GeneratorManager.Instance?.GetGeneratorAmount(_site.Name) ?? 0;
        // Only a level of exactly 1 takes the singular, so 0 reads as "Workers".
        LevelProgressBar?.SetLabelValue(string.Format(CultureInfo.InvariantCulture, "{0} {1}", level, Localization.Get(level == 1 ? "Worker" : "Workers")));
        string type = TypeName(_site.Name);
        if (TypeLabel is not null) TypeLabel.Text = DialogText.Format("Available_runners", type);
        if (TypeLabelNoRunner is not null) TypeLabelNoRunner.Text = DialogText.Format("No_runner_assigned_description", type);
        if (LevelRequired is not null)
            LevelRequired.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", Localization.Get("required_level"), expeditions?.GetSiteAutomationLevel(_site.Name) ?? 0);
        if (AutoText is not null && IsAutomated(_site.Name)) AutoText.Text = Localization.Get(LocalizationKeyAutoOn);
    }

    private static string TypeName(string site) =>
        Localization.Get("type_" + (ExpeditionsManager.Instance?.GetSiteType(site) ?? RunnerModel.RunnerType.NONE));

    /// <summary>A runner cell's tap: the sites manager assigns it (or asks to move it from its other site).</summary>
    public void Assign(string runnerName)
    {
        // Nothing is changed in the popup here: the refill comes when the sites manager raises
        // OnRunnerAssigned, so a move still to be confirmed leaves the cells as they are.
        if (_site is not null) ExpeditionSitesManager.Instance?.AssignRunner(runnerName, _site.Name);
    }

    public void Close()
    {
        // Listeners receive the site's name before the panel is asked to go back.
        if (_site is not null) s_onClose.Value?.Invoke(_site.Name);
        PanelsEvents.Back(0);
    }

    public void ShowInfo() => InfoHelper.ShowInfo(INFO_KEY);

    public void ShowTypeTooltip()
    {
        if (_site is null) return;
        TooltipController.Instance?.ShowTooltip(DialogText.Format(TYPE_TOOLTIP_KEY, TypeName(_site.Name)), TypeTooltipRT, TypeTooltipRelativePosition,
            MainCanvas.Instance?.UICamera, TypeBotTail, TYPE_TOOLTIP_WIDTH, TYPE_TOOLTIP_SECONDS);
    }

    /// <summary>The expedition's theme; the night variant of the first theme reads as that theme.</summary>
    public string GetTheme(string eventTheme)
    {
        // The caller's theme is used only when there is no current expedition or it has no theme.
        string theme = ExpeditionsManager.Instance?.GetCurrentExpedition()?.Theme ?? eventTheme;
        // With the default names, "Jungle_night" becomes "Jungle"; a night variant of another
        // theme is returned unchanged.
        return theme == InitTheme + "_" + VariantTheme ? InitTheme : theme;
    }

    private void RunnerAssigned_(string runner, string site)
    {
        // Neither argument is looked at: an assignment on another site also changes which cells
        // carry the working tag, so the popup is refilled each time.
        if (_site is not null) PopulateDialog(_site, true);
    }

    private void UpdateStats(string runnerName)
    {
        // The whole popup is refilled whichever runner changed, since a new level can alter both
        // the order of the cells and the automation state.
        if (_site is not null) PopulateDialog(_site, true);
    }

    private void GearUpgraded(string itemId)
    {
        // A piece worn by nobody changes nothing shown here and causes no refill.
        if (GearManager.Piece(itemId) is { } item && GearManager.WearerOf(item) is { } runner) UpdateStats(runner);
    }

    private void StopGlow()
    {
        _glowTweener?.Kill();
        // Cleared after the kill, so calling this again with no glow running does nothing.
        _glowTweener = null;
    }

    private static string Number(double value, string format) =>
        FormatHelper.Instance?.FormatNumber(value, format) ?? value.ToString("0.##", CultureInfo.InvariantCulture);
}
