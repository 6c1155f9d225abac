using System.Globalization;
using Engine;
using Engine.UI;

namespace Mavo;

/// <summary>A quest item: its icon (atlas "QuestItems") and either the amount owned ("x3") or owned of needed ("3/5").</summary>
public class QuestItemGridItem : Behaviour
{
    public Image? Icon;
    public Label? Amount;
    public Color NormalColor = Color.White;
    public Color CompletedColor = Color.Hex("#8FDD7C");

    /// <summary>An inventory cell.</summary>
    public void Populate(string questItem, int amount)
    {
        SetIcon(questItem);
        if (Amount is null) return;
        Amount.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", amount);
        Amount.Color = NormalColor;
    }

    /// <summary>A cell of the quest bubble: completed colour once the player holds enough.</summary>
    public void Populate(string questItem, int current, int total)
    {
        SetIcon(questItem);
        if (Amount is null) return;
        Amount.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", current, total);
        Amount.Color = current < total ? NormalColor : CompletedColor;
    }

    private void SetIcon(string questItem)
    {
        if (Icon is not null) MapSprites.Load(Icon, questItem, null, MapAtlasArt.QuestItemsAtlasKey);
    }
}
