using System.Numerics;

namespace Mavo;

/// <summary>A fixed row of reward cells filled with display rows: the used cells shown and centred, the rest hidden. Main thread.</summary>
public static class RewardCellRow
{
    public static void Fill(PopupRewardGridItem[] cells, IReadOnlyList<RewardsHelper.TransactionItemForDisplay> rows, object caller)
    {
        int used = Math.Min(cells.Length, rows.Count);
        float step = cells.Length > 1 ? cells[1].GameObject.RectTransform.AnchoredPosition.X - cells[0].GameObject.RectTransform.AnchoredPosition.X : 0f;
        for (int i = 0; i < cells.Length; i++)
        {
            cells[i].GameObject.SetActive(i < used);
            if (i >= used) continue;
            var rt = cells[i].GameObject.RectTransform;
            rt.AnchoredPosition = new Vector2((i - (used - 1) / 2f) * step, rt.AnchoredPosition.Y);
            cells[i].Populate(rows[i], caller, null, false, false, true);
        }
    }
}
