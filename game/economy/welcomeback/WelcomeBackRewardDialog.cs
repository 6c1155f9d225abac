using System.Globalization;
using Engine;
using Engine.UI;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>The welcome back's result panel "WelcomeBackRewardDialog": the multiplied amount and a button that closes the welcome back. Main thread.</summary>
public class WelcomeBackRewardDialog : Behaviour
{
    public Label? Amount;

    private bool _comeFromBackground;

    public void Populate(double coins, bool comeFromBackground)
    {
        _comeFromBackground = comeFromBackground;
        if (Amount is not null) Amount.Text = FormatHelper.Instance?.FormatNumber(coins, "Idle") ?? coins.ToString(CultureInfo.InvariantCulture);
    }

    public void Back()
    {
        PanelsEvents.Back(0);
        WelcomeBackManager.Instance?.PanelClosed(_comeFromBackground);
    }
}
