using OrvantaSdk;

namespace Mavo;

/// <summary>
/// One offer popup of title data "offer_popups": the shop item it sells, the layout of its popup, the gameplay
/// moments ("GAME_START", "NEW_LEVEL", "TASK_COLLECTED") at which it may appear and its conditions. The
/// player timer "offer_popup_" + <see cref="Id"/> stamps when it was last shown. Configuration record.
/// </summary>
public class OfferPopupModel
{
    public int Id;
    public string ShopItemId = string.Empty;
    public string Layout = string.Empty;
    public List<string> GameplayMoments = new();
    public List<IPrerequisite>? Prereqs;
}
