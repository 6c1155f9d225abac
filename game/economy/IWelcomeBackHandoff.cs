namespace Mavo;

/// <summary>What offline production hands to the welcome-back flow: the earnings per generator and the span, and showing its panel.</summary>
public interface IWelcomeBackHandoff
{
    void ProcessOffline(Dictionary<string, double> generated, long seconds, bool forced);
    bool HasToShowWelcomeBack();
    void ShowPanel(bool fromBackground, bool enqueue);
}
