using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// The reward cells of an expedition's popups: one "PopupRewardGridItem" of the UI pool a display row under a
/// container, and all of them handed back. A pool without the cell logs once and fills no more. Main thread.
/// </summary>
internal static class RewardCells
{
    /// <summary>
    /// Appends to <paramref name="cells"/> one cell a row under <paramref name="container"/>, each populated with
    /// its row and <paramref name="caller"/>'s picture group; <paramref name="hideArtifact"/> shows an artifact as its silhouette.
    /// </summary>
    public static void Fill(List<PopupRewardGridItem> cells, ObjectPool? pool, Transform? container, IEnumerable<RewardsHelper.TransactionItemForDisplay> rows,
        object caller, Action loaded, bool hideArtifact, string owner)
    {
        foreach (var row in rows)
        {
            if (container is null || pool?.GetObjectForType(PresentationTemplates.CellTemplate, container) is not { } copy
                || copy.GetComponent<PopupRewardGridItem>() is not { } cell)
            {
                LogHelper.LogError(owner + " :: no reward cell in the UI pool", string.Empty);
                return;
            }
            copy.Transform.LocalScale = Vector3.One;
            copy.Transform.LocalRotation = Quaternion.Identity;
            copy.SetActive(true);
            cells.Add(cell);
            cell.Populate(row, caller, loaded, hideArtifact, false, false);
        }
        FitRow(container as RectTransform, cells);
    }

    /// <summary>The gap between two cells of a row, in canvas units.</summary>
    public const float CellGap = 20;

    /// <summary>
    /// Shrinks the cells of a row that is wider than its container, all alike, so that every cell stays on the
    /// tray. The row's layout places cells by their unscaled size, so its spacing is set for the row of unscaled
    /// cells to fill the container exactly (a wider row would start at the container's left edge), and the
    /// cells shrink to leave the gap between their centres.
    /// </summary>
    public static void FitRow(RectTransform? container, List<PopupRewardGridItem> cells)
    {
        if (container?.GameObject.GetComponent<HorizontalLayoutGroup>() is not { } row || cells.Count == 0) return;
        float width = cells[0].GameObject.RectTransform.SizeDelta.X;
        float room = container.Rect.Width;
        int n = cells.Count;
        float scale = 1f;
        row.Spacing = CellGap;
        if (n > 1 && width > 0 && n * width + (n - 1) * CellGap > room)
        {
            float step = (room - width) / (n - 1);
            scale = Math.Clamp((step - CellGap) / width, 0.1f, 1f);
            row.Spacing = step - width;
        }
        foreach (var cell in cells) cell.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>Hands every cell back to <paramref name="pool"/> (a cell it does not take is destroyed), its icon opaque again.</summary>
    public static void Return(List<PopupRewardGridItem> cells, ObjectPool? pool)
    {
        foreach (var cell in cells)
        {
            if (!cell.IsAlive()) continue;
            if (cell.DefaultIcon is { } icon) icon.Color = icon.Color.WithAlpha(1f);
            if (pool is null || !pool.PoolObject(cell.GameObject, true)) EngineObject.Destroy(cell.GameObject);
        }
        cells.Clear();
    }
}
