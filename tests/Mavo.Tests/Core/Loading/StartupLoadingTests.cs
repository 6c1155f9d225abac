using OrvantaSdk;

namespace Mavo.Tests.Core.Loading;

public class StartupLoadingTests
{
    /// <summary>Counts each time every loadable of a scene has loaded.</summary>
    private sealed class LoadCounter { public int Count; }

    /// <summary>A world with the shipped content that has begun loading the start-up scene.</summary>
    private static TestWorld StartingUp(out LoadCounter loads)
    {
        var world = new TestWorld();
        world.World.Assets.MountContent(ContentFolder.Path);
        world.World.Device.ContentPath = ContentFolder.Path;
        StartupScene.Register(world.World);
        var counter = new LoadCounter();
        DependencyManager.OnEverythingLoaded += () => counter.Count++;
        world.World.Scenes.LoadScene(StartupScene.Name);
        loads = counter;
        return world;
    }

    [Fact]
    public void The_loading_screen_covers_start_up_its_bar_never_moves_back_and_the_game_scene_loader_hides_it()
    {
        using var world = StartingUp(out var loads);
        world.Host.Step(30);
        var screen = MavoLoadingScreenManager.Instance!;
        Assert.True(screen.WaitForLogos);
        Assert.Equal(0f, screen.MaxPercentageLoaded);
        var seen = new List<float>();
        world.Host.RunUntil(() =>
        {
            if (screen.IsVisible) seen.Add(screen.MaxPercentageLoaded);
            return loads.Count == 2;
        }, 900);

        Assert.Same(screen, MavoLoadingScreenManager.Instance);    // it survived the change to "Idle"
        Assert.NotNull(MainCanvas.Instance);
        Assert.All(MainCanvas.Instance!.Pools, p => Assert.True(p!.IsLoaded));
        Assert.Equal(seen.OrderBy(v => v), seen);                    // never moved back while shown
        Assert.InRange(seen[^1], 0.7f, 1f);                          // most of the way when the last loadable hides it
        Assert.False(screen.IsVisible);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void The_game_scene_loads_under_the_splash_logos_and_its_loader_waits_for_them()
    {
        using var world = StartingUp(out var loads);
        world.Host.Step(2);
        var screen = MavoLoadingScreenManager.Instance!;
        var logos = screen.GameObject.GetComponentInChildren<MavoCompanyLogosManager>(true)!;
        world.Host.RunUntil(() => world.World.Scenes.ActiveScene.Name == IdleScene.Name, 900);

        // The game scene is there while the logos still show and hold the bar.
        Assert.True(logos.IsLoading);
        Assert.False(logos.IsLoaded);
        Assert.True(screen.WaitForLogos);
        world.Host.RunUntil(() => logos.IsLoaded || loads.Count == 2, 900);
        Assert.Equal(1, loads.Count);
        Assert.True(screen.IsVisible);

        world.Host.RunUntil(() => loads.Count == 2, 900);
        Assert.False(screen.IsVisible);
        Assert.Empty(world.Errors);
    }
}
