namespace OrvantaSdk.Core.Idle;

/// <summary>Title data "game": the starting "points", the shortest absence that counts as offline, free data.</summary>
public class IdleGameModel
{
    public int StartingBalance { get; set; }
    public int MinOfflineTime { get; set; }
    public Dictionary<string, object?>? CustomData { get; set; }
}
