using OrvantaSdk.Backend;

namespace OrvantaSdk;

/// <summary>
/// A prerequisite on one stored player value of <c>Key</c> in <c>GameMode</c> ("None": the mode of
/// the first check, kept from then on) compared with <c>Amount</c>.
/// </summary>
public abstract class PlayerValuePrerequisite : IPrerequisite
{
    public string Key = string.Empty;
    public int Amount;
    public string Comparison = ComparisonConstants.EQ;
    public string GameMode = GameModeConstants.NONE;

    /// <summary>The value compared with <c>Amount</c>.</summary>
    protected abstract long Read(PlayerManager? player, string gameMode);

    public override bool Check() => ComparisonHelper.Compare(Read(PlayerManager.Instance, PrerequisiteGameMode.Latch(ref GameMode)), Amount, Comparison);
}
