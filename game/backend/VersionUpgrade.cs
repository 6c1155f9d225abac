namespace Mavo;

/// <summary>One version-specific upgrade step of the save.</summary>
public abstract class VersionUpgrade
{
    /// <summary>The version the step upgrades to.</summary>
    public abstract string GetVersion();

    /// <summary>Performs the step for a save last checked under <paramref name="previousVersion"/>; true when it changed something.</summary>
    public abstract bool HandleVersionUpgrade(string previousVersion);
}
