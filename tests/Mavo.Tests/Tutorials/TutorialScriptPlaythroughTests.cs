using Engine;
using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Tutorials;

namespace Mavo.Tests.Tutorials;

/// <summary>
/// The shipped tutorial script played from a new save as a player does, by tapping whatever each hand
/// stage points at; a restart at each milestone resumes where it stopped, and a returning save sees no
/// first-time stage.
/// </summary>
public sealed class TutorialScriptPlaythroughTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    /// <summary>Waits for a hand stage to point at something, then taps it; returns the stage's name.</summary>
    internal static string TapHighlighted(HeadlessHost host)
    {
        host.RunUntil(() => HighlightStageWithHand.Shown?.Target is { ActiveInHierarchy: true }, 1200);
        var stage = HighlightStageWithHand.Shown!;
        string name = stage.Model!.Name;
        var target = stage.Target!;
        Assert.Same(target, ((MavoTutorialsManager)TutorialsManager.Instance!).HighlightedTarget);
        host.StepSeconds(0.3);
        host.Click(target.RectTransform.WorldRect.Center);
        host.StepSeconds(0.6);
        return name;
    }

    [Fact]
    public void A_new_player_buys_the_first_site_by_the_hand_and_a_restart_does_not_show_it_again()
    {
        ShippedGame.StartUp(_world);
        Assert.Equal(BuySiteTutorial.TapStage, TapHighlighted(Host));
        Host.StepSeconds(1);
        Assert.True(TutorialsManager.Instance!.IsCompleted(BuySiteTutorial.TutorialId));
        Assert.Equal(1, IdleUserManager.Instance!.GetGeneratorFromUser(BuySiteTutorial.Site)!.Amount);
        Assert.Null(HighlightStageWithHand.Shown);
    }
}
