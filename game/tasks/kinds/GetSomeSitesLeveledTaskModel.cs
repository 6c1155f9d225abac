using System.Globalization;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>A measured task: the number of the player's sites at level <see cref="Level"/> or above.</summary>
[JsonKnownType]
public class GetSomeSitesLeveledTaskModel : TaskModel
{
    public int Level;

    public override void InitializeTaskModel()
    {
        if (TryGetDataInt("Level", out int level)) Level = level;
        UpdateProgress(0);
    }

    public override void UpdateProgress(double delta) => Measure(TaskQueries.SitesAtLevel(Level));

    public override string GetDescription() => Describe(PlainObjective, Level.ToString(CultureInfo.InvariantCulture));

    public override string GetTaskIconName() => "icon_big_hireworker";
}
