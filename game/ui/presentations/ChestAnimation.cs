using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo;

/// <summary>
/// The chest-opening presentation of the panel "ChestAnimation": the chest pops in, in the colour of
/// its rarity, and the rewards of the result appear below it one after another (all at once when
/// skipped), each in a <see cref="PopupRewardGridItem"/>; small chests on top stand for the chests a
/// summary gathers. Main thread.
/// </summary>
public class ChestAnimation : PresentationPanel
{
    public const string PanelName = RewardsHelper.CHEST_ANIMATION_PANEL;
    public const float CellInterval = 0.25f;

    public Image? ChestImage;
    public Label? Title;
    public Transform? Grid;
    public Transform? ChestsOnTop;
    public Template? CellTemplate;
    public Template? SmallChestTemplate;

    private readonly List<RewardsHelper.TransactionItemForDisplay> _rows = new();

    /// <summary>The rows shown by the last play.</summary>
    public IReadOnlyList<RewardsHelper.TransactionItemForDisplay> Rows => _rows;

    public void Play(TransactionResultModel result, Action? callback, bool fadeOutBackground, RarityType chestRarity, bool skipAllImmediatelly, List<int>? ChestsToShowOnTop)
    {
        _rows.Clear();
        RewardsHelper.TransactionResultToList(_rows, result, TransactionToListMode.ITEMS_FULL_LIST);
        RewardsHelper.FillSpritesInfo(_rows, TransactionToListMode.ITEMS_FULL_LIST);
        if (ChestImage is not null) ChestImage.Color = chestRarity == RarityType.NONE ? Color.White : RarityTint(chestRarity);
        if (Title is not null) Title.Text = Localization.Get(chestRarity == RarityType.NONE ? "chest_summary_title" : "chest_reward_title");
        Clear(Grid);
        Clear(ChestsOnTop);
        if (ChestsOnTop is not null && SmallChestTemplate is not null)
            foreach (int rarity in ChestsToShowOnTop ?? [])
                if (SmallChestTemplate.Instantiate(ChestsOnTop).GetComponent<Image>() is { } small) small.Color = RarityTint((RarityType)rarity);
        if (!skipAllImmediatelly) Sound("chest_bounce");
        float delay = PopDuration;
        if (Grid is not null && CellTemplate is not null)
        {
            foreach (var row in _rows)
            {
                var cell = CellTemplate.Instantiate(Grid);
                cell.GetComponent<PopupRewardGridItem>()?.Populate(row, this, null, false, false, true);
                cell.Transform.LocalScale = Vector3.Zero;
                cell.Transform.TweenScale(1f, 0.3f).SetDelay(delay).SetEase(Ease.OutBack).SetUpdate(true).OnStart(() => Sound("chest_reward_common"));
                if (!skipAllImmediatelly) delay += CellInterval;
            }
            LayoutRebuilder.MarkLayoutForRebuild(Grid as RectTransform ?? GameObject.RectTransform);
        }
        Begin(callback, fadeOutBackground, delay + 0.3f);
    }

    private static void Sound(string name) => AudioManager.Instance?.Play(name, false, MavoSoundBank.MainGroup);

    public static Color RarityTint(RarityType rarity) => rarity switch
    {
        RarityType.RARE => Color.Hex("#6FB4FF"),
        RarityType.EPIC => Color.Hex("#C7A2F4"),
        RarityType.LEGENDARY => Color.Hex("#FFD66B"),
        _ => Color.White,
    };

    private static void Clear(Transform? parent)
    {
        if (parent is null) return;
        foreach (var child in parent.Children.ToArray())
        {
            child.GameObject.SetActive(false);
            Destroy(child.GameObject);
        }
    }
}
