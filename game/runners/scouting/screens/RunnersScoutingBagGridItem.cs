using System.Globalization;
using Engine;
using Engine.UI;

namespace Mavo;

/// <summary>
/// A chest cell (pooled under "RunnersScoutingBagGridItem"): the chest icon of a rarity and "x" + the amount
/// when there is more than one. Its content shows once the icon has arrived. It serves the scouting bag and
/// the chests above a reward summary. Main thread.
/// </summary>
public class RunnersScoutingBagGridItem : Behaviour
{
    public const string TemplateName = "RunnersScoutingBagGridItem";

    public GameObject? Content;
    public Image? Icon;
    public Label? AmountLabel;

    public RarityType Rarity { get; private set; }
    public int Amount { get; private set; }

    public void Populate(RarityType rarity, int amount)
    {
        Rarity = rarity;
        Amount = amount;
        Content?.SetActive(false);
        Transform.LocalScale = System.Numerics.Vector3.One;
        if (AmountLabel is not null)
        {
            AmountLabel.GameObject.SetActive(amount > 1);
            AmountLabel.Text = "x" + amount.ToString(CultureInfo.InvariantCulture);
        }
        if (Icon is not null) Icon.Color = ChestTint(rarity);
        if (MavoSpriteManager.Instance is not { } sprites)
        {
            Content?.SetActive(true);
            return;
        }
        var asked = (rarity, amount);
        _ = sprites.GetSpriteFromSpriteAtlas(UiAtlasArt.AtlasKey, "chest", sprite =>
        {
            if (!this.IsAlive() || (Rarity, Amount) != asked) return;
            if (sprite is not null && Icon is not null) Icon.Sprite = sprite;
            Content?.SetActive(true);
        });
    }

    /// <summary>The chest picture's tint of a rarity.</summary>
    public static Color ChestTint(RarityType rarity) => rarity switch
    {
        RarityType.RARE => Color.Hex("#6FB4FF"),
        RarityType.EPIC => Color.Hex("#C7A2F4"),
        RarityType.LEGENDARY => Color.Hex("#FFD66B"),
        _ => Color.White,
    };
}
