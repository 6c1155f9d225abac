namespace OrvantaSdk.Backend;

/// <summary>The player's best score on one level.</summary>
public class LevelProgressModel
{
    public int WorldId;
    public int LevelId;
    public int Score;
}
