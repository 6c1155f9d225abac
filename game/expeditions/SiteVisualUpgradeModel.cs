namespace Mavo;

/// <summary>A site level at which a building gains its next props; the list's ids run 0..n−1.</summary>
public class SiteVisualUpgradeModel
{
    public int Id;
    public int Level;
}
