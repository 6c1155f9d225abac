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
}
