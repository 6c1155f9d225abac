using System.Globalization;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Helpers;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The cell of one runner in a site's runner popup: its portrait on its rarity, level and tier, its
/// specialty and the icons of its specialty skills, the coins it would multiply the site by, and whether
/// it already works elsewhere. A runner of another type than the site is greyed and cannot be tapped; a
/// specialty that does not match the site is greyed and shrunk. A tap assigns the runner, or opens its
/// detail screen when it already works on this site. A cell without a runner is the empty choice. Main thread.
/// </summary>
public class ExpeditionRunnerGridItem : Behaviour
{
    public const string TemplateName = "RunnerToAssignGridItem";
    /// <summary>The template of the cell at the top of the popup that shows the site's working runner.</summary>
    public const string AssignedTemplateName = "RunnerAssignedGridItem";
    public const string CLICK_SOUND = "button_click_ui";
    public const float UNMATCHED_SPECIALTY_SCALE = 0.9f;

    public Image? RunnerIcon;
    public Image? RarityPortrait;
    public Image? RarityTopPortrait;
    public Image? RarityBg;
    public Image? Type;
    public Image? SpecialtyIcon;
    public Image? SpecialtyIcon2;
    public Image? SpecialtyBonusIcon;
    public Image? SpecialtyBonusIcon2;
    public Button? SelectButton;
    public Label? RunnerSiteCoinsMultiplier;
    public Label? Level;
    public ImageMaterialGroup? SpecialtyGroup;
    public ImageMaterialGroup? RunnerIconGroup;
    public GameObject? WorkingTag;
    public GameObject? SelectedIcon;
    public GameObject? SelectedCover;
    public GameObject? None;
    public SingleStarTierIndicator? Tier;
    public Material? GrayscaleMat;
    public RectTransform? Content;

    private RunnerModel? _model;
    private GeneratorItemModel? _site;

    /// <summary>The runner's name; empty for the empty choice.</summary>
    public string RunnerName => _model?.RunnerName ?? string.Empty;

    /// <summary>The cell's dot: on for a new runner that fits a site of its specialty.</summary>
    public SiteRunnerInGameNotificationDot? NotificationDot;

    public GeneratorItemModel? Site => _site;

    /// <summary>Whether the cell marks the site's current runner.</summary>
    public bool IsSelected => SelectedIcon is not null && SelectedIcon.ActiveSelf;

    protected override void OnEnable()
    {
        RunnersManager.OnGearUpdated += GearUpdated;
        GearManager.OnGearUpgraded += GearUpgraded;
    }

    protected override void OnDisable()
    {
        RunnersManager.OnGearUpdated -= GearUpdated;
        GearManager.OnGearUpgraded -= GearUpgraded;
    }

