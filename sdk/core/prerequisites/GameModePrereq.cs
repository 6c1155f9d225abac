/*
 * Tests the mode current at each check against a configured one as an exact, case-sensitive text
 * match, with nothing latched.
 */
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace OrvantaSdk;

/// <summary>The current game mode compared with <c>GameMode</c>.</summary>
[JsonKnownType]
public class GameModePrereq : IPrerequisite
{
    public string GameMode = string.Empty;
    public string Comparison = ComparisonConstants.EQ;

    public override bool Check()
    {
        return ComparisonHelper.Compare(GameModeManager.CurrentGameMode, GameMode, Comparison);
    }
}
