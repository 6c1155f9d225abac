namespace Mavo;

/// <summary>
/// What the reward cells ask of the runners and artifacts: the token cost of a runner's next tier
/// (null when it has none) and the number of parts of an artifact item (null when it is unknown).
/// Installed by the runners and artifacts managers when they load; absent, a token shows no bar and
/// an artifact part no parts. Main thread.
/// </summary>
public static class RewardCellServices
{
    public static Func<string, int?> NextTierCost { get; set; } = _ => null;

    public static Func<string, int?> ArtifactPartsCount { get; set; } = _ => null;

    internal static void Reset()
    {
        NextTierCost = _ => null;
        ArtifactPartsCount = _ => null;
    }
}
