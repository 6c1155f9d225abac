using Engine;
using OrvantaSdk;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo;

public sealed partial class ExpeditionDialog
{
    /// <summary>The camera the site cells project their buildings through: the main canvas's camera, set on population.</summary>
    public Camera? ExpeditionCamera;

    private readonly List<ExpeditionSiteGridItem> _sites = new();

    public IReadOnlyList<ExpeditionSiteGridItem> Sites => _sites;

    public ExpeditionSiteGridItem? GetSiteGridItem(string siteName)
    {
        foreach (var cell in _sites)
            if (cell.SiteName == siteName) return cell;
        return null;
    }

    /// <summary>The building of a site in the expedition scene, or null when it has none (yet).</summary>
    public static ExpeditionSiteBuilding? GetBuilding(string siteName) =>
        ExpeditionScene.Instance?.GetComponent<ExpeditionSitesView>() is { } view && view.Buildings.TryGetValue(siteName, out var building) ? building : null;

    public void RefreshSite(string siteName) => GetSiteGridItem(siteName)?.ForceRefresh();

    /// <summary>One cell per site of the expedition, in its order, over the site's building; a site with no generator gets none.</summary>
    private void CreateSiteCells(ExpeditionModel expedition)
    {
        if (ExpeditionSiteGridItemsContainer is null || MainCanvas.Instance?.UIPool is not { } pool) return;
        ExpeditionCamera ??= MainCanvas.Instance.UICamera;
        foreach (var site in expedition.Sites)
        {
            if (GeneratorManager.Instance?.GetGeneratorByName(site.Generator) is not { } generator)
            {
                LogHelper.LogWarning($"ExpeditionDialog :: site {site.Generator} has no generator; it gets no cell");
                continue;
            }
            if (pool.GetObjectForType(ExpeditionSiteGridItem.TemplateName, ExpeditionSiteGridItemsContainer.Transform)?.GetComponent<ExpeditionSiteGridItem>() is not { } cell)
            {
                LogHelper.LogWarning($"ExpeditionDialog :: no {ExpeditionSiteGridItem.TemplateName} in the UI pool; site {site.Generator} gets no cell");
                continue;
            }
            cell.GameObject.SetActive(true);
            cell.PopulateGridItem(generator, GetBuilding(site.Generator));
            cell.EnableUI(site.Generator);
            _sites.Add(cell);
        }
    }

    /// <summary>The buildings stood up after the cells were made: each cell is bound again, now over its building.</summary>
    private void BuildingsBuilt()
    {
        foreach (var cell in _sites)
        {
            if (cell.SiteName is not { } site || GeneratorManager.Instance?.GetGeneratorByName(site) is not { } generator) continue;
            cell.PopulateGridItem(generator, GetBuilding(site));
        }
    }

    /// <summary>Every cell drops its followers, its 3D runner and its building and goes back to the UI pool.</summary>
    private void ClearSiteCells()
    {
        var pool = MainCanvas.Instance?.UIPool;
        foreach (var cell in _sites)
        {
            if (!cell.IsAlive()) continue;
            cell.Release();
            if (pool is null || !pool.PoolObject(cell.GameObject, true)) EngineObject.Destroy(cell.GameObject);
        }
        _sites.Clear();
    }
}
