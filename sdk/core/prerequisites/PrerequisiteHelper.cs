namespace OrvantaSdk;

/// <summary>Checks lists of prerequisites: a list holds when every item holds (a missing or empty list holds).</summary>
public static class PrerequisiteHelper
{
    /// <summary>Checks in order and stops at the first item that does not hold.</summary>
    public static bool CheckPrerequisites(List<IPrerequisite>? prerequisites)
    {
        if (prerequisites is null) return true;
        foreach (var prerequisite in prerequisites)
            if (prerequisite is null || !prerequisite.Check()) return false;
        return true;
    }
}
