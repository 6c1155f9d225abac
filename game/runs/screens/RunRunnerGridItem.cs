/*
 * Fills a card from a runner's model, its user data and a run, then keeps it current through
 * static events and direct calls. PopulateRunner comes first: it stores its three arguments,
 * resets the marks and works out HP, bar and lock. Events tell runners apart by name, so the
 * handlers compare it with RunnerKey, and those for death and skill use skip simulated runs. Taps
 * go from OnClick or OnCloseClick through OnClickInternal to the setup dialog, which receives the
 * card; Select and Deselect only change the card's flag and look.
 */
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// The runner card of the run screens: the setup screen's grid of owned runners and its team slots, the
/// run dialog's cards and the game over screen's team. A layout holds only some of the parts; the card fills
/// those present. Taps reach the setup screen only while a run is being prepared. Main thread.
/// </summary>
public class RunRunnerGridItem : Behaviour
{
    public const string SwipeRunnersStage = "SecondRunExp3_SwipeRunners";
    public const string ClickSound = "button_click_ui";
    public static readonly Color BoostedHpColor = new(0f, 1f, 0f, 1f);

    public Image? RunnerIcon;
    public Image? Type;
    public Label? RunnerName;
    public Label? HPStatLabel;
    public GameObject? HpStatContainer;
    public Image? SkillIcon;
    public Image? TeamSelectionSkillIcon;
    public Image? TriggerIcon;
    public Label? Skill;
    public Slider? SkillCooldownSlider;
    public Label? Level;
    public Slider? HpSlider;
    public Label? HpBarLabel;
    public RectTransform? Content;
    public Image? Portrait;
    public Image? PortraitBG;
    public GameObject? SelectionCover;
    public GameObject? SkullIcon;
    public GameObject? CancelIcon;
    public GameObject? CloseIcon;
    public Material? GrayscaleMaterial;
    public ImageMaterialGroup? SkillMaterialGroup;

    public RunnerModel? Model;
    public RunnerUserModel? UserModel;
    private RunModel? _run;
    private double _hp;
    private bool _selected;
    private bool _locked;
    private bool _blockClick;

    public double HP => _hp;
    public bool IsSelected => _selected;
    public bool IsLocked => _locked;
    /// <summary>
    /// The skull icon itself is the record of death, so a layout without one never counts as dead
    /// and SetHp has nothing to revive.
    /// </summary>
    public bool IsDead => SkullIcon?.ActiveSelf == true;
    public RectTransform RectTransform => GameObject.RectTransform;
    public string? RunnerKey => UserModel?.RunnerName ?? Model?.RunnerName;

    /// <summary>
    /// The events are static; OnDisable must remove the same four, or a hidden card would go on
    /// reacting to them.
    /// </summary>
    protected override void OnEnable()
    {
        RunnersManager.OnLevelUp += LevelledUp;
        RunnerViewModel.OnDied += RunnerDied;
        RunnerViewModel.OnSkillUsed += SkillUsed;
        BlockClickOnRunnerGridStage.BlockClickEvent += BlockClick;
    }

    protected override void OnDisable()
    {
        RunnersManager.OnLevelUp -= LevelledUp;
        RunnerViewModel.OnDied -= RunnerDied;
        RunnerViewModel.OnSkillUsed -= SkillUsed;
        BlockClickOnRunnerGridStage.BlockClickEvent -= BlockClick;
    }

    /// <summary>
    /// Refills the card with the arguments kept from the last PopulateRunner, so HP and texts
    /// follow the new level; a card not yet filled ignores the event.
    /// </summary>
    private void LevelledUp(string runner)
    {
        if (Model is null || UserModel is null || _run is null || runner != RunnerKey) return;
        PopulateRunner(Model, UserModel, _run);
    }

    private void RunnerDied(RunnerViewModel runner, bool isSimulation)
    {
        if (!isSimulation && runner.RunnerName == RunnerKey) SetRunnerDead();
    }

    private void SkillUsed(RunnerViewModel runner, bool isSimulation)
    {
        if (isSimulation || SkillMaterialGroup is null || runner.RunnerName != RunnerKey) return;
        // Stays grey until PopulateRunner clears the material.
        SkillMaterialGroup.SetImageMaterial(GrayscaleMaterial);
    }

