using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo;


/// <summary>
/// The expedition screen's buy-max switch: it starts flipped (with the click sound, raising
/// <see cref="UIToggleButton.OnToggle"/> false) when the player flag "PurchaseAmountIndex" is set; the
/// flag's default is the title-data value "hireMax" (empty = false).
/// </summary>
public class MultibuyToggleButton : UIToggleButton
{
    public const string HireMaxKey = "hireMax";
    public const string PurchaseAmountFlag = "PurchaseAmountIndex";

    protected override void Start()
    {
        if (PurchaseAmountIndex()) Click(false, true);
    }

    /// <summary>The stored buy-max choice of the current mode, defaulting to the title data.</summary>
    public static bool PurchaseAmountIndex()
    {
        var title = TitleManager.Instance?.GetFromTitleData(HireMaxKey) ?? string.Empty;
        bool fallback = bool.TryParse(title.Trim(), out var hireMax) && hireMax;
        return PlayerManager.Instance?.GetFlag(PurchaseAmountFlag, GameModeManager.CurrentGameMode, fallback) ?? fallback;
    }
}
