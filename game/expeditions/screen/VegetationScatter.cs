using System.Numerics;
using Engine;

namespace Mavo;

/// <summary>
/// Where the expedition screen may put one plant of the scene's vegetation: a ground point drawn in the
/// scene's vegetation box, pushed out of the near ring of the nearest building spot (or pulled back when
/// it strayed too far) and snapped onto the walkable areas; and the test that rejects a point that would
/// stand on a levelled spot, on one of its shown props, or (for a tree) in the line of sight from a
/// levelled spot to the viewer. The state of the sites is read through the delegates at each test, so
/// rejections follow the sites' levels. Main thread.
/// </summary>
public sealed class VegetationScatter
{
    public const string TreeName = "TreeExpedition";
    /// <summary>Draws of a ground point before the plant is given up: a box that never meets the walkable areas would repeat for ever.</summary>
    public const int MaxPointDraws = 30;
    public const float SpotClearance = 3f;
    public const float PushMin = 3f;
    public const float PushMax = 10f;
    public const float WalkableSampleRadius = 1f;
    public const float ViewLineReach = 15.4f;
    public static readonly Vector2 TrunkHeights = new(5f, 8f);
    public const float TrunkRadius = 3f;

    private readonly ExpeditionScene _scene;
    private readonly IReadOnlyList<ExpeditionSiteModel> _sites;
    private readonly Func<string, int> _levelOf;
    private readonly Func<string, ExpeditionSiteBuilding?> _buildingOf;
    private readonly int[] _thresholds;
    private readonly bool _coffeeStandSpot;
    private readonly Vector3 _towardViewer;

    /// <param name="scene">The scene with its spots, vegetation box and settings.</param>
    /// <param name="sites">The expedition's sites; a site stands at the spot its <c>Position</c> names.</param>
    /// <param name="levelOf">A site's level by generator name.</param>
    /// <param name="buildingOf">A site's building by generator name, or null.</param>
    /// <param name="thresholds">The site levels from which a building shows its next prop.</param>
    /// <param name="coffeeStandSpot">Whether spot 0 holds the coffee stand (it then counts like a levelled site).</param>
    /// <param name="viewerForward">The forward direction of the camera the scene is seen through.</param>
    public VegetationScatter(ExpeditionScene scene, IReadOnlyList<ExpeditionSiteModel> sites, Func<string, int> levelOf,
        Func<string, ExpeditionSiteBuilding?> buildingOf, int[] thresholds, bool coffeeStandSpot, Vector3 viewerForward)
    {
        _scene = scene;
        _sites = sites;
        _levelOf = levelOf;
        _buildingOf = buildingOf;
        _thresholds = thresholds;
        _coffeeStandSpot = coffeeStandSpot;
        _towardViewer = viewerForward.LengthSquared() > 1e-10f ? -Vector3.Normalize(viewerForward) : Vector3.Zero;
    }

    /// <summary>Draws a ground point; false when <see cref="MaxPointDraws"/> draws all missed the walkable areas.</summary>
    public bool TryScatterPoint(EngineRandom random, out Vector3 point)
    {
        for (int draw = 0; draw < MaxPointDraws; draw++)
        {
            var p = Moved(DrawInBox(random), random);
            if (Navigation.SamplePosition(p, WalkableSampleRadius, out var hit))
            {
                point = hit.Position;
                return true;
            }
        }
        point = default;
        return false;
    }

    private Vector3 DrawInBox(EngineRandom random)
    {
        var box = _scene.ExtraVegetationArea;
        var e = box.Extents;
        float x = random.Range(-0.5f * e.X, 0.5f * e.X);
        float y = random.Range(-0.5f * e.Y, 0.5f * e.Y);
        float z = random.Range(-0.5f * e.Z, 0.5f * e.Z);
        return box.Center + new Vector3(x, y, z);
    }

    /// <summary>A point too near the nearest spot (or beyond the allowed distance) moves 3 to 10 units past that spot.</summary>
    public Vector3 Moved(Vector3 p, EngineRandom random)
    {
        var (spot, distance) = NearestSpot(p);
        if (distance >= SpotClearance && distance <= _scene.VegetationSettings.MaxDistanceFromAnyBuilding) return p;
        var toSpot = spot - p;
        var u = toSpot.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(toSpot);
        return spot + u * random.Range(PushMin, PushMax);
    }

    /// <summary>The nearest building spot from index 1 on; with fewer than two spots, spot 0 at the largest distance.</summary>
    private (Vector3 Spot, float Distance) NearestSpot(Vector3 p)
    {
        var spots = _scene.SitesPositionTranforms;
        var best = spots.Length > 0 ? spots[0].Transform.Position : Vector3.Zero;
        float bestDistance = float.MaxValue;
        for (int i = 1; i < spots.Length; i++)
        {
            var s = spots[i].Transform.Position;
            float d = Vector3.Distance(p, s);
            if (d < bestDistance || bestDistance > 1000f)
            {
                best = s;
                bestDistance = d;
            }
        }
        return (best, bestDistance);
    }

    /// <summary>True when a plant at ground point <paramref name="ground"/> would hide or stand on a levelled building.</summary>
    public bool IsOccluded(Vector3 ground, bool tree)
    {
        var spots = _scene.SitesPositionTranforms;
        for (int i = 0; i < spots.Length; i++)
        {
            var site = SiteAt(i);
            int level = 0;
            if (site is null)
            {
                if (i != 0 || !_coffeeStandSpot) continue;
            }
            else
            {
                level = _levelOf(site.Generator);
                if (level == 0) continue;
            }
            var spot = spots[i].Transform.Position;
            float toSpot = Vector3.Distance(ground, spot);
            if (toSpot < SpotClearance) return true;
            if (site is not null && _buildingOf(site.Generator) is { } building && StandsOnAShownProp(ground, building, level)) return true;
            if (tree && toSpot < ViewLineReach && HidesFromViewer(ground, spot)) return true;
        }
        return false;
    }

    private ExpeditionSiteModel? SiteAt(int position)
    {
        foreach (var site in _sites)
            if (site.Position == position) return site;
        return null;
    }

    private bool StandsOnAShownProp(Vector3 ground, ExpeditionSiteBuilding building, int level)
    {
        int n = Math.Max(1, _thresholds.Length);
        for (int k = 0; k < building.Props.Count; k++)
        {
            int j = Math.Min(k, n - 1);
            bool shown = j == 0 || level >= _thresholds[j - 1];
            if (!shown) continue;
            var prop = building.Transform.TransformPoint(building.Props[k].Position);
            if (Vector3.Distance(ground, prop) < SpotClearance) return true;
        }
        return false;
    }

    private bool HidesFromViewer(Vector3 ground, Vector3 spot) =>
        NearViewLine(ground + Vector3.UnitY * TrunkHeights.X, spot) || NearViewLine(ground + Vector3.UnitY * TrunkHeights.Y, spot);

    private bool NearViewLine(Vector3 trunk, Vector3 spot)
    {
        float along = MathF.Max(0f, Vector3.Dot(trunk - spot, _towardViewer));
        return Vector3.Distance(trunk, spot + _towardViewer * along) < TrunkRadius;
    }
}
