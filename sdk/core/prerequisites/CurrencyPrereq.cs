/*
 * Checks a configured currency condition: the mode is settled first, then the balance read under
 * it becomes the left side of the comparison.
 */
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace OrvantaSdk;

/// <summary>The balance of <c>Currency</c> in <c>GameMode</c> compared with <c>Amount</c>.</summary>
[JsonKnownType]
public class CurrencyPrereq : IPrerequisite
{
    public string Currency = string.Empty;
    public int Amount;
    public string Comparison = ComparisonConstants.EQ;
    public string GameMode = GameModeConstants.NONE;

    public override bool Check()
    {
        var mode = PrerequisiteGameMode.Latch(ref GameMode);
        // With no player manager the balance counts as 0, so "lt" with Amount 10 holds.
        int balance = PlayerManager.Instance?.GetCurrencyBalance(Currency, mode) ?? 0;
        return ComparisonHelper.Compare(balance, Amount, Comparison);
    }
}
