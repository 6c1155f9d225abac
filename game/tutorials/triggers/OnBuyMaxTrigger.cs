using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// Hears every change of the purchase amount on the expedition screen: during the "BuyMax" tutorial it
/// fires; at any other time the player has found the amounts alone, so "BuyMax" is skipped. The screen's
/// re-announcement of the amount in force (after a purchase or a refresh) is no pick and is not heard.
/// </summary>
public class OnBuyMaxTrigger : MavoTutorialTrigger
{
    public const string BuyMaxTutorial = "BuyMax";

    protected override void StartListening() => ExpeditionDialog.OnPurchaseQuantityChanged += AmountChanged;

    protected override void StopListening() => ExpeditionDialog.OnPurchaseQuantityChanged -= AmountChanged;

    private void AmountChanged(int amount)
    {
        if (ExpeditionDialog.Instance?.RefreshingAmount == true) return;
        var tutorials = TutorialsManager.Instance;
        if (tutorials?.TutorialRunning == BuyMaxTutorial) FireOther();
        else tutorials?.SkipTutorial(BuyMaxTutorial);
    }
}
