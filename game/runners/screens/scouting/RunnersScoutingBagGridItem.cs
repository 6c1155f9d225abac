/*
 * Fills a chest cell and keeps it hidden until its sprite request answers, with Rarity serving to
 * tell a current answer from an outdated one.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Mavo;

/// <summary>A chest of one rarity with its count ("x2"; no count for a single chest), shown once its picture has arrived. Main thread.</summary>
public class RunnersScoutingBagGridItem : Behaviour
{
    public GameObject? Content;
    public Image? Icon;
    public Label? AmountLabel;

    public RarityType Rarity { get; private set; }

    public void Populate(RarityType rarity, int amount)
    {
        Rarity = rarity;
        Content?.SetActive(false);
        Transform.LocalScale = Vector3.One;
        if (AmountLabel is not null)
        {
            AmountLabel.GameObject.SetActive(amount > 1);
            AmountLabel.Text = "x" + amount.ToString(CultureInfo.InvariantCulture);
        }
        string key = "icons_chest_" + rarity.ToString().ToLowerInvariant();
        if (MavoSpriteManager.Instance is not { } sprites)
        {
            // With no sprite manager no answer would come, so the content shows without waiting.
            Content?.SetActive(true);
            return;
        }
        _ = sprites.GetSpriteFromSpriteAtlas(ScoutingAtlasArt.AtlasKey, key, sprite =>
        {
            // The cell may have been filled again while the picture loaded; an answer for the
            // earlier rarity is dropped.
            if (Rarity != rarity) return;
            if (Icon is not null && sprite is not null) Icon.Sprite = sprite;
            Content?.SetActive(true);
        });
    }
}
