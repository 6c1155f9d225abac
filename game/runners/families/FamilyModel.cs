namespace Mavo;

/// <summary>A family of title data "families": its id, which runners belong and its ladder of levels.</summary>
public class FamilyModel
{
    public int Id;
    public RunnerFilterModel? Filter;
    public FamilyLevelModel[] Levels = [];
}