    public void PopulateRunner(RunnerModel runnerModel, RunnerUserModel runnerUserModel, RunModel run)
    {
        Model = runnerModel;
        UserModel = runnerUserModel;
        _run = run;
        // A card can be refilled in place, so marks of the previous runner are cleared first; the
        // steps below may set the skull, cover and cancel icon again.
        _selected = false;
        CloseIcon?.SetActive(false);
        SkullIcon?.SetActive(false);
        CancelIcon?.SetActive(false);
        SelectionCover?.SetActive(false);
        SkillMaterialGroup?.SetImageMaterial(null);
        string key = runnerUserModel.RunnerName;
        // The manager's skill for this runner comes first; the model's own serves when there is no
        // manager or it returns null.
        var skill = RunnersManager.Instance?.GetSkill1(key) ?? runnerModel.Skill1;
        if (TriggerIcon is not null && skill is RunSkillModel runSkill)
            RunScreenSprites.Into(TriggerIcon, RunScreensArt.UiAtlas, "trigger" + (int)runSkill.Trigger);
        if (RunnerIcon is not null)
        {
            RunnerIcon.Material = null;
            RunScreenSprites.Into(RunnerIcon, RunnersAtlasArt.AtlasKey, key + "_icon");
        }
        // The sprite comes through a callback, by which time the icon may have been destroyed;
        // hence the check before it is touched.
        if (Type is not null)
            RunScreenSprites.Request(TypesAtlasArt.AtlasKey, "icon_type_" + (int)runnerModel.Type, sprite =>
            {
                if (!Type.IsAlive() || sprite is null) return;
                Type.Sprite = sprite;
                Type.GameObject.SetActive(true);
            });
        RunScreenSprites.Into(Portrait, RaritiesAtlasArt.AtlasKey, "portrait" + (int)runnerModel.Rarity);
        RunScreenSprites.Into(PortraitBG, RaritiesAtlasArt.AtlasKey, "portrait_bg" + (int)runnerModel.Rarity);
        if (skill is RunSkillModel iconSkill)
        {
            RunScreenSprites.Mapped(SkillIcon, iconSkill.GetIconName());
            RunScreenSprites.Mapped(TeamSelectionSkillIcon, iconSkill.GetIconName());
        }
        if (RunnerName is not null) RunnerName.Text = key;
        var runners = RunnersManager.Instance;
        double baseHp = runners?.GetHp(key, runnerUserModel) ?? 0d;
        _hp = runners?.GetHpForRun(key, runnerUserModel, run, false) ?? baseHp;
        if (HPStatLabel is not null)
        {
            HPStatLabel.Text = RunScreensText.Idle(_hp);
            // Green marks a run that raises HP above the base: 120 over 100 is green, 100 or 80
            // stays white.
            HPStatLabel.Color = _hp > baseHp ? BoostedHpColor : Color.White;
        }
        if (Skill is not null && skill is not null)
            Skill.Text = skill.GetDescription(runnerUserModel, runners?.GetSkill1Rank(key) ?? 0);
        float fraction = 1f;
        if (Content is not null && HpSlider is not null)
        {
            var state = SingleLaneRunController.Instance?.State ?? RunConstants.RunState.NONE;
            // The bar shows in a dungeon's setup and, for any kind of run, once it is won or lost;
            // at other times the plain HP figure takes its place.
            bool barShown = (run is DungeonRunModel && state == RunConstants.RunState.PREPARATIION)
                || state is RunConstants.RunState.PLAYER_WON or RunConstants.RunState.PLAYER_LOST;
            HpSlider.GameObject.SetActive(barShown);
            HpStatContainer?.SetActive(!barShown);
            if (barShown && run is DungeonRunModel)
            {
                // The share of HP left in the dungeon: 0.25 with 400 HP writes 100 on the bar. A
                // share of 0 marks the runner dead; without a controller it counts as full.
                fraction = (float)(SingleLaneRunController.Instance?.GetCurrentDungeonHp(key) ?? 1d);
                if (fraction <= 0f) SetRunnerDead();
            }
            HpSlider.SetValueWithoutNotify(fraction);
            if (HpBarLabel is not null) HpBarLabel.Text = RunScreensText.Idle(fraction * _hp);
        }
        SkillCooldownSlider?.SetValueWithoutNotify(1f);
        if (Level is not null) Level.Text = Localization.Get("Lv.") + runnerUserModel.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A fallen runner is locked outright. For the others the manager decides, asked only on a
        // layout with a cover to show it.
        _locked = fraction <= 0f;
        if (fraction > 0f && SelectionCover is not null)
        {
            _locked = runners?.IsRunnerLocked(runnerModel, run) ?? false;
            SelectionCover.SetActive(_locked);
            CancelIcon?.SetActive(_locked);
        }
    }

