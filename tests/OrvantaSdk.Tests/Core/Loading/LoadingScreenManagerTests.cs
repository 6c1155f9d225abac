/*
 * Checks a hand-built loading screen against the signals that drive it: scene events, the splash
 * logos and the player-initialised event. Each test opens its own TestWorld, takes a screen from
 * the Screen helper and then steps the world's host, or raises the event itself, before reading
 * the screen's public state.
 */
using Engine;
using Engine.UI;
using OrvantaSdk.Backend;
using OrvantaSdk.SceneManagement;

namespace OrvantaSdk.Tests.Core.Loading;

public class LoadingScreenManagerTests
{
    private static LoadingScreenManager Screen(TestWorld world, bool autoHide)
    {
        var root = GameObject.CreateUI("LoadingScreen");
        root.AddComponent<Canvas>();
        var background = GameObject.CreateUI("Background", root.Transform);
        var bar = GameObject.CreateUI("Progress", background.Transform).AddComponent<LoadingProgressBar>();
        var screen = root.AddComponent<LoadingScreenManager>();
        // References and the auto-hide flag are set before the two steps below, so the components'
        // first frames run on a complete screen.
        screen.Background = background;
        screen.Progress = bar;
        screen.AutoHideOnSceneDoneLoading = autoHide;
        root.AddComponent<PersistAcrossScenes>();
        world.Host.Step(2);
        return screen;
    }

    [Fact]
    public void The_bar_weighs_the_scene_change_and_dependencies_and_the_screen_follows_scene_events()
    {
        using var world = new TestWorld();
        world.World.Scenes.Register("Next", _ => { });
        var screen = Screen(world, autoHide: true);
        // Hidden first, so that finding the background active after LoadScene proves the scene's
        // start event switched it on.
        screen.ToggleBackground(false);
        var seen = new List<float>();

        OrvantaSceneManager.LoadScene("Next", false);
        Assert.True(screen.IsVisible);
        Assert.True(screen.Background!.ActiveSelf);
        world.Host.RunUntil(() =>
        {
            // Sampled only while visible: once hidden the value is back at 0, and a trailing 0
            // would break the ascending-order check.
            if (screen.IsVisible) seen.Add(screen.MaxPercentageLoaded);
            return !screen.IsVisible;
        }, 30);

        Assert.False(screen.Background.ActiveSelf);
        Assert.Equal(seen.OrderBy(v => v), seen);
        // Without requested assets a scene load reports 0.5 to 1, so its weighted share runs from
        // 0.5 × 0.3 = 0.15 to 0.3.
        Assert.InRange(seen.Max(), 0.15f, 0.3f);   // the scene change weighs 0.3; no dependency manager here
        Assert.Equal(0f, screen.MaxPercentageLoaded);
    }

    [Fact]
    public void The_splash_logos_hold_the_sdk_screen_until_they_have_faded()
    {
        using var world = new TestWorld();
        var screen = Screen(world, autoHide: false);
        var logos = new GameObject("Logos").AddComponent<CompanyLogoManager>();
        logos.Logos = logos.GameObject.AddComponent<CanvasGroup>();

        logos.StartLoading();
        Assert.True(screen.WaitForLogos);
        // The 2.1 seconds have to cover the whole fade, as the alpha is expected to be exactly 0
        // afterwards.
        world.Host.StepSeconds(2.1);

        Assert.False(screen.WaitForLogos);
        Assert.Equal(0f, logos.Logos.Alpha);
    }

    [Fact]
    public void The_player_initialised_event_shows_a_non_empty_id()
    {
        using var world = new TestWorld();
        var screen = Screen(world, autoHide: false);
        screen.PlayerIdLabel = GameObject.CreateUI("PlayerId", screen.Transform).AddComponent<Label>();
        var player = new GameObject("PlayerManager").AddComponent<PlayerManager>();
        world.Host.Step();

        PlayerEvents.PlayerInitialized();
        Assert.Equal(string.Empty, screen.PlayerIdLabel.Text);
        player.Player.PlayerId = "P-5";
        PlayerEvents.PlayerInitialized();

        Assert.Equal("P-5", screen.PlayerIdLabel.Text);
    }
}
