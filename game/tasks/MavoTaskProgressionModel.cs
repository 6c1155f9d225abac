using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>One expedition's task sequence: a record of title data "tasks_progression".</summary>
[JsonKnownType]
public class MavoTaskProgressionModel
{
    /// <summary>The expedition id this sequence belongs to.</summary>
    public int Expedition;

    /// <summary>Task ids in the order they are handed out (increasing).</summary>
    public List<int> Tasks = new();

    /// <summary>How many of these tasks must be done before the expedition can be ended.</summary>
    public int TasksNeeded;
}
