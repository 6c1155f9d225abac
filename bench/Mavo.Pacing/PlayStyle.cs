namespace Mavo.Pacing;

/// <summary>How the scripted player spends its time: always at the game, or in short sessions with long absences.</summary>
public enum PlayStyle
{
    Always,
    Sessions,
}
