using Engine;
using Engine.UI;
using Mavo;
using OrvantaSdk;

namespace Mavo;


/// <summary>
/// The buy-amount caption of the expedition screen's buy buttons: "hire max" for −3 and −2, "hire to
/// next rank" for −1, "hire ×N" for any other amount. Shows amount 1 when it wakes and, while enabled,
/// follows the amount the expedition screen announces.
/// </summary>
public class PurchaseAmountLabel : Behaviour
{
    private Label? _label;
    private int _amount = 1;

    protected override void Awake()
    {
        _label = GetComponent<Label>();
        SetAmount(1);
    }

    protected override void OnEnable()
    {
        ExpeditionDialog.OnPurchaseQuantityChanged += SetAmount;
        Localization.onLocalize += Relocalize;
    }

    protected override void OnDisable()
    {
        ExpeditionDialog.OnPurchaseQuantityChanged -= SetAmount;
        Localization.onLocalize -= Relocalize;
    }

    // A new language shows the same amount in its words.
    private void Relocalize() => SetAmount(_amount);

    /// <summary>Shows the caption of <paramref name="amount"/>, a purchase quantity code.</summary>
    public void SetAmount(int amount)
    {
        _amount = amount;
        if (_label is not null) _label.Text = Caption(amount);
    }

    public static string Caption(int amount) => amount switch
    {
        -3 or -2 => Localization.Get("GeneratorsDialogButton_HireMax"),
        -1 => Localization.Get("GeneratorsDialogButton_HireNextRank"),
        _ => Localization.Format("GeneratorsDialogButton_Hire", amount),
    };
}
