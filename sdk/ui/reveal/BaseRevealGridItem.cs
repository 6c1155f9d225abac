/*
 * Keeps the id and amount last given to a reveal cell and passes both through overridable setters
 * to its labels; a missing label costs a warning, not an exception.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using OrvantaSdk.Helpers;

namespace OrvantaSdk;

/// <summary>A reveal cell: shows the raw id and the amount's text. Main thread.</summary>
public class BaseRevealGridItem : Behaviour
{
    public Label? NameLabel;
    public Label? AmountLabel;

    protected string _id = string.Empty;
    protected double _value;

    public virtual void Populate(string id, double value)
    {
        _id = id;
        _value = value;
        SetName(id);
        // Invariant culture keeps the text the same in every device language: 1234.5 gives
        // "1234.5", with a point and no digit grouping.
        SetAmount(value.ToString(CultureInfo.InvariantCulture));
    }

    public virtual void SetName(string nameText)
    {
        if (NameLabel is null) LogHelper.LogWarning("Unable to set name. Null inspector reference");
        else NameLabel.Text = nameText;
    }

    public virtual void SetAmount(string amountText)
    {
        if (AmountLabel is null) LogHelper.LogWarning("Unable to set name. Null inspector reference");
        else AmountLabel.Text = amountText;
    }
}
