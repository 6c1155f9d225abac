namespace Mavo;

/// <summary>The picture of a run modifier in the "RunModifiers" atlas, as the ladder's cells and the run screens show it.</summary>
public static class RunModifierSprites
{
    public const int MaxRunnersShown = 5;

    /// <summary>The sprite of <paramref name="modifier"/>, or null for a kind with no picture.</summary>
    public static string? For(RunModifierModel modifier) => modifier switch
    {
        RunRunnersAmountRestrictionModifierModel amount => "icon_mod_amount" + Math.Clamp(amount.MaxRunnersAmount, 1, MaxRunnersShown),
        RunStatBonusModifierModel { StatType: RunnerModel.RunnerStatType.SPEED } => "icon_speed_x2",
        RunStatBonusModifierModel { StatType: RunnerModel.RunnerStatType.HP } => "icon_heart_x2",
        RunTypePowerBonusModifierModel power when power.RunnerType is >= RunnerModel.RunnerType.CLEVER and <= RunnerModel.RunnerType.BRAVE => $"icon_type_{(int)power.RunnerType}_power",
        RunTypeRestrictionModifierModel restriction when restriction.RunnerType is >= RunnerModel.RunnerType.CLEVER and <= RunnerModel.RunnerType.BRAVE => $"icon_NO_type_{(int)restriction.RunnerType}",
        _ => null,
    };
}
