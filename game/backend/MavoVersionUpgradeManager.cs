using System.Globalization;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// Start-up unit that, when the save was last checked under an older app version, brings every
/// owned runner's tier back into its rarity's range, asks for a "RunnerTierUp" sync and records the
/// running version as player data "LastGameVersion". Always reports success. Goes after the runners'
/// state has loaded. Main thread.
/// </summary>
public class MavoVersionUpgradeManager : LoadableSingleton<MavoVersionUpgradeManager>
{
    public const string LastGameVersionKey = "LastGameVersion";

    public VersionUpgrade[] upgradeScripts;

    public MavoVersionUpgradeManager() => upgradeScripts = [new VersionUpgrade_0_15_0(() => Runners)];

    /// <summary>The runners side of the upgrade; without it tiers are not capped (SDK debug line).</summary>
    public IVersionUpgradeRunners? Runners { get; set; }

    public override void StartLoading()
    {
        var player = PlayerManager.Instance;
        if (player is not null)
        {
            var last = player.GetFromPlayerData(LastGameVersionKey, GameModeConstants.MAIN_GAME);
            if (last.Length == 0) last = "0.0";
            var current = World.Device.AppVersion;
            if (CompareVersions(last, current) == -1)
            {
                RunGeneralVersionUpgradeChecks();
                RunSpecificVersionUpgradeScripts(last);
                player.SetPlayerData(LastGameVersionKey, new DataUpdateModel(current, false), GameModeConstants.MAIN_GAME, null);
            }
        }
        FinishedLoading(true);
    }

    public void RunGeneralVersionUpgradeChecks() => CapPlayerRunnerTiers();

    /// <summary>The pass over <see cref="upgradeScripts"/>: no start-up runs a version-specific step.</summary>
    public void RunSpecificVersionUpgradeScripts(string lastGameBundleVersionString) =>
        LogHelper.LogSdk($"Version-specific upgrade steps are not run (last version {lastGameBundleVersionString}, {upgradeScripts.Length} known)", LogHelper.DEPENDENCY_MANAGER_TAG);

    /// <summary>Every owned runner's tier into its rarity's range, then a "RunnerTierUp" sync.</summary>
    public void CapPlayerRunnerTiers()
    {
        if (Runners is null)
        {
            // The runners side registers itself once it loads owned runners; until then there is nothing to cap.
            LogHelper.LogSdk("No runners to check; runner tiers are not capped", LogHelper.DEPENDENCY_MANAGER_TAG);
            return;
        }
        foreach (var runner in Runners.OwnedRunners)
        {
            if (Runners.AllowedTiers(runner.RunnerName) is not { } range) continue;
            runner.Tier = Math.Clamp(runner.Tier, range.First, Math.Max(range.First, range.Last));
        }
        PlayerSyncManager.Instance?.SavePlayerData(PlayerSyncAction.RUNNER_TIER_UP);
    }

    /// <summary>
    /// −1, 0 or 1 as <paramref name="version1"/> is older than, equal to or newer than
    /// <paramref name="version2"/>: dotted integer components compared from the left (a missing one
    /// counts as 0), a letter suffix of a component being a lower sub-component ("0.15.0b" after
    /// "0.15.0", before "0.15.1" and "0.16.0"). A version that does not read counts as "0.0" (logged).
    /// </summary>
    public static int CompareVersions(string version1, string version2)
    {
        var a = Parse(version1);
        var b = Parse(version2);
        for (int i = 0; i < Math.Max(a.Count, b.Count); i++)
        {
            var (numberA, suffixA) = i < a.Count ? a[i] : (0L, string.Empty);
            var (numberB, suffixB) = i < b.Count ? b[i] : (0L, string.Empty);
            if (numberA != numberB) return numberA < numberB ? -1 : 1;
            int suffix = string.Compare(suffixA, suffixB, StringComparison.OrdinalIgnoreCase);
            if (suffix != 0) return suffix < 0 ? -1 : 1;
        }
        return 0;
    }

    private static List<(long Number, string Suffix)> Parse(string? version)
    {
        var parts = new List<(long, string)>();
        foreach (var part in (version ?? string.Empty).Trim().Split('.'))
        {
            int digits = 0;
            while (digits < part.Length && char.IsAsciiDigit(part[digits])) digits++;
            var suffix = part[digits..];
            if (digits == 0 || !suffix.All(char.IsAsciiLetter)
                || !long.TryParse(part.AsSpan(0, digits), NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            {
                LogHelper.LogWarning($"Version '{version}' does not read as dotted numbers; it counts as 0.0.");
                return [(0L, string.Empty)];
            }
            parts.Add((number, suffix));
        }
        return parts;
    }
}
