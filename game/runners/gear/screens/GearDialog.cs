/*
 * Fills one tab from a runner's model, its user data and the managers. Populate does the work: it
 * stores the runner, the caller and the callback, writes the texts, and collects sprite requests
 * into one group that the slot cells then join. ShowRunner and Refresh run it again with stored
 * values, and the tooltip methods read the same stored runner and return early without one. The
 * view fields are assigned from outside, and texts or switches that are null are skipped.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The gear tab of the runner detail screen: the runner's type, site multiplier, HP, specialty and skills,
/// level, gear score and its four slots (head, left hand, right hand, boots), each opening the slot
/// dialog. It rebuilds on every gear change of any runner while shown. The power switch uses the same
/// mapping as the main tab: on shows the HP face. Main thread.
/// </summary>
public class GearDialog : Singleton<GearDialog>, IRunnerDialog
{
    public const string GearScoreKey = "Gear_score:";

    public Image? TypeIcon;
    public Label? AmountMultiplier;
    public Label? Hp;
    public GameObject? HpContainer;
    public Image? SpecialtyIcon;
    public Image? SpecialtyBonusIcon;
    public Image? SpecialtyIcon2;
    public Image? SpecialtyBonusIcon2;
    public Image? SkillIcon;
    public Image? TriggerIcon;
    public Label? Level;
    public ProgressBar? LevelBar;
    public Label? GearScore;
    public GearSlotGridItem[] Slots = [];
    public UIToggleButton? PowerToggle;
    public RectTransform? SkillTooltipRT;
    public RectTransform? SpecialtyButtonRT;
    public RectTransform? Specialty2ButtonRT;
    public Vector2 SkillTooltipRelativePosition = new(0, 80);
    public Vector2 SpecialtyTooltipRelativePosition = new(0, 80);
    public bool SkillBottomTail = true;
    public bool SpecialtyBottomTail = true;

    /// <summary>
    /// Index i here belongs to cell i of Slots, so this order must match the order in which the
    /// cells are laid out: cell 0 is the head, cell 3 the boots.
    /// </summary>
    private static readonly GearSlot[] s_slots = [GearSlot.Head, GearSlot.LeftHand, GearSlot.RightHand, GearSlot.Boots];

    private RunnerModel? _runnerModel;
    private RunnerUserModel? _runnerUserModel;
    private RunSkillModel? _runSkillModel;
    /// <summary>
    /// Supplies the power flag and the key for the sprite group. Without it the power counts as on
    /// and the dialog itself is the key.
    /// </summary>
    private RunnerInfoDialog? _caller;
    private Action? _callback;

    public RunnerModel? Shown => _runnerModel;

    protected override void OnEnable()
    {
        // The events belong to the types, not to an instance, so OnDisable has to remove the same
        // two handlers; otherwise a hidden tab would go on refilling itself.
        RunnersManager.OnGearUpdated += Refresh;
        GearManager.OnGearUpgraded += Refresh;
    }

    protected override void OnDisable()
    {
        RunnersManager.OnGearUpdated -= Refresh;
        GearManager.OnGearUpgraded -= Refresh;
    }

    public void ShowRunner(RunnerModel runnerModel) => Populate(runnerModel, _caller, _callback);

    /// <summary>Fills the tab for <paramref name="runnerModel"/>; <paramref name="callback"/> runs once its grouped pictures have arrived.</summary>
    public void Populate(RunnerModel runnerModel, RunnerInfoDialog? caller, Action? callback)
    {
        _runnerModel = runnerModel;
        _caller = caller;
        _callback = callback;
        // Without a manager the tab still fills, with defaults: multiplier 0, HP 0, level 1, score
        // 0 and empty slots.
        var manager = RunnersManager.Instance;
        string name = runnerModel.RunnerName;
        _runnerUserModel = manager?.GetRunnerUserModel(name);
        _runSkillModel = runnerModel.Skill1 as RunSkillModel;
        object group = (object?)caller ?? this;
        // Reads the field when it runs, so a group that finishes after a later Populate calls that
        // later callback.
        Action done = () => _callback?.Invoke();
        var requests = new List<RunnerSprites.Request>
        {
            RunnerSprites.Into(TypeIcon, "Types", $"icon_type_{(int)runnerModel.Type}"),
            RunnerSprites.Into(SpecialtyIcon, "Specialties", $"specialty_icon_{runnerModel.Specialty}"),
            RunnerSprites.Into(SpecialtyIcon2, "Specialties", $"specialty_icon_{runnerModel.Specialty}"),
        };
        if (AmountMultiplier is not null) AmountMultiplier.Text = $"x{LabelFormat.Number(manager?.GetSiteCoinsMultiplier(name) ?? 0, "Multiplier")}";
        bool powerOn = caller?.PowerToggleOn ?? true;
        PowerToggle?.SetSlider(false, powerOn);
        HpContainer?.SetActive(powerOn);
        if (Hp is not null) Hp.Text = LabelFormat.Number(manager?.GetHp(name, _runnerUserModel) ?? 0, "Idle");
        if (runnerModel.Skill2 is SpecialtySkill skill2) requests.Add(RunnerSprites.Into(SpecialtyBonusIcon, WidgetSprites.Atlas, skill2.GetIconName()));
        if (runnerModel.Skill3 is SpecialtySkill skill3) requests.Add(RunnerSprites.Into(SpecialtyBonusIcon2, WidgetSprites.Atlas, skill3.GetIconName()));
        if (_runSkillModel is not null)
        {
            requests.Add(RunnerSprites.Into(SkillIcon, string.Empty, _runSkillModel.GetIconName()));
            RunnerSprites.Get(TriggerIcon, WidgetSprites.Atlas, "trigger" + (int)_runSkillModel.Trigger);
        }
        int level = _runnerUserModel?.Level ?? 1;
        int cap = RunnerLevelCap.Of(runnerModel, _runnerUserModel);
        if (Level is not null) Level.Text = $"{Localization.Get("Level")} {level.ToString(CultureInfo.InvariantCulture)}";
        if (LevelBar is not null)
        {
            // The bar's maximum is held at 1 or more, while the label shows the cap as it is:
            // level 5 with cap 20 gives 5/20.
            LevelBar.UpdateValues(level, Math.Max(cap, 1));
            LevelBar.SetLabelValue($"{level}/{cap}");
        }
        int score = _runnerUserModel is not null ? GearManager.Instance?.GetGearScore(_runnerUserModel) ?? 0 : 0;
        if (GearScore is not null) GearScore.Text = $"{Localization.Get(GearScoreKey)} {score.ToString(CultureInfo.InvariantCulture)}";
        RunnerSprites.Group(group, done, requests.ToArray());
        // Stops at the shorter array, so an empty Slots is fine. The flags true, false, false make
        // each cell a runner slot, whose tap opens the slot dialog. A missing piece becomes an
        // empty id, which the cell draws as an empty slot.
        for (int i = 0; i < Slots.Length && i < s_slots.Length; i++)
            Slots[i].Populate(manager?.GetRunnerGear(name, s_slots[i]) ?? string.Empty, s_slots[i], true, false, false, group, done);
    }

    public void ShowSkillTooltip()
    {
        if (_runnerModel is null || _runSkillModel is null || RunnersManager.Instance is not { } manager) return;
        string name = _runnerModel.RunnerName;
        int next = manager.GetSkill1RankUpLevel(name);
        string description = _runSkillModel.GetDescription(_runnerUserModel, manager.GetSkill1Rank(name));
        // A next level of 0 means there is no further rank, so the text takes only the
        // description; otherwise the level fills the second placeholder, {1}.
        string text = next == 0
            ? string.Format(CultureInfo.InvariantCulture, Localization.Get("runner_skill_max_tooltip"), description)
            : string.Format(CultureInfo.InvariantCulture, Localization.Get("runner_skill_tooltip"), description, next);
        Tooltip(text, SkillTooltipRT, SkillTooltipRelativePosition, SkillBottomTail);
    }

    /// <summary>
    /// The empty name is passed only when no runner is stored, and SpecialtyTooltip then returns
    /// before using the result.
    /// </summary>
    public void ShowSpecialtyTooltip() => SpecialtyTooltip(RunnersManager.Instance?.GetSkill2RankUpLevel(_runnerModel?.RunnerName ?? string.Empty) ?? 0, SpecialtyButtonRT);

    public void ShowSpecialty2Tooltip() => SpecialtyTooltip(RunnersManager.Instance?.GetSkill3RankUpLevel(_runnerModel?.RunnerName ?? string.Empty) ?? 0, Specialty2ButtonRT);

    /// <summary>The power switch: flips the flag both tabs share; on shows the HP face.</summary>
    public void TogglePower()
    {
        // Flip first, then read: the container must follow the new flag. Without a caller nothing
        // flips and the HP stays shown.
        _caller?.TogglePower();
        HpContainer?.SetActive(_caller?.PowerToggleOn ?? true);
    }

    public void SellGear() =>
        PanelsEvents.ShowPanel(SellGearDialog.PanelName, PanelBehavior.KeepActive, panel => panel?.GetComponent<SellGearDialog>()?.Populate(), null, 0);

    private void SpecialtyTooltip(int next, RectTransform? anchor)
    {
        if (_runnerModel is null) return;
        string text = next == 0
            ? Localization.Get("runner_specialty_multipliers_max_tooltip")
            : string.Format(CultureInfo.InvariantCulture, Localization.Get("runner_specialty_multipliers_tooltip"), next);
        Tooltip(text, anchor, SpecialtyTooltipRelativePosition, SpecialtyBottomTail);
    }

    private static void Tooltip(string text, RectTransform? anchor, Vector2 position, bool bottomTail) =>
        TooltipController.Instance?.ShowTooltip(text, anchor, position, MainCanvas.Instance?.UICamera, bottomTail, 300, 10);

    private void Refresh(string _)
    {
        // The string from the event is ignored, so both events can share this handler. A tab
        // enabled before its first Populate has no runner and is left alone.
        if (_runnerModel is not null) Populate(_runnerModel, _caller, _callback);
    }
}
