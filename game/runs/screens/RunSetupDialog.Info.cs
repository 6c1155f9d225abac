/*
 * Fills the setup screen's readouts: team stamina, trap and monkey damage, danger and the modifier
 * slots. Team changes go through UpdateTeamIndicators, which sums the stamina and then calls
 * UpdateTotalDanger; a finished drag calls only the latter, as a new order leaves the stamina sum
 * unchanged. The results pass through SetDifficulty and SetTotalDanger, which store a value and
 * show it in one step, so the fields and the screen agree.
 */
using System.Numerics;
using Engine;
using OrvantaSdk;

namespace Mavo;

public partial class RunSetupDialog
{
    public const string MonkeyTypeSprite = "icon_type_{0}";
    public const string DangerPhotoSprite = "run_photo{0}";
    public static readonly Color LowDangerColor = new(0.56f, 0.86f, 0.16f, 1f);
    public static readonly Color MediumDangerColor = new(1f, 0.64f, 0.18f, 1f);
    public static readonly Color HighDangerColor = new(0.94f, 0.27f, 0.27f, 1f);

    /// <summary>
    /// Starts at the same rating that UpdateTotalDanger gives an empty team.
    /// </summary>
    private int _difficulty = RunDanger.HIGH;
    private double _totalDanger;
    private readonly DangerEstimate _estimate = new();

    public int Difficulty => _difficulty;
    public double TotalDanger => _totalDanger;

    public void UpdateTrapInfo()
    {
        if (TrapDamage is not null) TrapDamage.Text = RunScreensText.Idle(RunHelper.GetTrapDamage());
    }

    public void UpdateMonkeyInfo()
    {
        if (_runModel is null) return;
        if (MonkeyDamage is not null) MonkeyDamage.Text = RunScreensText.Default(_runModel.GetMonkeyDamage());
        // A monkey class of 2 asks for the sprite icon_type_2.
        RunScreenSprites.Into(MonkeyType, TypesAtlasArt.AtlasKey, string.Format(System.Globalization.CultureInfo.InvariantCulture, MonkeyTypeSprite, _runModel.MonkeyClass));
    }

    /// <summary>The team's run stamina, then a new danger estimate.</summary>
    public void UpdateTeamIndicators()
    {
        if (PlayerTeamRefs.TeamHpText is not null) PlayerTeamRefs.TeamHpText.Text = RunScreensText.Idle((float)GetTeamHp());
        UpdateTotalDanger();
    }

    /// <summary>
    /// Adds up the run stamina of each chosen runner and skips empty slots; without a run or a
    /// runners manager the result is 0.
    /// </summary>
    public double GetTeamHp()
    {
        if (_runModel is null || RunnersManager.Instance is not { } runners) return 0d;
        double total = 0d;
        foreach (var card in _teamComposition)
            if (card?.RunnerKey is { } key) total += runners.GetHpForRun(key, card.UserModel, _runModel, false);
        return total;
    }

    /// <summary>Rates the chosen team by simulating the run with it (complete before this returns).</summary>
    public void UpdateTotalDanger()
    {
        var team = GetRunnerUserModels();
        // With no team or no run there is nothing to simulate, so the screen shows the high rating
        // beside a total danger of 0.
        if (team.Count == 0 || _runModel is null)
        {
            SetDifficulty(RunDanger.HIGH);
            SetTotalDanger(0d);
            return;
        }
        SetDifficulty(_estimate.Rate(team));
        // A screen without a trap bar counts as zero trap damage.
        SetTotalDanger(RunDanger.TotalDanger(_runModel, TrapBar?.TotalTrapDamage ?? 0d));
    }

    /// <summary>
    /// One rating drives two signals: a 2 turns the stamina text to the medium color and requests
    /// the picture run_photo2.
    /// </summary>
    public void SetDifficulty(int difficulty)
    {
        _difficulty = difficulty;
        if (PlayerTeamRefs.TeamHpText is not null) PlayerTeamRefs.TeamHpText.Color = DangerColor(difficulty);
        RunScreenSprites.Into(ChallengeOdoImage, RunScreensArt.UiAtlas, string.Format(System.Globalization.CultureInfo.InvariantCulture, DangerPhotoSprite, difficulty));
    }

