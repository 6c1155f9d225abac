namespace OrvantaSdk.Core.Idle;

/// <summary>
/// A generator's saved state in the idle user: units owned (0 = locked), the time of the current cycle,
/// banked production, its automation flags (true = manual) and states, and free data ("Runner" in the game).
/// </summary>
public class GeneratorUserModel
{
    public int Amount { get; set; }
    public double ProductionTime { get; set; }
    public double Generated { get; set; }
    public bool WaitForGeneration { get; set; }
    public bool WaitForCollection { get; set; }
    public GeneratorsStates.StatesGeneration GenerationState { get; set; }
    public GeneratorsStates.StatesCollection CollectingState { get; set; }
    public Dictionary<string, object?> Data { get; set; } = new();
}
