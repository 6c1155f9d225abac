using OrvantaSdk;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// A configured dungeon power-up (title data "dungeon_items"; the kind is chosen by "$type"): its power
/// at the first level and per further level, and the runner type and stat it acts on.
/// </summary>
public abstract class DungeonItemModel
{
    public int Id;
    public float BasePower;
    public float LevelUpPower;
    public RunnerModel.RunnerType RunnerType;
    public RunnerModel.RunnerStatType StatType;

    /// <summary>The owned level in the current dungeon, −1 when not owned.</summary>
    public int GetLevel()
    {
        var progress = RunnersManager.Instance?.DungeonProgress;
        var owned = progress?.PlayerItems.FirstOrDefault(i => i.Id == Id);
        return owned?.Level ?? -1;
    }

    /// <summary>
    /// <see cref="BasePower"/> + <see cref="LevelUpPower"/> × (extra levels + level); 0 when not owned and no
    /// extra levels are given. A level not owned counts −1, so one extra level of it shows <see cref="BasePower"/>.
    /// </summary>
    public float GetPower(int extraLevels)
    {
        int level = GetLevel();
        if (extraLevels <= 0 && level < 0) return 0f;
        return BasePower + LevelUpPower * (extraLevels + level);
    }

    /// <summary>Called on every item when a dungeon run starts.</summary>
    public virtual void Initialize()
    {
    }

    /// <summary>Called on every item when a dungeon run ends, after the run-finished heals.</summary>
    public virtual void Release()
    {
    }

    /// <summary>The item's effect in a run; the bonus kinds act through the runners' health instead.</summary>
    public virtual void Apply()
    {
    }

    /// <summary>The item's text: its power now, and with <paramref name="extraLevels"/> the power before and after in red and green.</summary>
    public virtual string GetDescription(int extraLevels) => Localization.Format(DescriptionKey, DescriptionArguments(GetValueText(extraLevels)));

    /// <summary>The localised format of the kind's text.</summary>
    protected abstract string DescriptionKey { get; }

    /// <summary>The arguments of <see cref="DescriptionKey"/> around the value text.</summary>
    protected virtual object?[] DescriptionArguments(string valueText) => [valueText];

    /// <summary><see cref="BasePower"/> + <see cref="LevelUpPower"/> × the owned level; 0 when not owned.</summary>
    protected float GetOwnedPower()
    {
        int level = GetLevel();
        return level < 0 ? 0f : BasePower + LevelUpPower * level;
    }

    private string GetValueText(int extraLevels)
    {
        string now = FormatPercent(GetOwnedPower() * 100d);
        if (extraLevels <= 0) return now;
        float after = GetPower(extraLevels);
        return GeneralMavoHelper.Color(now + "%", BEFORE_COLOR) + ">" + GeneralMavoHelper.Color(FormatPercent(after * 100d) + "%", AFTER_COLOR);
    }

    private const string BEFORE_COLOR = "C70300";
    private const string AFTER_COLOR = "0D891E";

    private static string FormatPercent(double value) =>
        FormatHelper.Instance?.FormatNumber(value, "Multiplier") ?? value.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);
}
