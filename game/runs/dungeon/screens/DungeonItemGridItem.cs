/*
 * Holds the item given to Populate, keeps the picture and level hidden until the icon request
 * answers, and reads the held item again when ShowTooltip looks up its model; a tap before the
 * first Populate therefore does nothing.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;

namespace Mavo;

/// <summary>One owned dungeon item in the map's item row: its picture and level; a tap tells what it does.</summary>
public class DungeonItemGridItem : Behaviour
{
    public GameObject? Content;
    public Image? Icon;
    public Label? LevelLabel;

    private DungeonPlayerItemModel? _item;

    public DungeonPlayerItemModel? Item => _item;

    public void Populate(DungeonPlayerItemModel item)
    {
        _item = item;
        Content?.SetActive(false);
        RunnerSprites.Get(new RunnerSprites.Request(DungeonDialog.DungeonAtlas, DungeonAtlasArt.ItemIcon(item.Id), s =>
        {
            // The answer can come after the cell is destroyed, hence the check; a null sprite
            // leaves the earlier picture but still reveals the content.
            if (!IsAlive()) return;
            if (s is not null && Icon is not null) Icon.Sprite = s;
            Content?.SetActive(true);
        }));
        // The stored level counts from zero, so Level 0 is shown as 1.
        if (LevelLabel is not null) LevelLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", Localization.Get("Lv."), item.Level + 1);
    }

    public void ShowTooltip()
    {
        if (_item is null || Icon is null || RunnersManager.Instance?.GetDungeonItemById(_item.Id) is not { } model) return;
        TooltipController.Instance?.ShowTooltip(model.GetDescription(0), Icon.GameObject.RectTransform, new Vector2(0, 50), MainCanvas.Instance?.UICamera, true, 300, 10);
    }
}
