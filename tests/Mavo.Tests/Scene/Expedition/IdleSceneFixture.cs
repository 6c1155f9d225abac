using System.Numerics;
using Engine;
using Engine.UI;

namespace Mavo.Tests.Scene.Expedition;

/// <summary>
/// The idle scene's 3D pieces without the start-up: the main canvas (its camera, touch surface and expedition
/// camera controller) and a 3D pool holding the scene art, loaded; optionally an expeditions manager
/// answering the visual steps. Limits: heights 10 to 30, origin at the world's centre.
/// </summary>
internal sealed class IdleSceneFixture
{
    public IdleSceneFixture(TestWorld test, int[]? progression = null)
    {
        Test = test;
        World.Assets.Synchronous = true;
        IdleSceneLayers.Define(World);
        var art = new IdleSceneArt();
        art.Register(World.Assets);
        Canvas = MainCanvasTemplate.Create();
        art.AddTo(Canvas.Pool3D!);
        Canvas.Pool3D!.StartLoading();
        if (progression is not null)
        {
            Expeditions = new GameObject("ExpeditionsManager").AddComponent<ExpeditionsManager>();
            Expeditions.SiteVisualUpgradesProgression = progression;
        }
        Controller = ExpeditionCameraController.Instance!;
        Camera = Canvas.UICamera!;
        Limits = new ExpeditionCameraController.CameraLimits
        {
            Origin = Vector3.Zero, MinDistanceFromPlane = 10f, MaxDistanceFromPlane = 30f,
            MinMovementDelta = new Vector2(5f, 5f), MaxMovementDelta = new Vector2(10f, 10f),
        };
        Controller.Init(Limits);
        Host.Step(2);
    }

    public TestWorld Test { get; }
    public HeadlessHost Host => Test.Host;
    public World World => Test.World;
    public MainCanvas Canvas { get; }
    public ExpeditionsManager? Expeditions { get; }
    public ExpeditionCameraController Controller { get; }
    public Camera Camera { get; }
    public ExpeditionCameraController.CameraLimits Limits { get; }

    /// <summary>The screen centre, over the touch surface.</summary>
    public Vector2 Centre => new(World.Device.ScreenWidth / 2f, World.Device.ScreenHeight / 2f);

    /// <summary>A building of the scene art at the world's origin, named after a site.</summary>
    public ExpeditionSiteBuilding Building(string site, int specialty = 1)
    {
        var copy = Canvas.Pool3D!.GetObjectForType(ExpeditionSitesView.BuildingTemplate("forest", specialty), null)!;
        copy.SetActive(true);
        var building = copy.GetComponent<ExpeditionSiteBuilding>()!;
        building.SiteName = site;
        return building;
    }

    /// <summary>The template names in a building's slots, in slot order (empty for an empty slot).</summary>
    public static string[] Shown(ExpeditionSiteBuilding building) => building.Props.Select(p => p.Instance?.Name ?? string.Empty).ToArray();
}