    public void ActivateType(bool status) => Type?.GameObject.SetActive(status);

    public void Select()
    {
        _selected = true;
        SelectionCover?.SetActive(true);
        CloseIcon?.SetActive(true);
    }

    public void Deselect()
    {
        _selected = false;
        SelectionCover?.SetActive(false);
        CloseIcon?.SetActive(false);
    }

    public void SetRunnerDead()
    {
        if (RunnerIcon is not null) RunnerIcon.Material = GrayscaleMaterial;
        SkullIcon?.SetActive(true);
        SelectionCover?.SetActive(true);
        SkillCooldownSlider?.SetValueWithoutNotify(0f);
    }

    public void SetRunnerAlive()
    {
        if (RunnerIcon is not null) RunnerIcon.Material = null;
        SkullIcon?.SetActive(false);
        SelectionCover?.SetActive(false);
        SkillCooldownSlider?.SetValueWithoutNotify(0f);
    }

    /// <summary>
    /// The bar is clamped, but the unclamped value decides on revival: a share above 0 on a dead
    /// card brings it back. Death is not set here; it comes from RunnerDied or PopulateRunner.
    /// </summary>
    public void SetHp(float value, string labelText)
    {
        HpSlider?.SetValueWithoutNotify(Math.Clamp(value, 0f, 1f));
        if (HpBarLabel is not null) HpBarLabel.Text = labelText;
        if (value > 0f && IsDead) SetRunnerAlive();
    }

    /// <summary>
    /// The card reacts only while unselected and unlocked, the close icon only while selected, so a
    /// second tap on a chosen card does nothing.
    /// </summary>
    public void OnClick()
    {
        if (!_selected && !_locked) OnClickInternal();
    }

    public void OnCloseClick()
    {
        if (_selected) OnClickInternal();
    }

    private void OnClickInternal()
    {
        if (TutorialsManager.Instance?.StageRunning == SwipeRunnersStage) return;
        // Also stops the tap when there is no controller. The checks come before the sound, so a
        // refused tap is silent.
        if (SingleLaneRunController.Instance is not { State: RunConstants.RunState.PREPARATIION } || _blockClick) return;
        AudioManager.Instance?.Play(ClickSound, false, 0);
        RunSetupDialog.Instance?.OnGridItemClicked(this);
    }

    public void OnSkillIconClick() => ShowSkillDescriptionTooltip(SkillIcon?.RectTransform);

    public void OnTeamSelectionSkillIconClick()
    {
        // While a card is being dragged, a touch on the icon belongs to the drag and opens no
        // tooltip.
        if (RunSetupDialog.Instance?.IsDragging == true) return;
        ShowSkillDescriptionTooltip(TeamSelectionSkillIcon?.RectTransform);
    }

    private void ShowSkillDescriptionTooltip(RectTransform? anchor)
    {
        if (Model is null || RunnersManager.Instance is not { } runners) return;
        TooltipController.Instance?.ShowTooltip(runners.GetTriggerToolTipMessage(Model, false, 0), anchor, new System.Numerics.Vector2(0, 50), MainCanvas.Instance?.UICamera, true, 300, 10);
    }

    public void OnSelectionCoverClick()
    {
        if (RunHelper.ActiveRun is not { } run || Model is null) return;
        if (SingleLaneRunController.Instance is not { State: RunConstants.RunState.PREPARATIION }) return;
        // The cover also lies over selected and dead runners, so the tooltip opens only when a
        // rule of the run names this runner's type.
        if (!run.RuleModifiers().OfType<RunTypeRestrictionModifierModel>().Any(m => m.RunnerType == Model.Type)) return;
        TooltipController.Instance?.ShowTooltip(Localization.Get("runner_locked_for_run_tooltip"), Content, new System.Numerics.Vector2(0, 180), MainCanvas.Instance?.UICamera, true, 300, 10);
    }

    /// <summary>
    /// Called by the tutorial stage's event; taps stay blocked until it sends false.
    /// </summary>
    public void BlockClick(bool blockingClick) => _blockClick = blockingClick;
}
