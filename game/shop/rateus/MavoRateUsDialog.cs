using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>The rate-us prompt ("RateUsDialog", manager 0): rate opens the game's store page and never asks again; later only closes. Main thread.</summary>
public class MavoRateUsDialog : Behaviour
{
    private MavoRateUsManager? _rateUsManager;

    public virtual void InitializeRateUs() => _rateUsManager = MavoRateUsManager.Instance;

    public virtual void RateAction()
    {
        (_rateUsManager ?? MavoRateUsManager.Instance)?.SetRateStatus(RateUsConstants.RATED);
        PanelsEvents.Back(0);
        World.Device.OpenUrl(TitleManager.Instance?.GetFromTitleData(MavoRateUsManager.StoreUrlKey));
    }

    public void RemindLaterAction() => PanelsEvents.Back(0);
}
