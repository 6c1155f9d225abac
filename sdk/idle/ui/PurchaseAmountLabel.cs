/*
 * Keeps a label's text in step with the quantity raised by
 * GeneratorDialog.OnPurchaseQuantityChanged: Awake caches the label and shows the text for 1, then
 * Show handles each change raised while the component is enabled.
 */
using Engine;
using Engine.UI;

namespace OrvantaSdk.Core.Idle;

/// <summary>The label of the generator list's quantity selector: "Hire x{n}", "Hire next rank" or "Hire max". Main thread.</summary>
public class PurchaseAmountLabel : Behaviour
{
    private Label? _label;

    protected override void Awake()
    {
        _label = GetComponent<Label>();
        Show(1);
    }

    protected override void OnEnable() => GeneratorDialog.OnPurchaseQuantityChanged += Show;

    protected override void OnDisable() => GeneratorDialog.OnPurchaseQuantityChanged -= Show;

    private void Show(int quantity)
    {
        if (_label is null) return;
        // The special constants are matched first, so they select fixed texts; another quantity,
        // such as 10, is formatted into the text.
        _label.Text = quantity switch
        {
            GeneratorDialog.MAX_RANK or GeneratorDialog.MAX_POSSIBLE => Localization.Get("GeneratorsDialogButton_HireMax"),
            GeneratorDialog.NEXT_RANK => Localization.Get("GeneratorsDialogButton_HireNextRank"),
            _ => DialogText.Format("GeneratorsDialogButton_Hire", quantity),
        };
    }
}
