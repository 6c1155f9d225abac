using Mavo.Pacing;

namespace Mavo.Tests.Scene;

/// <summary>
/// The scripted player of the pacing bench plays a new save of the shipped game: its first runner and its
/// first automated site come within their aims of play time, whichever way the content is tuned. Both come in
/// the first ten minutes, before a player in sessions first leaves, so one way of playing stands for both.
/// Played on into the third expedition, every challenge it chooses is run from its setup.
/// </summary>
public sealed class PacingPlaythroughTests
{
    [Fact]
    public void A_new_save_gets_its_first_runner_and_its_first_automated_site_within_their_aims()
    {
        using var player = new PacingPlayer(PlayStyle.Always);
        var log = player.Play(PacingPlayer.SessionSeconds, l => l.At("first automated site") is not null);

        foreach (var aim in PacingReport.Aims.Where(a => a.Milestone is "first runner" or "first automated site"))
        {
            var at = log.At(aim.Milestone);
            Assert.True(at is not null, aim.Milestone + " was not reached in " + PacingLog.Clock(log.Played) + ":\n" + string.Join('\n', log.Timeline));
            Assert.True(PacingReport.Met(log, aim), $"{aim.Milestone} after {PacingLog.Clock(at.Played)} and {at.Taps} taps, the aim is {PacingLog.Clock(aim.Seconds!.Value)}");
        }
        Assert.True(log.At("first runner")!.Played <= log.At("first automated site")!.Played);
        Assert.Empty(player.Errors);
    }
    /// <summary>
    /// Every challenge run the player chooses starts from its setup: the setup's cards below the list's edge
    /// are not tapped at their middle, where the tap reaches the back button and the setup closes unplayed.
    /// </summary>
    [Fact]
    public void The_player_plays_the_ladder_into_the_third_expedition_without_a_setup_closed_unplayed()
    {
        using var player = new PacingPlayer(PlayStyle.Sessions);
        var log = player.Play(4 * PacingPlayer.SessionSeconds, l => l.Timeline.Any(line => line.Contains("wins challenge 9")));

        Assert.True(log.Timeline.Any(line => line.Contains("wins challenge 9")), "challenge 9 was not won:\n" + string.Join('\n', log.Timeline));
        Assert.DoesNotContain(log.Timeline, line => line.Contains("ends without a result") || line.Contains("closed before its run button"));
        // Arriving in the third expedition, its first tutorial opens its stages (it waits for the expedition's
        // tutorial templates), and the next tutorial follows it.
        Assert.Contains(CollectionsTutorial.RunnersStage, log.Screens);
        Assert.Contains(ArtifactTutorial.OpenStage, log.Screens);
        Assert.Empty(player.Errors);
    }
}
