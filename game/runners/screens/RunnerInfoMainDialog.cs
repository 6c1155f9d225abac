/*
 * Presents one runner's numbers and turns presses on the level-up button into level-ups. Populate
 * fills the tab: the detail screen calls it with update false for a runner it opens, and events
 * call it with update true, which allows the animations. It stores the definition, the user model
 * and the caller, which the button, tooltip and tier methods then read. LevelUp does not redraw
 * anything itself; the refill comes through OnLevelUp. Update repeats LevelUp while the button is
 * held, until a release, a failed level-up, an opening popup or the disabling of the tab ends the
 * hold.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The main tab of the runner detail screen: type, rarity, site multiplier, HP, specialty and skills, level
/// and its cap, tier and tokens, the site the runner works on, the level-up button (one level or as many
/// as the soft currency pays, held to repeat) and the tier-up button. It refills itself on any level-up,
/// on a soft-currency change while a runner is shown and after a tier-up; the rank-up popups and the
/// tier-up presentation are in its other part. Main thread.
/// </summary>
public partial class RunnerInfoMainDialog : Singleton<RunnerInfoMainDialog>, IRunnerDialog
{
    public const string LevelUpSound = "level_up_click";
    public const string FailSound = "button_click_ui";
    public const string NotEnoughSoftKey = "not_enough_soft_tooltip";
    public const float HoldStart = 0.6666666f;
    /// <summary>
    /// Seconds by which each repeat shortens the gap to the next one.
    /// </summary>
    public const float HoldDecrease = 0.33333334f;

    public Image? TypeIcon;
    public Label? TypeLabel;
    public Image? RarityLabel;
    public Label? RarityText;
    public GameObject? Working;
    public Image? AutoIcon;
    public Label? AutoText;
    public Label? AmountMultiplier;
    public Label? AmountMultiplierAddition;
    public Label? Hp;
    public GameObject? HpContainer;
    public Image? SpecialtyIcon;
    public Image? SpecialtyBonusIcon;
    public Image? SpecialtyBonusIcon2;
    public Image? SkillIcon;
    public Image? TriggerIcon;
    public Label? Level;
    public Label? Level2;
    public ProgressBar? LevelBar;
    public ProgressBar? Tokens;
    public TierIndicator? Tier;
    public GameObject? LevelMaxedOut;
    public GameObject? LevelMaxedOutExtraText;
    public RunnerInfoButton? LevelUpButton;
    public RunnerInfoButton? TierUpButton;
    public GameObject? TierMaxedOut;
    public Canvas? RunnerPreviewCanvas;
    public UIToggleButton? PowerToggle;
    public RectTransform? SkillTooltipRT;
    public RectTransform? TypeTooltipRT;
    public RectTransform? LevelUpButtonRT;
    public RectTransform? SpecialtyButtonRT;
    public RectTransform? Specialty2ButtonRT;
    public Vector2 SkillTooltipRelativePosition = new(0, 80);
    public Vector2 TriggerTooltipRelativePosition = new(0, 80);
    public Vector2 TypeTooltipRelativePosition = new(0, 80);
    public Vector2 LevelUpTooltipRelativePosition = new(0, 110);
    public bool SkillBottomTail = true;
    public bool TypeBottomTail = true;
    public bool LevelUpBottomTail = true;
    public string LocalizationKeyAutoOn = "AutoOn";
    public string LocalizationKeyAutoOff = "AutoOff";

    private RunnerModel? _runnerModel;
    /// <summary>
    /// Null for a runner that is not owned; the tab then shows level 1 and tier 1.
    /// </summary>
    private RunnerUserModel? _runnerUserModel;
    private RunnerInfoDialog? _caller;
    private double _siteProductionMultiplier;
    /// <summary>
    /// Gain whose count-up has not started yet. It outlives an interrupted animation, so the next
    /// refill can show it.
    /// </summary>
    private double _siteProductionAddition;
    private RunnersManager.LevelUpMode _levelUpMode = RunnersManager.LevelUpMode.SINGLE;
    private bool _holdingLevelUpButton;
    /// <summary>
    /// Seconds since the hold began, not since the last repeat.
    /// </summary>
    private float _holdingTimerLevelUpButton;
    /// <summary>
    /// Hold time that must be passed for the next repeat; it is compared with the timer above.
    /// </summary>
    private float _holdingExponential = HoldStart;
    /// <summary>
    /// Taken off a gap of 1 second when the next threshold is set, and raised after each repeat.
    /// </summary>
    private float _decreasingTime = HoldDecrease;

    public RunnerModel? Shown => _runnerModel;
    public RunnersManager.LevelUpMode Mode => _levelUpMode;
    public bool IsHolding => _holdingLevelUpButton;

    protected override void OnEnable()
    {
        RunnersManager.OnLevelUp += Refresh;
        PlayerEvents.OnCurrencyBalanceChanged += CurrencyChanged;
        SubscribePopups();
    }

    protected override void OnDisable()
    {
        RunnersManager.OnLevelUp -= Refresh;
        PlayerEvents.OnCurrencyBalanceChanged -= CurrencyChanged;
        UnsubscribePopups();
        StopNumberAnimations();
        // A disabled tab gets no Update and may miss the pointer going up; without this the
        // repeats could resume when it is enabled again.
        EndHold();
    }

    public void ShowRunner(RunnerModel runnerModel)
    {
        // Populate stops a running count-up only when update is true, so it is stopped here.
        // Otherwise it would go on writing the previous runner's gain over the new runner's
        // numbers.
        StopNumberAnimations();
        Populate(runnerModel, _caller, null, false);
    }

    /// <summary>Fills the tab for <paramref name="runnerModel"/>; <paramref name="callback"/> runs once its grouped pictures have arrived.</summary>
    public void Populate(RunnerModel runnerModel, RunnerInfoDialog? caller, Action? callback, bool update)
    {
        if (update) StopNumberAnimations();
        _runnerModel = runnerModel;
        _caller = caller;
        var manager = RunnersManager.Instance;
        _runnerUserModel = manager?.GetRunnerUserModel(runnerModel.RunnerName);
        // Opening a popup or the gear tab turns this off; each refill turns it on again.
        if (RunnerPreviewCanvas is not null) RunnerPreviewCanvas.OverrideSorting = true;
        string name = runnerModel.RunnerName;
        // The callback waits for the pictures in this list only. Those fetched with
        // RunnerSprites.Get, the trigger and automation icons, do not hold it back.
        var requests = new List<RunnerSprites.Request>
        {
            RunnerSprites.Into(TypeIcon, "Types", $"icon_type_{(int)runnerModel.Type}"),
            RunnerSprites.Into(RarityLabel, "Rarities", $"rarity_label{(int)runnerModel.Rarity}"),
            RunnerSprites.Into(SpecialtyIcon, "Specialties", $"specialty_icon_{runnerModel.Specialty}"),
        };
        if (TypeLabel is not null) TypeLabel.Text = Localization.Get("type_" + runnerModel.Type);
        if (RarityText is not null) RarityText.Text = Localization.Get($"rarity_{(int)runnerModel.Rarity}");

        double multiplier = manager?.GetSiteCoinsMultiplier(name) ?? 0;
        // Adds the gain still waiting to be shown. Example: a rise from 10 to 12 gives 2; if a
        // currency change refills the tab before the count starts, 12 - 12 + 2 gives 2 again and
        // the animation restarts. If instead the multiplier reaches 15 in that time, 15 - 12 + 2
        // gives 5.
        double rise = multiplier - _siteProductionMultiplier + _siteProductionAddition;
        double previous = _siteProductionMultiplier;
        _siteProductionMultiplier = multiplier;
        _siteProductionAddition = rise;
        // In the animated case the label is not written here; it keeps its text until the count-up
        // reaches it.
        if (update && rise > 0 && AmountMultiplier is not null && AmountMultiplierAddition is not null)
            DoNumberAdditionAnimation(AmountMultiplier, previous, AmountMultiplierAddition, rise, "x{0}", "Multiplier");
        else if (AmountMultiplier is not null) AmountMultiplier.Text = $"x{LabelFormat.Number(multiplier, "Multiplier")}";

        // The flag belongs to the detail screen, so it survives a change of runner or tab. Without
        // a caller it counts as on.
        bool powerOn = caller?.PowerToggleOn ?? true;
        PowerToggle?.SetSlider(false, powerOn);
        HpContainer?.SetActive(powerOn);
        if (Hp is not null) Hp.Text = LabelFormat.Number(manager?.GetHp(name, _runnerUserModel) ?? 0, "Idle");

        if (runnerModel.Skill2 is SpecialtySkill skill2) requests.Add(RunnerSprites.Into(SpecialtyBonusIcon, WidgetSprites.Atlas, skill2.GetIconName()));
        if (runnerModel.Skill3 is SpecialtySkill skill3) requests.Add(RunnerSprites.Into(SpecialtyBonusIcon2, WidgetSprites.Atlas, skill3.GetIconName()));
        if (runnerModel.Skill1 is RunSkillModel run)
        {
            requests.Add(RunnerSprites.Into(SkillIcon, string.Empty, run.GetIconName()));
            RunnerSprites.Get(TriggerIcon, WidgetSprites.Atlas, "trigger" + (int)run.Trigger);
        }

        int level = _runnerUserModel?.Level ?? 1;
        int cap = LevelCap();
        if (Level is not null) Level.Text = $"{Localization.Get("Level")} {level}";
        if (Level2 is not null) Level2.Text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (LevelBar is not null)
        {
            // A cap of 0 counts as a full bar, which avoids dividing by zero; the maximum passed
            // on below is at least 1 for the same reason.
            float fill = cap > 0 ? (float)level / cap : 1f;
            // The bar moves over 0.5 seconds only when it does not shrink. Example: at level 20 a
            // cap going from 20 to 40 drops the fill from 1 to 0.5, and the bar is set with a
            // duration of 0.
            bool lower = fill < (LevelBar.BarFill?.Value ?? 0f);
            LevelBar.UpdateValues(level, Math.Max(cap, 1), !lower && update, true, lower ? 0f : 0.5f);
            LevelBar.SetLabelValue($"{level}/{cap}");
        }

        int held = RunnerTokens.Held(name);
        // Stays 0 at the top tier, where there is no next tier to pay for.
        int cost = 0;
        bool belowTop = IsBelowTopTier();
        if (belowTop)
        {
            cost = manager?.GetTierUpCost(name)?.Amount ?? 0;
            TierUpButton?.GameObject.SetActive(true);
            TierUpButton?.UpdateButton(true, $"<sprite name=\"icons_token\"> {cost}");
        }
        else TierUpButton?.GameObject.SetActive(false);
        TierMaxedOut?.SetActive(!belowTop);
        LevelMaxedOutExtraText?.SetActive(belowTop);
        Tokens?.UpdateValues(held, cost);
        Tokens?.SetLabelValue($"{held}/{cost}");

        RefreshLevelUpButton();
        Tier?.SetValue(_runnerUserModel?.Tier ?? 1);
        // A newly opened runner differs from the one before by a difference that is no gain, so it
        // must not be carried into the next refill.
        if (!update) _siteProductionAddition = 0;

        var site = ExpeditionSitesManager.Instance?.GetSiteWhereRunnerIsAssigned(name);
        Working?.SetActive(site is not null);
        if (site is not null)
        {
            // The site counts as automated from its automation level on, that level included;
            // without a manager the threshold is 0 and it is shown as on.
            bool auto = level >= (ExpeditionsManager.Instance?.GetSiteAutomationLevel(site) ?? 0);
            RunnerSprites.Get(AutoIcon, WidgetSprites.Atlas, auto ? "icon_autoon" : "icon_autooff");
            if (AutoText is not null) AutoText.Text = Localization.Get(auto ? LocalizationKeyAutoOn : LocalizationKeyAutoOff);
        }
        // Requested last, so the rest of the tab is filled before the callback can show it.
        RunnerSprites.Group(this, () => callback?.Invoke(), requests.ToArray());
    }

    /// <summary>The level cap of the runner's current tier; 0 without a rarity record.</summary>
    public int LevelCap() => _runnerModel is null ? 0 : RunnerLevelCap.Of(_runnerModel, _runnerUserModel);

    /// <summary>
    /// Tiers count from InitTier, so the top one is InitTier + Tiers.Length - 1. Example: InitTier
    /// 2 with 4 tiers ends at 5, so tier 4 is below the top and tier 5 is not. A runner that is not
    /// owned counts as being at InitTier. Without a rarity record the answer is false and the tab
    /// shows the tier as maxed out.
    /// </summary>
    private bool IsBelowTopTier()
    {
        if (_runnerModel is null || RunnersManager.Instance?.GetRunnerRarity((int)_runnerModel.Rarity) is not { } rarity) return false;
        return (_runnerUserModel?.Tier ?? rarity.InitTier) < rarity.InitTier + rarity.Tiers.Length - 1;
    }

    /// <summary>
    /// Depends on _runnerUserModel, so Populate calls it after setting that field. The balance is
    /// the one of the current game mode. A missing cost becomes 0, which disables the button rather
    /// than offering a free level. A cap of 0 hides the button and shows the level as maxed out.
    /// </summary>
    public void RefreshLevelUpButton()
    {
        if (_runnerModel is null) return;
        var manager = RunnersManager.Instance;
        string mode = GameModeManager.CurrentGameMode;
        int balance = PlayerManager.Instance?.GetCurrencyBalance(RunnersManager.SOFT_CURRENCY, mode) ?? 0;
        int amount = manager?.GetLevelUpCost(_runnerModel.RunnerName, _levelUpMode, out _)?.Amount ?? 0;
        bool belowCap = (_runnerUserModel?.Level ?? 1) < LevelCap();
        LevelMaxedOut?.SetActive(!belowCap);
        LevelUpButton?.GameObject.SetActive(belowCap);
        if (!belowCap) return;
        string icon = mode == GameModeConstants.LIMITED_TIME_EVENT ? "soft_event" : "soft";
        LevelUpButton?.UpdateButton(amount > 0 && balance >= amount, $"<sprite name=\"icons_{icon}\"> {LabelFormat.Number(amount, "default")}");
    }

    public void ShowInfo() => InfoHelper.ShowInfo("runner_info_description");

    public void LevelUpModeToggle()
    {
        _levelUpMode = _levelUpMode == RunnersManager.LevelUpMode.SINGLE ? RunnersManager.LevelUpMode.MAX : RunnersManager.LevelUpMode.SINGLE;
        RefreshLevelUpButton();
    }

    /// <summary>
    /// Any result but true, a missing manager included, shows the tooltip and ends the hold, so a
    /// held button fails once and does not repeat the sound and tooltip.
    /// </summary>
    public void LevelUp()
    {
        if (_runnerModel is null) return;
        if (RunnersManager.Instance?.LevelUp(_runnerModel.RunnerName, _levelUpMode) == true)
        {
            AudioManager.Instance?.Play(LevelUpSound, false, 0);
            return;
        }
        TooltipController.Instance?.ShowTooltip(Localization.Get(NotEnoughSoftKey), LevelUpButtonRT ?? LevelUpButton?.GameObject.RectTransform,
            LevelUpTooltipRelativePosition, MainCanvas.Instance?.UICamera, LevelUpBottomTail, 300, 10);
        EndHold();
        AudioManager.Instance?.Play(FailSound, false, 0);
    }

    /// <summary>
    /// Only arms the hold; Update does the first level-up once HoldStart has passed. Threshold and
    /// step are set again here because Update still writes both after a LevelUp that ended the
    /// hold.
    /// </summary>
    public void LevelUpPointerDown()
    {
        _holdingLevelUpButton = true;
        _holdingExponential = HoldStart;
        _decreasingTime = HoldDecrease;
    }

    public void LevelUpPointerUp() => EndHold();

    private void EndHold()
    {
        _holdingLevelUpButton = false;
        _holdingTimerLevelUpButton = 0;
        _holdingExponential = HoldStart;
        _decreasingTime = HoldDecrease;
    }

    /// <summary>
    /// Repeats come faster the longer the button is held. The first fires after about 0.67 seconds,
    /// the next gaps are about 0.67 (1 - 0.33) and 0.33 (1 - 0.67), and after that the threshold no
    /// longer lies ahead of the timer, so the next frame fires again.
    /// </summary>
    protected override void Update()
    {
        if (!_holdingLevelUpButton) return;
        _holdingTimerLevelUpButton += Time.DeltaTime;
        if (_holdingTimerLevelUpButton <= _holdingExponential) return;
        LevelUp();
        float a = _holdingTimerLevelUpButton + 1;
        // Reached when the step has grown so far that the next threshold would be 0 or less. The
        // step is then pulled back, which makes the threshold (timer + 1) - (timer - 1), that is 2
        // seconds of holding.
        if (_decreasingTime >= a) _decreasingTime = _holdingTimerLevelUpButton - 1;
        _holdingExponential = a - _decreasingTime;
        _decreasingTime += HoldDecrease;
    }

    /// <summary>The power switch: on shows the HP face.</summary>
    public void TogglePower()
    {
        // The caller flips the flag first, and the next line reads the new value from it.
        _caller?.TogglePower();
        HpContainer?.SetActive(_caller?.PowerToggleOn ?? true);
    }

    public void ShowSkillTooltip(int index)
    {
        if (_runnerModel is null || RunnersManager.Instance is not { } manager) return;
        string name = _runnerModel.RunnerName;
        // Skills are numbered 1 to 3. Another index gives a null skill, as does a runner without
        // that skill, and no tooltip opens.
        var (skill, rank, next, anchor) = index switch
        {
            1 => (_runnerModel.Skill1, manager.GetSkill1Rank(name), manager.GetSkill1RankUpLevel(name), SkillTooltipRT),
            2 => (_runnerModel.Skill2, manager.GetSkill2Rank(name), manager.GetSkill2RankUpLevel(name), SpecialtyButtonRT),
            3 => (_runnerModel.Skill3, manager.GetSkill3Rank(name), manager.GetSkill3RankUpLevel(name), Specialty2ButtonRT),
            _ => (null, 0, 0, null),
        };
        if (skill is null) return;
        string description = skill.GetDescription(_runnerUserModel, rank);
        // A next level of 0 means that no further rank-up is ahead, so the text without a level is
        // used.
        string text = next == 0
            ? string.Format(Localization.Get("runner_skill_max_tooltip"), description)
            : string.Format(Localization.Get("runner_skill_tooltip"), description, next);
        Tooltip(text, anchor, SkillTooltipRelativePosition, SkillBottomTail);
    }

    public void ShowTypeTooltip()
    {
        if (_runnerModel is null) return;
        Tooltip(string.Format(Localization.Get("runner_type_tooltip"), Localization.Get("type_" + _runnerModel.Type)), TypeTooltipRT, TypeTooltipRelativePosition, TypeBottomTail);
    }

    public void ShowTriggerTooltip()
    {
        if (_runnerModel is null || RunnersManager.Instance is not { } manager) return;
        Tooltip(manager.GetTriggerToolTipMessage(_runnerModel, true, 0), SkillIcon?.RectTransform, TriggerTooltipRelativePosition, SkillBottomTail);
    }

    private static void Tooltip(string text, RectTransform? anchor, Vector2 position, bool bottomTail) =>
        TooltipController.Instance?.ShowTooltip(text, anchor, position, MainCanvas.Instance?.UICamera, bottomTail, 300, 10);

    /// <summary>
    /// The event's argument is ignored: a level-up of another runner refills the tab too, still
    /// with the runner shown.
    /// </summary>
    private void Refresh(string _)
    {
        if (_runnerModel is not null) Populate(_runnerModel, _caller, null, true);
    }

    /// <summary>
    /// Affordability of the level-up button depends on this currency alone, so changes of other
    /// currencies are skipped.
    /// </summary>
    private void CurrencyChanged(string currency, int _)
    {
        if (currency == RunnersManager.SOFT_CURRENCY && _runnerModel is not null) Populate(_runnerModel, _caller, null, true);
    }
}