    /// <summary>Fills the cell for <paramref name="runnerModel"/> (null: the empty choice) on <paramref name="site"/>; the sprites join the caller's load group.</summary>
    public void PopulateRunner(RunnerModel? runnerModel, GeneratorItemModel site, object caller, Action callback)
    {
        if (Content is not null) Content.AnchoredPosition = System.Numerics.Vector2.Zero;
        _model = runnerModel;
        _site = site;
        NotificationDot?.Refresh();
        if (SelectButton is not null) SelectButton.Interactable = true;
        Selected(false);
        SpecialtyGroup?.SetSizeToImages(1f);
        if (runnerModel is null)
        {
            RunnerIconGroup?.GameObject.SetActive(false);
            None?.SetActive(true);
            WorkingTag?.SetActive(false);
            return;
        }
        RunnerIconGroup?.GameObject.SetActive(true);
        None?.SetActive(false);
        string name = runnerModel.RunnerName;
        int rarity = (int)runnerModel.Rarity;
        var requests = new List<RunnerSprites.Request>
        {
            RunnerSprites.Into(RunnerIcon, RunnersAtlasArt.AtlasKey, name + "_icon"),
            RunnerSprites.Into(RarityPortrait, RaritiesAtlasArt.AtlasKey, "portrait" + rarity.ToString(CultureInfo.InvariantCulture)),
            RunnerSprites.Into(RarityBg, RaritiesAtlasArt.AtlasKey, "portrait_bg" + rarity.ToString(CultureInfo.InvariantCulture)),
        };
        if (Type is not null) requests.Add(RunnerSprites.Into(Type, TypesAtlasArt.AtlasKey, "icon_type_" + ((int)runnerModel.Type).ToString(CultureInfo.InvariantCulture)));
        string specialty = "specialty_icon_" + runnerModel.Specialty.ToString(CultureInfo.InvariantCulture);
        requests.Add(RunnerSprites.Into(SpecialtyIcon, SpecialtiesAtlasArt.AtlasKey, specialty));
        requests.Add(RunnerSprites.Into(SpecialtyIcon2, SpecialtiesAtlasArt.AtlasKey, specialty));
        if (runnerModel.Skill2 is SpecialtySkill second) requests.Add(RunnerSprites.Into(SpecialtyBonusIcon, UiAtlasArt.AtlasKey, second.GetIconName()));
        if (runnerModel.Skill3 is SpecialtySkill third) requests.Add(RunnerSprites.Into(SpecialtyBonusIcon2, UiAtlasArt.AtlasKey, third.GetIconName()));
        RunnerSprites.Group(caller, callback, requests.ToArray());
        if (RarityTopPortrait is not null) RunnerSprites.Get(RarityTopPortrait, RaritiesAtlasArt.AtlasKey, "portrait_top_" + rarity.ToString(CultureInfo.InvariantCulture));

        UpdateMultiplier();
        var owned = RunnersManager.Instance?.GetRunnerUserModel(name);
        if (Level is not null) Level.Text = Localization.Get("Lv.") + (owned?.Level ?? 0).ToString(CultureInfo.InvariantCulture);
        Tier?.SetValue(owned?.Tier ?? 0);

        var sites = ExpeditionSitesManager.Instance;
        bool working = sites is not null && sites.IsRunnerAssigned(name) && sites.GetRunnerAssigned(site.Name) != name;
        WorkingTag?.SetActive(working);

        var expeditions = ExpeditionsManager.Instance;
        SpecialtyGroup?.SetImageMaterialToNull();
        if (expeditions?.GetSiteType(site.Name) == runnerModel.Type) RunnerIconGroup?.SetImageMaterialToNull();
        else
        {
            // A runner of another type cannot work here.
            RunnerIconGroup?.SetImageMaterial(GrayscaleMat);
            if (SelectButton is not null) SelectButton.Interactable = false;
        }
        if (runnerModel.Specialty != (expeditions?.GetSiteSpeciality(site.Name) ?? -1))
        {
            SpecialtyGroup?.SetImageMaterial(GrayscaleMat);
            SpecialtyGroup?.SetSizeToImages(UNMATCHED_SPECIALTY_SCALE);
        }
    }

    /// <summary>Marks the site's current runner: its button is off and the cover and tick show.</summary>
    public void Selected(bool isSelected)
    {
        if (SelectButton is not null && isSelected) SelectButton.Interactable = false;
        SelectedCover?.SetActive(isSelected);
        SelectedIcon?.SetActive(isSelected);
    }

    /// <summary>The coins the runner would multiply the cell's site by, as the popup sorts by it.</summary>
    public double Multiplier =>
        _model is null || _site is null || RunnersManager.Instance is not { } runners ? 0d
            : runners.GetSiteValue(_model, ExpeditionsManager.Instance?.GetSiteSpeciality(_site.Name) ?? -1);

    private void UpdateMultiplier()
    {
        if (RunnerSiteCoinsMultiplier is null || _model is null) return;
        double m = Multiplier;
        RunnerSiteCoinsMultiplier.Text = "x" + (FormatHelper.Instance?.FormatNumber(m, SiteDialog.MULTIPLIER_FORMAT) ?? m.ToString("0.##", CultureInfo.InvariantCulture));
    }

    /// <summary>The cell's button: assigns the runner through the popup, or opens its detail when it already works here.</summary>
    public void Assign()
    {
        if (_model is null || _site is null) return;
        string name = _model.RunnerName;
        if (ExpeditionSitesManager.Instance?.GetSiteWhereRunnerIsAssigned(name) == _site.Name)
        {
            OpenInfo();
            return;
        }
        ExpeditionSiteDialog.Instance?.Assign(name);
        AudioManager.Instance?.Play(CLICK_SOUND, false, 0);
    }

    public void OpenInfo()
    {
        if (_model is not { } runner) return;
        PanelsEvents.ShowPanel(RunnerInfoDialog.PanelName, PanelBehavior.KeepActive,
            panel => panel?.GameObject.GetComponent<RunnerInfoDialog>()?.Populate(runner, 0, false, true), null, 0);
    }

    private void GearUpdated(string runner)
    {
        if (_model is not null && runner == _model.RunnerName) UpdateMultiplier();
    }

    private void GearUpgraded(string itemId)
    {
        if (_model is null) return;
        // An upgraded piece names its wearer in its data; a piece worn by nobody changes no cell.
        if (GearManager.Piece(itemId) is { } item && GearManager.WearerOf(item) == _model.RunnerName) UpdateMultiplier();
    }
}
