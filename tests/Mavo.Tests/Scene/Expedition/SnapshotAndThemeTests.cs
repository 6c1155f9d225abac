/*
 * Checks CameraShot, which renders a building to a texture, and ThemeMaterialSetter, which swaps a
 * prop's materials by theme. The snapshot tests use a building from the fixture's pool and compare
 * its place in the hierarchy before and after. The theme tests set the theme through RunHelper or
 * the current expedition and then activate the prop, since the theme is applied on enabling.
 * Switching themes therefore means deactivating the prop, changing the run and activating it
 * again.
 */
using System.Numerics;
using Engine;

namespace Mavo.Tests.Scene.Expedition;

public sealed class SnapshotAndThemeTests : IDisposable
{
    private readonly TestWorld _test = new();
    private readonly IdleSceneFixture _scene;

    public SnapshotAndThemeTests() => _scene = new IdleSceneFixture(_test, [1]);

    public void Dispose() => _test.Dispose();

    [Fact]
    public void A_hidden_buildings_snapshot_shows_it_and_puts_it_back_under_its_parent()
    {
        var holder = new GameObject("Holder");
        var building = _scene.Building("forest_1");
        building.Transform.SetParent(holder.Transform, false);
        building.Transform.Position = new Vector3(4f, 0f, 2f);
        // The mesh's parent and world position are recorded before any shot, because taking one
        // moves the mesh away for a while.
        var mesh = building.Mesh!.Transform;
        var parent = mesh.Parent;
        var place = mesh.Position;
        // Hiding the holder makes the building inactive in the hierarchy, the case in which the
        // shot can't simply render it where it stands.
        holder.SetActive(false);
        var shot = CameraShot.Instance!;
        var first = shot.ShotOf(building);
        // A second shot shows that the first left the building fit to be taken again, and that
        // each call gives its own texture.
        var second = shot.ShotOf(building);
        Assert.NotNull(first);
        Assert.NotSame(first, second);
        Assert.Equal((256, 256), (first!.Width, first.Height));
        Assert.Same(parent, mesh.Parent);
        Assert.Equal(place, mesh.Position);
        // The snapshot camera must be off between shots, or it would also render in the ordinary
        // frames.
        Assert.False(shot.GetComponent<Camera>()!.Enabled);
        // Take(1) makes this ask for at least one pass of the snapshot camera, as two shots were
        // taken and more than one may be recorded.
        var pass = Assert.Single(_scene.Host.Renderer.Offscreen.Where(p => p.Camera == shot.GetComponent<Camera>()).Take(1));
        // The mask holds just the site layer, so nothing else of the scene gets into the picture.
        Assert.Equal(1 << IdleSceneLayers.ExpeditionSite, pass.Camera!.CullingMask);
        // The caller owns the textures it receives and gives each back through ReleaseShot.
        CameraShot.ReleaseShot(first);
        CameraShot.ReleaseShot(second);
    }

    [Theory]
    [InlineData("nowhere", "CameraShot :: Site model 'nowhere is null. Cannot get shot.")]
    public void A_snapshot_of_an_unknown_site_logs_why_and_gives_nothing(string site, string error)
    {
        // An unknown site is an ordinary outcome: the call returns null and logs the reason
        // instead of throwing.
        Assert.Null(CameraShot.Instance!.GetShotOfSite(site));
        Assert.Contains(_test.Errors, e => e.Message == error);
    }

    /// <summary>
    /// Builds a prop whose own material stands for forest_day, with a single variant for
    /// desert_day. It is returned inactive, so each test picks the run before the setter is first
    /// enabled.
    /// </summary>
    private static (ThemeMaterialSetter Setter, MeshRenderer Renderer, Material Own, Material Desert) Template(GameObject parent)
    {
        var own = new Material("Own");
        var desert = new Material("Desert");
        var root = new GameObject("Prop", parent.Transform);
        root.SetActive(false);
        var child = new GameObject("Mesh", root.Transform);
        child.AddComponent<MeshFilter>().Mesh = Primitives.Cube();
        var renderer = child.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = own;
        var setter = root.AddComponent<ThemeMaterialSetter>();
        setter.InitTheme = "forest_day";
        setter.Variants.Add(new ThemeMaterialSetter.ThemeMaterial { Theme = "desert_day", Mats = [desert] });
        return (setter, renderer, own, desert);
    }

    [Fact]
    public void A_template_first_enabled_for_a_run_of_another_theme_gets_its_own_look_back_in_its_theme()
    {
        var holder = new GameObject("Holder");
        var (setter, renderer, own, desert) = Template(holder);
        RunHelper.SetRun(new ChallengeModel { Theme = "desert_day" }, () => null, null, null);
        // The very first enabling already replaces the material, so the setter has to remember the
        // prop's own one before the swap.
        setter.GameObject.SetActive(true);
        Assert.Same(desert, renderer.SharedMaterial);
        setter.GameObject.SetActive(false);
        RunHelper.SetRun(new RunModel { Theme = "desert_day" }, () => null, null, null);   // an ordinary run set up, none played: the expedition decides
        var expedition = new ExpeditionModel { Theme = "forest_day" };
        var manager = new GameObject("ExpeditionsManager").AddComponent<ExpeditionsManager>();
        // The expedition has to be in the list before it is made current by its index.
        manager.Expeditions.Add(expedition);
        manager.SetCurrentExpedition(0);
        setter.GameObject.SetActive(true);
        // No variant is listed for forest_day; it matches InitTheme, which brings the remembered
        // material back.
        Assert.Same(own, renderer.SharedMaterial);
    }

    [Fact]
    public void A_challenge_set_up_before_its_run_already_decides_the_theme_and_a_theme_without_variant_changes_nothing()
    {
        var holder = new GameObject("Holder");
        var (setter, renderer, own, desert) = Template(holder);
        RunHelper.SetRun(new ChallengeModel { Theme = "desert_day" }, () => null, null, null);
        setter.GameObject.SetActive(true);
        Assert.Same(desert, renderer.SharedMaterial);
        setter.GameObject.SetActive(false);
        // snow_day is neither InitTheme nor a listed variant, so the renderer keeps what it last
        // had, the desert material, and does not fall back to its own.
        RunHelper.SetRun(new ChallengeModel { Theme = "snow_day" }, () => null, null, null);
        setter.GameObject.SetActive(true);
        Assert.Same(desert, renderer.SharedMaterial);
        Assert.NotSame(own, renderer.SharedMaterial);
    }
}
