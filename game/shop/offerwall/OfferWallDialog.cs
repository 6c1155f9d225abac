using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;
using Platform.OfferWall;

namespace Mavo;

/// <summary>The local offer wall in the window, panel "OfferWallDialog" of manager 10: its offers, each with a button that completes it, and a close button. Main thread.</summary>
public sealed class OfferWallDialog : Behaviour
{
    public Label[] OfferLabels = [];
    public Button[] OfferButtons = [];

    private LocalOfferWall? _client;

    public void Populate(LocalOfferWall client)
    {
        _client = client;
        for (int i = 0; i < OfferLabels.Length; i++)
        {
            bool used = i < client.Offers.Count;
            OfferLabels[i].Transform.Parent?.GameObject.SetActive(used);
            if (!used) continue;
            var offer = client.Offers[i];
            OfferLabels[i].Text = Localization.Format("offerwall_offer_line", Localization.Get(offer.TitleKey), offer.Credits);
        }
    }

    public void Complete(int index)
    {
        if (_client is { } client && index < client.Offers.Count) client.Complete(client.Offers[index]);
    }

    public void Close()
    {
        _client?.CloseOfferWall();
        PanelsEvents.Back(MavoAdsManager.VideoPanelsManager);
    }
}
