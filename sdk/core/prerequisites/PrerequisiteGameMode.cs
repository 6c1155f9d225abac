namespace OrvantaSdk;

/// <summary>The game mode a player-value prerequisite reads.</summary>
internal static class PrerequisiteGameMode
{
    /// <summary>
    /// "None" becomes the mode current at this check and stays in the record: from then on the
    /// prerequisite reads that mode whatever mode is current at later checks.
    /// </summary>
    public static string Latch(ref string gameMode)
    {
        if (gameMode == GameModeConstants.NONE) gameMode = GameModeManager.CurrentGameMode;
        return gameMode;
    }
}
