namespace Mavo;

/// <summary>The fixed table from a specialty (0..12) to the runner type that suits it.</summary>
public static class SpecialtyTypes
{
    private static readonly RunnerModel.RunnerType[] s_types =
    [
        RunnerModel.RunnerType.NONE,
        RunnerModel.RunnerType.CLEVER,
        RunnerModel.RunnerType.HEROIC,
        RunnerModel.RunnerType.HEROIC,
        RunnerModel.RunnerType.HEROIC,
        RunnerModel.RunnerType.BRAVE,
        RunnerModel.RunnerType.CLEVER,
        RunnerModel.RunnerType.HEROIC,
        RunnerModel.RunnerType.BRAVE,
        RunnerModel.RunnerType.BRAVE,
        RunnerModel.RunnerType.CLEVER,
        RunnerModel.RunnerType.BRAVE,
        RunnerModel.RunnerType.CLEVER,
    ];

    /// <summary>A new copy of the table, for a manager to hold.</summary>
    public static Dictionary<int, RunnerModel.RunnerType> Create()
    {
        var table = new Dictionary<int, RunnerModel.RunnerType>();
        for (int i = 0; i < s_types.Length; i++) table[i] = s_types[i];
        return table;
    }
}