    /// <summary>
    /// Any value other than 2 or 3 falls to the low color, so a new rating level needs its own case
    /// here.
    /// </summary>
    public static Color DangerColor(int difficulty) => difficulty switch
    {
        2 => MediumDangerColor,
        3 => HighDangerColor,
        _ => LowDangerColor,
    };

    public void SetTotalDanger(double totalDanger)
    {
        _totalDanger = totalDanger;
        if (TotalDangerText is not null) TotalDangerText.Text = RunScreensText.Idle(totalDanger);
    }

    /// <summary>The run's modifier in slot <paramref name="k"/>: the first three by number, the fourth in every later slot.</summary>
    private RunModifierModel? ModifierOf(int k) => k switch
    {
        0 => _runModel?.Modifier1,
        1 => _runModel?.Modifier2,
        2 => _runModel?.Modifier3,
        _ => _runModel?.Modifier4,
    };

    /// <summary>The icon key and the name key a modifier shows; empty keys for a kind without a picture.</summary>
    public static (string Icon, string Text) ModifierLook(RunModifierModel? modifier) => modifier switch
    {
        RunRunnersAmountRestrictionModifierModel amount => ("icon_mod_amount" + amount.MaxRunnersAmount.ToString(System.Globalization.CultureInfo.InvariantCulture), "modifier_mod_amount_name"),
        RunStatBonusModifierModel { StatType: RunnerModel.RunnerStatType.HP } => ("icon_heart_x2", "modifier_hp_x2_name"),
        RunStatBonusModifierModel { StatType: RunnerModel.RunnerStatType.SPEED } => ("icon_speed_x2", "modifier_speed_x2_name"),
        RunTypePowerBonusModifierModel power when (int)power.RunnerType is >= 1 and <= 3 => ("icon_type_" + (int)power.RunnerType + "_power", "modifier_type_power_name"),
        RunTypePowerBonusModifierModel => (string.Empty, "modifier_type_power_name"),
        RunTypeRestrictionModifierModel restriction when (int)restriction.RunnerType is >= 1 and <= 3 => ("icon_NO_type_" + (int)restriction.RunnerType, "modifier_no_type_name"),
        RunTypeRestrictionModifierModel => (string.Empty, "modifier_no_type_name"),
        _ => (string.Empty, string.Empty),
    };

    public void PopulateModifiers()
    {
        for (int k = 0; k < Modifiers.Length; k++)
        {
            var slot = Modifiers[k];
            var modifier = ModifierOf(k);
            // Set both ways, so a slot filled for an earlier run disappears when the next run has
            // no modifier there.
            slot.Container?.GameObject.SetActive(modifier is not null);
            if (modifier is null) continue;
            var (icon, text) = ModifierLook(modifier);
            // A modifier kind that ModifierLook does not know has an empty name key; it gets a
            // blank text without a lookup.
            if (slot.Description is not null) slot.Description.Text = text.Length == 0 ? string.Empty : Localization.Get(text);
            if (icon.Length > 0) RunScreenSprites.Into(slot.Icon, RunModifiersAtlasArt.AtlasKey, icon);
        }
    }

    public void ShowModifierTooltip(int index)
    {
        // Tooltips cover the first three slots only: index 3 returns even if the run has a fourth
        // modifier. The length test must stay ahead of the indexing below, as the screen may have
        // fewer slots than that.
        if (index is < 0 or > 2 || ModifierOf(index) is not { } modifier || index >= Modifiers.Length) return;
        TooltipController.Instance?.ShowTooltip(modifier.GetLocalizedDescription(), Modifiers[index].Container, new Vector2(0, 50), MainCanvas.Instance?.UICamera, true, 300, 10);
    }

    public void ShowDamageInProgressBarToogle()
    {
        // The trap bar decides the new state and the monkey damage text follows the value it
        // returns, so both switch together. Without a bar the value is false and the monkey text
        // is hidden.
        bool show = TrapBar?.ToggleDamage() ?? false;
        if (_runModel?.HasMonkey == true && MonkeyDamage is not null) MonkeyDamage.Enabled = show;
    }
}
