/*
 * Checks a configured player flag by settling the mode, reading the flag under it and letting
 * ComparisonHelper decide.
 */
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace OrvantaSdk;

/// <summary>The player flag <c>Key</c> of <c>GameMode</c> (false when absent) compared with <c>Value</c>.</summary>
[JsonKnownType]
public class FlagPrereq : IPrerequisite
{
    public string Key = string.Empty;
    public bool Value;
    public string GameMode = GameModeConstants.NONE;
    public string Comparison = ComparisonConstants.EQ;

    public override bool Check()
    {
        var mode = PrerequisiteGameMode.Latch(ref GameMode);
        bool flag = PlayerManager.Instance?.GetFlag(Key, mode, false) ?? false;
        // Booleans support "eq" and "ne" alone; "gt", for example, is logged and gives false.
        return ComparisonHelper.Compare(flag, Value, Comparison);
    }
}
