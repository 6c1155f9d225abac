namespace Mavo;

/// <summary>The chest weights of one floor of the scouting maze (relative, not normalised).</summary>
public class ScoutingDoorModel
{
    public int Floor;
    public float Common;
    public float Rare;
    public float Epic;
    public float Legendary;
}
