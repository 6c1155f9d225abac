namespace OrvantaSdk.Core.Idle;

/// <summary>
/// A saved statistic: its value in the current game (cleared by a soft reset), over the life of the
/// save, over all games, and the maxima of the last two.
/// </summary>
public class SavedStatModel
{
    public double Game { get; set; }
    public double Life { get; set; }
    public double LifeMax { get; set; }
    public double All { get; set; }
    public double AllMax { get; set; }
}
