using System.Numerics;
using Engine;

namespace Desktop.SmokeTests.Sample;

/// <summary>Opens the engine sample in a world and finds its parts; screen points are pixels, +Y up.</summary>
internal static class SampleHarness
{
    /// <summary>Registers and loads the sample in <paramref name="world"/>; <paramref name="step"/> runs one frame.</summary>
    public static SampleCanvas Open(World world, Action step) => Open(world, step, EngineSampleScene.Definition(), EngineSampleScene.Find);

    /// <summary>Registers and loads a scene of the sample and returns what <paramref name="find"/> finds in it once loaded and laid out.</summary>
    public static T Open<T>(World world, Action step, SceneDefinition scene, Func<World, T?> find) where T : class
    {
        world.Scenes.Register(scene);
        world.Scenes.LoadScene(scene.Name);
        for (int i = 0; i < 60 && find(world) is null; i++) step();
        var found = find(world) ?? throw new InvalidOperationException($"The scene {scene.Name} did not load in 60 frames.");
        // One more frame lays the canvas out.
        step();
        return found;
    }

    public static Vector2 CentreOf(Component component) => component.GameObject.RectTransform.WorldRect.Center;

    /// <summary>A point of the 3D view: between the title bar and the bottom panel, left of centre.</summary>
    public static Vector2 ViewPoint(World world) => new(world.Device.ScreenWidth * 0.3f, world.Device.ScreenHeight * 0.6f);
}
