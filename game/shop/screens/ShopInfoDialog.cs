using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>A small popup ("ShopInfoDialog", manager 0) that shows one localised text about an offer.</summary>
public class ShopInfoDialog : Behaviour
{
    public const string PanelName = "ShopInfoDialog";

    public Label? Description;

    public void Populate(string key)
    {
        if (Description is not null) Description.Text = Localization.Get(key);
    }

    public void Close() => PanelsEvents.Back(0);
}
