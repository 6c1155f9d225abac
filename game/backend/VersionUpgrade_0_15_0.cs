namespace Mavo;

/// <summary>The step to version 0.15.0: resets the dungeon progress of a save from before it.</summary>
#pragma warning disable CA1707 // the version is part of the name
public class VersionUpgrade_0_15_0 : VersionUpgrade
#pragma warning restore CA1707
{
    private readonly Func<IVersionUpgradeRunners?> _runners;

    public VersionUpgrade_0_15_0(Func<IVersionUpgradeRunners?> runners) => _runners = runners;

    public override string GetVersion() => "0.15.0";

    public override bool HandleVersionUpgrade(string previousVersion)
    {
        if (MavoVersionUpgradeManager.CompareVersions(previousVersion, GetVersion()) >= 0) return false;
        _runners()?.ResetDungeon();
        return true;
    }
}
