namespace OrvantaSdk.Core.Idle;

/// <summary>
/// The idle state of one game mode, saved as player data "idle_user": generators by name, idle resources
/// by name and saved statistics. Owned by the idle user manager; main thread.
/// </summary>
public class IdleUserModel
{
    public Dictionary<string, GeneratorUserModel> Generators { get; set; } = new();
    public Dictionary<string, double> Resources { get; set; } = new();
    public Dictionary<string, SavedStatModel> SavedStats { get; set; } = new();
}
