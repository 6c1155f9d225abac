using System.Numerics;
using Engine;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// Takes the small picture of a site's building the site screens show: the building's main mesh, lifted
/// 10000 units away from everything, through an off-screen camera at (38, −46, 0) degrees, into a new
/// 256 × 256 texture. The caller owns each picture and gives it back with <see cref="ReleaseShot"/> when it
/// drops it. The camera stays disabled except while it renders. Main thread.
/// </summary>
public class CameraShot : Singleton<CameraShot>
{
    public const float Lift = 10000f;
    public static readonly Vector3 ShotAngles = new(38f, -46f, 0f);

    public int Width = 256;
    public int Height = 256;

    private RenderTexture? _rt;
    private Camera? _cam;
    private int _expeiditionSiteLayerMask;
    private int _shots;

    protected override void Awake()
    {
        base.Awake();
        _cam = GetComponent<Camera>();
        _rt = new RenderTexture("SiteShotTarget", Width, Height);
        if (_cam is not null)
        {
            _cam.TargetTexture = _rt;
            _cam.Enabled = false;
        }
        _expeiditionSiteLayerMask = World.Layers.GetMask(IdleSceneLayers.ExpeditionSiteName);
    }

    protected override void OnDestroy() => _rt?.Release();

    /// <summary>A new picture of what the camera sees through <paramref name="cullingMask"/>; the caller owns it.</summary>
    public Texture2D? GetShot(int cullingMask)
    {
        if (_cam is null || _rt is null) return null;
        _cam.Enabled = true;
        _cam.CullingMask = cullingMask;
        _cam.Render();
        var picture = _rt.ReadPixels("SiteShot" + (++_shots).ToString(System.Globalization.CultureInfo.InvariantCulture));
        _cam.Enabled = false;
        return picture;
    }

    /// <summary>Frees a picture its owner no longer shows.</summary>
    public static void ReleaseShot(Texture2D? picture)
    {
        if (picture is not null) World.CurrentOrNull?.RenderBackend?.Release(picture);
    }

    /// <summary>A picture of the site's building (its generator name), or none with an error line.</summary>
    public Texture2D? GetShotOfSite(string siteName)
    {
        var site = ExpeditionsManager.Instance?.GetCurrentExpedition()?.Sites.Find(s => s.Generator == siteName);
        if (site is null)
        {
            Log.Error(nameof(CameraShot), "CameraShot :: Site model '" + siteName + " is null. Cannot get shot.");
            return null;
        }
        if (ExpeditionScene.Instance is not { } scene)
        {
            Log.Error(nameof(CameraShot), "CameraShot :: ExpeditionScene.Instance is null. Cannot get shot.");
            return null;
        }
        if (scene.GetComponent<ExpeditionSitesView>() is not { } view || !view.Buildings.TryGetValue(siteName, out var building))
        {
            Log.Error(nameof(CameraShot), "CameraShot :: Site grid item for '" + siteName + "' is null. Cannot get shot.");
            return null;
        }
        return ShotOf(building);
    }

    /// <summary>Renders a building's main mesh alone, then puts it back where and under what it was.</summary>
    public Texture2D? ShotOf(ExpeditionSiteBuilding building)
    {
        if (building.Mesh is not { } mesh || _cam is null) return null;
        var meshTransform = mesh.Transform;
        Transform? parent = null;
        if (!mesh.GameObject.ActiveInHierarchy)
        {
            parent = meshTransform.Parent;
            meshTransform.SetParent(null, true);
        }
        var position = meshTransform.Position;
        meshTransform.Position = position + Vector3.UnitY * Lift;
        Transform.LocalEulerAngles = ShotAngles;
        Transform.Position = meshTransform.Position - Transform.Forward * 10f + Vector3.UnitY * 1.5f;
        var picture = GetShot(_expeiditionSiteLayerMask);
        meshTransform.Position = position;
        if (parent is not null) meshTransform.SetParent(parent, true);
        return picture;
    }
}
