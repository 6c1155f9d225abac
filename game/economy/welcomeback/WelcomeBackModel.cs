namespace Mavo;

/// <summary>The welcome back's figures: the factors and price of the two multiplied options and the shortest absence worth the panel.</summary>
public class WelcomeBackModel
{
    public double AdBonusMultiplier = 2;
    public double HardBonusMultiplier = 3;
    public int HardCost = 20;
    public float SecondsToShowPanel = 300;
}
