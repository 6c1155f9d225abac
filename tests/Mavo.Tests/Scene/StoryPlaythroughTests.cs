using Engine;
using Mavo.Tests.Tutorials;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Tutorials;

namespace Mavo.Tests.Scene;

/// <summary>
/// The arrival story of the shipped game: it plays on the first start of a new save over the expedition
/// screen, which takes no tap meanwhile, and never again once played through; a start quit in the middle
/// of it plays it again, as the intro tutorial resumes at its last saved milestone.
/// </summary>
public sealed class StoryPlaythroughTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    private void Open()
    {
        var loaded = ShippedGame.Open(_world);
        Host.RunUntil(() => loaded.Contains(IdleScene.Name), 1200);
        Host.Step(4);
    }

    private void QuitAndRestart()
    {
        ShippedGame.Quit(Host);
        _world.Restart();
        Open();
    }

    private static TutorialsManager Tutorials => TutorialsManager.Instance!;

    [Fact]
    public void The_arrival_plays_on_the_first_start_of_a_new_save_and_not_on_the_second()
    {
        Open();
        Assert.Equal(MavoTutorialScript.ArrivalSegment, DialogSegment.Playing);
        Assert.Equal(MavoTutorialScript.IntroTutorial, Tutorials.TutorialRunning);
        var host = SceneDialogManager.Instance!;
        Host.RunUntil(() => host.LeftCharacter is not null && host.RightCharacter is not null && host.Bubble?.Continue?.GameObject.ActiveInHierarchy == true, 300);
        Assert.Equal("char_odo", host.LeftCharacter!.GameObject.Name);
        Assert.Equal("char_kira", host.RightCharacter!.GameObject.Name);
        Assert.Equal(Localization.Get("story_arrival_1"), host.Bubble!.Text!.GameObject.GetComponent<Engine.UI.Label>()!.Text);
        Assert.True(Host.Renderer.IsTextDrawn("Here we are"));
        Assert.True(Host.Renderer.IsTextDrawn(Localization.Get("char_odo")));

        // The story takes every tap: the first site's unlock button under it does nothing.
        string site = ExpeditionsManager.Instance!.GetCurrentExpedition()!.Sites[0].Generator;
        var cell = ExpeditionDialog.Instance!.GetSiteGridItem(site)!;
        Host.Click(cell.UnlockBuyingButton!.GameObject.RectTransform!.WorldRect.Center);
        Host.Step();
        Assert.Equal(0, GeneratorManager.Instance!.GetGeneratorAmount(site));

        StoryStage.TapThrough(Host);
        Assert.True(Tutorials.IsCompleted(MavoTutorialScript.IntroTutorial));
        Assert.False(host.Layer!.GameObject.ActiveSelf);
        Assert.True(DialogsManager.Instance!.WasAlreadyTriggered(MavoTutorialScript.ArrivalSegment));
        // The first tutorial follows the story: its hand points at that same button, which now buys the site.
        Host.RunUntil(() => ((MavoTutorialsManager)Tutorials).HighlightedTarget == cell.UnlockBuyingButton.GameObject, 300);
        Assert.Equal(BuySiteTutorial.TutorialId, Tutorials.TutorialRunning);
        Host.Click(cell.UnlockBuyingButton.GameObject.RectTransform!.WorldRect.Center);
        Host.Step();
        Assert.Equal(1, GeneratorManager.Instance.GetGeneratorAmount(site));

        QuitAndRestart();
        Host.StepSeconds(2);
        Assert.False(DialogSegment.IsPlaying);
        Assert.True(TutorialsManager.Instance!.IsCompleted(MavoTutorialScript.IntroTutorial));
        Assert.True(TutorialsManager.Instance.IsCompleted(BuySiteTutorial.TutorialId));
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void An_arrival_quit_before_its_end_plays_again_at_the_next_start()
    {
        Open();
        Assert.Equal(MavoTutorialScript.ArrivalSegment, DialogSegment.Playing);
        Host.RunUntil(() => SceneDialogManager.Instance!.Bubble?.Continue?.GameObject.ActiveInHierarchy == true, 300);
        StoryStage.TapContinueIfShown(Host);
        Host.Step();

        QuitAndRestart();
        // Seen, but its tutorial stage never completed: the intro resumes at its last milestone, the start.
        Assert.Equal("[1]", PlayerManager.Instance!.GetFromPlayerData(DialogsManager.SeenKey, GameModeConstants.MAIN_GAME));
        Assert.Equal(MavoTutorialScript.ArrivalSegment, DialogSegment.Playing);
        StoryStage.TapThrough(Host);
        Assert.True(TutorialsManager.Instance!.IsCompleted(MavoTutorialScript.IntroTutorial));
        Assert.Empty(_world.Errors);
    }
}
